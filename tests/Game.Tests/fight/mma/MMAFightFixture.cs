using System.Globalization;
using Game.Tests.core.flow;
using Platform.Input;
using Platform.Runtime;

namespace Game.Tests.Fight.MMA;

/// <summary>
/// The shipped content from the real launch to the gym, then into an MMA fight through the fight path of the screen
/// flow; the fight's bus events and state changes are written to a road with their game times.
/// </summary>
public abstract class MMAFightFixture : GameHostTest
{
    protected const float Dt = 0.02f;

    protected readonly List<(float At, string What)> road = new();

    protected static UserData User => DataManager.UserData!;

    protected static MMAController Controller => MMAController.instance!;

    protected static PowerSliderController Gauge => Controller.powerSlider!.GetComponent<PowerSliderController>()!;

    protected static CharacterInMMA Fighter(TeamType team) =>
        Object.FindObjectsOfType<CharacterInMMA>().Single(f => f.currentTeam == team);

    protected static MMAAutoAttack Bot => Object.FindObjectOfType<MMAAutoAttack>()!;

    /// <summary>To the gym, with the tutorial done and the profile changed by <paramref name="profile"/>, then into the fight against the first boss until it plays.</summary>
    protected void EnterFight(Action<UserData>? profile = null)
    {
        GameLaunch.ToGym(Host);
        User.stepTutorial = 999;
        profile?.Invoke(User);
        DataManager.CurrentMMAInfo = DataManager.BossesAsset!.list[0];
        GameStateManager.LoadGame(GameMode.MMA);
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
            Assert.True(Time.UnscaledTime < end, "timed out; road: " + string.Join(" | ", road.Select(static e => e.What)));
            Host.Step(Dt);
        }
    }

    /// <summary>A finger down and up in the middle of the fight's touch panel; the press reaches the game in the next frame.</summary>
    protected void Tap()
    {
        InputFeed.Tap(new System.Numerics.Vector2(540f, 960f));
        Host.Step(Dt);
    }

    protected List<string> Sounds() => Host.GetSystem<Platform.Audio.AudioSystem>().Played.Select(static p => p.Clip).ToList();

    protected List<float> Times(string what) => road.Where(e => e.What == what).Select(static e => e.At).ToList();

    protected int Count(string what) => road.Count(e => e.What == what);

    protected List<string> Road() => road.Select(static e => e.What).ToList();

    private void Record()
    {
        var bus = EventDispatcher.Instance!;
        bus.RegisterListener(EventID.OnMMAInput, p => Note("input " + ((MessageSlap)p!).team));
        bus.RegisterListener(EventID.OnAttack, p => Note("attack " + ((MessageAttack)p!).team));
        bus.RegisterListener(EventID.OnDamage, p => Note("damage " + ((MessageDamage)p!).team));
        bus.RegisterListener(EventID.OnPowerSilderResult, p => Note(string.Format(CultureInfo.InvariantCulture, "finish band {0}", ((MessageSlap)p!).result)));
        bus.RegisterListener(EventID.OnFinishTimeout, _ => Note("timeout"));
        bus.RegisterListener(EventID.OnDeath, p => Note("death " + ((MessageDamage)p!).team));
        GameStateManager.OnStateChanged += (current, _, _) => Note("state " + current);
    }

    private void Note(string what) => road.Add((Time.TimeSinceStart, what));
}
