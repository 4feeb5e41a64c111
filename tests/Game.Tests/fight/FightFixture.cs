using Game.Tests.core.flow;
using Platform.Input;
using Platform.Runtime;

namespace Game.Tests.Fight;

/// <summary>
/// The shipped content from the real launch to the gym, then into a fight through the fight path of the screen flow;
/// each kind of fight writes its bus events and state changes to its own road from the Ready state on.
/// </summary>
public abstract class FightFixture : GameHostTest
{
    protected const float Dt = 0.02f;

    protected static UserData User => DataManager.UserData!;

    /// <summary>The road's entries as text, oldest first, for a timed-out wait's message.</summary>
    protected abstract IEnumerable<string> RoadEntries { get; }

    /// <summary>To the gym, with the tutorial done and the profile changed by <paramref name="profile"/>, then into a fight of <paramref name="mode"/> until it plays.</summary>
    protected void EnterFight(GameMode mode, Action<UserData>? profile)
    {
        GameLaunch.ToGym(Host);
        User.stepTutorial = 999;
        profile?.Invoke(User);
        GameStateManager.LoadGame(mode);
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.Ready, GameLaunch.Timeout);
        Record();
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.Play, GameLaunch.Timeout);
    }

    /// <summary>Starts writing the road.</summary>
    protected abstract void Record();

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
            Assert.True(Time.UnscaledTime < end, "timed out; road: " + string.Join(" | ", RoadEntries));
            Host.Step(Dt);
        }
    }

    /// <summary>A finger down and up in the middle of the fight's touch panel; the press reaches the game in the next frame.</summary>
    protected void Tap()
    {
        InputFeed.Tap(new System.Numerics.Vector2(540f, 960f));
        Host.Step(Dt);
    }

    /// <summary>The clips played so far, in order.</summary>
    protected List<string> Sounds() => Host.GetSystem<Platform.Audio.AudioSystem>().Played.Select(static p => p.Clip).ToList();
}
