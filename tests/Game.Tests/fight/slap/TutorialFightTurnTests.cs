using Game.Tests.audit;
using Platform.Audio;
using Platform.Runtime;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Fight.Slap;

/// <summary>
/// The tutorial's fight as a new player plays it from the real launch, with the finger where the coach points: the
/// coach holds the player's third turn at the health booster (his page, then his hand over the button) for longer
/// than a turn's ten seconds, and once the booster is taken the turn is still the player's for ten full seconds, with
/// the gauge up: a tap then slaps the boss, and a turn let go times out at its ten seconds.
/// </summary>
public sealed class TutorialFightTurnTests : GameHostTest
{
    private const float Dt = 0.02f;
    private const float HeldSeconds = 12f;
    private const float TurnSeconds = 10f;
    private const int PageStep = 17;
    private const int HandStep = 18;
    private const int BoosterTakenStep = 19;

    private readonly List<string> _road = new();

    /// <summary>Where the player stands still at the health booster.</summary>
    public enum Hold
    {
        /// <summary>The coach's page "Ouch!!! We need some health." with its Next up.</summary>
        Page,

        /// <summary>The coach's hand over the health button.</summary>
        Hand,
    }

    private static UserData User => DataManager.UserData!;

    private static UITutorial Tutorial => Object.FindObjectOfType<UITutorial>()!;

    private static UIInGame Hud => Object.FindObjectOfType<UIInGame>()!;

    private static Button NextButton => Tutorial.dialogueController!.nextBtn!;

    private static CharacterInBattle Player => Object.FindObjectsOfType<CharacterInBattle>().Single(static f => f.currentTeam == TeamType.Red);

    [Theory]
    [InlineData(Hold.Page, true)]
    [InlineData(Hold.Hand, true)]
    [InlineData(Hold.Hand, false)]
    public void A_turn_held_at_the_health_booster_past_ten_seconds_is_the_players_ten_full_seconds_after_the_booster_then_slaps_or_times_out(Hold hold, bool slap)
    {
        TutorialRun.Launch(Host, landscape: false);
        TutorialRun.PlayUntil(Host, static () => User.stepTutorial == PageStep && ControlPress.Obstacle(NextButton) is null);
        Record();
        HoldIf(hold == Hold.Page);
        Host.Press(NextButton);
        Host.RunUntil(static () => User.stepTutorial == HandStep && Tutorial.tutorialClickBuffHealth!.ActiveInHierarchy && ControlPress.Obstacle(Hud.healthButton!) is null, 5f);
        HoldIf(hold == Hold.Hand);
        Host.Press(Hud.healthButton!);
        Assert.Equal(BoosterTakenStep, User.stepTutorial);
        Host.RunUntil(static () => Player.CurrentState is ReadySlapFiniteState, 5f);
        var ready = Time.TimeSinceStart;
        while (Time.TimeSinceStart - ready < TurnSeconds - 0.2f)
        {
            AssertPlayersTurn($"{Time.TimeSinceStart - ready:0.00} s after the booster");
            Host.Step(Dt);
        }

        if (slap)
        {
            Host.Tap(Hud.touchPanel!.Transform);
            Host.RunUntil(() => _road.Contains("damage Blue"), 5f);
            Assert.Equal(["refill Red", "slap Red", "damage Blue"], _road);
        }
        else
        {
            Host.RunFor(0.4f);
            Assert.IsType<TimeOutSlapFiniteState>(Player.CurrentState);
            Assert.False(BattleController.instance!.powerSlider!.ActiveInHierarchy);
            Assert.Contains("Slap_timeout", Host.GetSystem<AudioSystem>().Played.Select(static p => p.Clip));
            Assert.Equal(["refill Red"], _road);
        }
    }

    private void HoldIf(bool here)
    {
        if (here)
        {
            Host.RunFor(HeldSeconds);
            AssertPlayersTurn("while the coach holds it");
        }
    }

    private void Record()
    {
        var bus = EventDispatcher.Instance!;
        bus.RegisterListener(EventID.OnPowerSilderResult, p => _road.Add("slap " + ((MessageSlap)p!).team));
        bus.RegisterListener(EventID.OnDamage, p => _road.Add(((MessageDamage)p!).damage > 0f ? "damage " + ((MessageDamage)p!).team : "refill " + ((MessageDamage)p!).team));
        bus.RegisterListener(EventID.OnTurnEnd, p => _road.Add("turn end " + p));
    }

    private void AssertPlayersTurn(string when)
    {
        var gauge = BattleController.instance!.powerSlider!;
        Assert.True(
            BattleController.instance.teamInTurn == TeamType.Red && Player.CurrentState is ReadySlapFiniteState
                && gauge.ActiveInHierarchy && gauge.GetComponent<PowerSliderController>()!.isActive,
            $"the player's turn is gone {when}: {Player.CurrentState?.GetType().Name}, gauge shown {gauge.ActiveInHierarchy}; road: {string.Join(" | ", _road)}");
    }
}
