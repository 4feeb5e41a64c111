using Game.Tests.audit;
using Platform.Runtime;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Fight.Slap;

/// <summary>
/// A returning player's slap fight entered from the versus button: the player's first turn is left to time out (which
/// hides the gauge at once), the boss slaps, and the player's next turn starts the needle afresh, with its tap guard.
/// </summary>
public sealed class NeedleAfterTimeOutTests : GameHostTest
{
    private readonly List<string> _road = new();
    private readonly List<(bool Shown, bool Active, float Rot, float Elapsed)> _playerTurnStarts = new();

    private static PowerSliderController Gauge => BattleController.instance!.powerSlider!.GetComponent<PowerSliderController>()!;

    private static UIInGame Hud => Object.FindObjectOfType<UIInGame>()!;

    private static CharacterInBattle Player => Object.FindObjectsOfType<CharacterInBattle>().Single(static f => f.currentTeam == TeamType.Red);

    [Fact]
    public void After_a_timed_out_turn_and_the_bosss_slap_the_next_turn_swings_from_the_start_and_drops_a_tap_in_its_first_0_3_s()
    {
        EnterFightFromTheVersusButton();
        Host.RunUntil(() => _playerTurnStarts.Count == 1, 10f);
        Host.RunUntil(static () => Player.CurrentState is TimeOutSlapFiniteState, 11f);
        Assert.False(Gauge.GameObject.ActiveInHierarchy);

        Host.RunUntil(() => _playerTurnStarts.Count == 2, 30f);
        Assert.Equal(["turn start Red", "turn end Blue", "turn start Blue", "slap Blue", "damage Red", "turn end Red", "turn start Red"], _road);
        var gauge = Gauge;
        Assert.Equal((true, true, gauge.rotBegin, 0f), _playerTurnStarts[1]);

        Host.Tap(Hud.touchPanel!.Transform);
        Assert.True(gauge.elapsed < PowerSliderController.MinTapDelay, $"the tap came {gauge.elapsed} s into the turn");
        Assert.DoesNotContain(_road, static e => e.StartsWith("slap Red", StringComparison.Ordinal));
        Assert.True(gauge.isActive && gauge.GameObject.ActiveInHierarchy);

        // Past the guard the same turn takes the tap.
        Host.RunUntil(() => gauge.elapsed >= PowerSliderController.MinTapDelay, 1f);
        Host.Tap(Hud.touchPanel.Transform);
        Assert.Contains("slap Red", _road);
    }

    // The versus button, the battle popup's play (and its question, when the odds are poor), until the fight plays.
    private void EnterFightFromTheVersusButton()
    {
        ReturningGym.EnterSlapFightFromTheVersusButton(Host);
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.Ready, 30f);
        Record();
    }

    private void Record()
    {
        var bus = EventDispatcher.Instance!;
        bus.RegisterListener(EventID.OnTurnStart, p => _road.Add("turn start " + p));
        bus.RegisterListener(EventID.OnTurnEnd, p => _road.Add("turn end " + p));
        bus.RegisterListener(EventID.OnPowerSilderResult, p => _road.Add("slap " + ((MessageSlap)p!).team));
        bus.RegisterListener(EventID.OnDamage, p => _road.Add("damage " + ((MessageDamage)p!).team));
        // Read after every other listener of the turn start has run.
        bus.RegisterListener(
            EventID.OnTurnStart,
            p =>
            {
                if (p is TeamType.Red)
                {
                    var gauge = Gauge;
                    _playerTurnStarts.Add((gauge.GameObject.ActiveInHierarchy, gauge.isActive, gauge.rot, gauge.elapsed));
                }
            },
            DispatcherType.Late);
    }
}
