using System.Globalization;
using Game.Tests.core.flow;
using Platform.Input;
using Platform.Runtime;

namespace Game.Tests.Fight.Slap;

/// <summary>
/// The shipped content from the real launch to the gym, then into a slap battle through the fight path of the screen
/// flow; the fight's bus events and state changes are written to a road with their game times.
/// </summary>
public abstract class SlapFightFixture : GameHostTest
{
    protected const float Dt = 0.02f;

    protected readonly List<string> road = new();

    protected static UserData User => DataManager.UserData!;

    protected static BattleController Controller => BattleController.instance!;

    protected static PowerSliderController Gauge => Controller.powerSlider!.GetComponent<PowerSliderController>()!;

    protected static CharacterInBattle Fighter(TeamType team) =>
        Object.FindObjectsOfType<CharacterInBattle>().Single(f => f.currentTeam == team);

    /// <summary>To the gym, with the tutorial done and the profile changed by <paramref name="profile"/>, then into the fight until it plays.</summary>
    protected void EnterFight(Action<UserData>? profile = null)
    {
        GameLaunch.ToGym(Host);
        User.stepTutorial = 999;
        profile?.Invoke(User);
        GameStateManager.LoadGame(GameMode.Slap);
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.Ready, GameLaunch.Timeout);
        Record();
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.Play, GameLaunch.Timeout);
    }

    protected void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Dt);
        }
    }

    protected void RunUntil(Func<bool> condition, float seconds = 30f)
    {
        var end = Time.UnscaledTime + seconds;
        while (!condition())
        {
            Assert.True(Time.UnscaledTime < end, "timed out; road: " + string.Join(" | ", road));
            Host.Step(Dt);
        }
    }

    /// <summary>A finger down and up on the fight's touch panel (below the rank widget); the press reaches the game in the next frame.</summary>
    protected void Tap()
    {
        InputFeed.Tap(new System.Numerics.Vector2(540f, 600f));
        Host.Step(Dt);
    }

    /// <summary>The clips played so far, in order.</summary>
    protected List<string> Sounds() => Host.GetSystem<Platform.Audio.AudioSystem>().Played.Select(static p => p.Clip).ToList();

    /// <summary>The band of the player's last slap.</summary>
    protected int LastPlayerBand() => road.Last(static e => e.StartsWith("slap Red band ", StringComparison.Ordinal))[^1] - '0';

    protected int Count(string entry) => road.Count(e => e.EndsWith(entry, StringComparison.Ordinal));

    private void Record()
    {
        var bus = EventDispatcher.Instance!;
        bus.RegisterListener(EventID.OnTurnStart, p => Note("turn start " + p));
        bus.RegisterListener(EventID.OnPowerSilderResult, p => Note(string.Format(CultureInfo.InvariantCulture, "slap {0} band {1}", ((MessageSlap)p!).team, ((MessageSlap)p!).result)));
        bus.RegisterListener(EventID.OnDamage, p => Note("damage " + ((MessageDamage)p!).team));
        bus.RegisterListener(EventID.OnTurnEnd, p => Note("turn end " + p));
        bus.RegisterListener(EventID.OnDeath, p => Note("death " + ((MessageDamage)p!).team));
        GameStateManager.OnStateChanged += (current, _, _) => Note("state " + current);
    }

    private void Note(string what) => road.Add(what);
}
