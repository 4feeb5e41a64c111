/*
 * Checks how GameManagerBase turns state changes into handler calls. RecordingBase overrides the
 * handlers, and its Record method writes down the handler's name and the data it got, so tests
 * compare plain strings such as "PlayGame:-". The constructor builds a state manager and a
 * recorder and runs one frame, since a manager receives state changes once it has started.
 * LateManager is a second recorder that a test adds later to show the time before that start.
 */
using Platform.Runtime;

namespace Game.Tests.core.flow;

public sealed class GameManagerBaseTests : GameHostTest
{
    public GameManagerBaseTests()
    {
        Host.Build(() =>
        {
            new GameObject("GameStateManager").AddComponent<GameStateManager>();
            new GameObject("Recorder").AddComponent<RecordingManager>();
        });
        Host.RunFrames(1);
    }

    /// <summary>
    /// Looks up the current instance at each use, so it needs the recorder built by the
    /// constructor.
    /// </summary>
    private static List<string> Calls => RecordingManager.instance!.Calls;

    /// <summary>
    /// The handler's name often differs from the state's, as with WaitComplete and
    /// WaitingGameComplete, so the pairs are spelled out instead of derived.
    /// </summary>
    [Theory]
    [InlineData(GameState.LoadMain, "LoadMain")]
    [InlineData(GameState.Login, "Login")]
    [InlineData(GameState.Idle, "IdleGame")]
    [InlineData(GameState.LoadGame, "LoadGame")]
    [InlineData(GameState.Init, "InitGame")]
    [InlineData(GameState.Ready, "ReadyGame")]
    [InlineData(GameState.Play, "PlayGame")]
    [InlineData(GameState.Pause, "PauseGame")]
    [InlineData(GameState.RebornContinue, "RebornContinueGame")]
    [InlineData(GameState.RebornCheckPoint, "RebornCheckPointGame")]
    [InlineData(GameState.Timeout, "Timeout")]
    [InlineData(GameState.WaitGameOver, "WaitingGameOver")]
    [InlineData(GameState.GameOver, "GameOver")]
    [InlineData(GameState.WaitComplete, "WaitingGameComplete")]
    [InlineData(GameState.Complete, "CompleteGame")]
    [InlineData(GameState.Restart, "RestartGame")]
    [InlineData(GameState.Next, "NextGame")]
    [InlineData(GameState.InShop, "GoToShop")]
    [InlineData(GameState.LuckySpin, "LuckySpin")]
    [InlineData(GameState.DailyReward, "DailyReward")]
    public void Each_state_calls_its_own_handler_with_the_setters_data(GameState state, string handler)
    {
        // Assigning CurrentState passes no data of its own, so the payload has to be in place
        // first. Comparing the whole list also proves that no second handler ran.
        GameStateManager.stateChangedData = "payload";
        GameStateManager.CurrentState = state;

        Assert.Equal([handler + ":payload"], Calls);
    }

    [Theory]
    [InlineData(GameState.Pause, "ResumeGame")]
    [InlineData(GameState.Ready, "PlayGame")]
    [InlineData(GameState.Finishing, "PlayGame")]
    public void Play_resumes_only_from_pause(GameState from, string handler)
    {
        GameStateManager.CurrentState = from;
        // Entering the starting state may itself record a call, such as PauseGame, which must not
        // mix with the result of Play.
        Calls.Clear();

        GameStateManager.Play(null);

        Assert.Equal([handler + ":-"], Calls);
    }

    [Fact]
    public void None_and_finishing_reach_no_handler()
    {
        // Finishing comes first so that going to None is a real change; setting None on a manager
        // still in None would raise nothing and prove nothing.
        GameStateManager.Finishing(null);
        GameStateManager.None(null);

        Assert.Empty(Calls);
    }

    [Fact]
    public void Creation_sets_the_instance_vsync_off_and_sixty_frames_a_second()
    {
        // RecordingManager overrides handlers and nothing else, so the instance and both frame
        // settings come from its base class.
        Assert.NotNull(RecordingManager.instance);
        Assert.Equal(0, Time.VSyncCount);
        Assert.Equal(60, Time.TargetFrameRate);
    }

    [Fact]
    public void A_manager_hears_nothing_before_it_starts()
    {
        // Build creates the component without running a frame, so it has an instance but has not
        // started. The Idle raised now is lost to it and is not replayed after the start; LoadGame
        // is the first call it records.
        Host.Build(() => new GameObject("Late").AddComponent<LateManager>());

        GameStateManager.Idle(null);

        Assert.Empty(LateManager.instance!.Calls);
        Host.RunFrames(1);
        GameStateManager.LoadGame(null);
        Assert.Equal(["LoadGame:-"], LateManager.instance.Calls);
    }

    /// <summary>
    /// T is the deriving class itself, so the inherited static instance has that type and is
    /// separate for RecordingManager and LateManager. Without this the late one would share the
    /// recorder's instance.
    /// </summary>
    private class RecordingBase<T> : GameManagerBase<T>
        where T : RecordingBase<T>
    {
        public List<string> Calls { get; } = new();

        public override void IdleGame(object? data) => Record(data);

        public override void LoadGame(object? data) => Record(data);

        public override void InitGame(object? data) => Record(data);

        public override void PlayGame(object? data) => Record(data);

        public override void PauseGame(object? data) => Record(data);

        public override void ResumeGame(object? data) => Record(data);

        public override void RestartGame(object? data) => Record(data);

        public override void NextGame(object? data) => Record(data);

        public override void Timeout(object? data) => Record(data);

        public override void WaitingGameOver(object? data) => Record(data);

        public override void WaitingGameComplete(object? data) => Record(data);

        public override void GameOver(object? data) => Record(data);

        public override void CompleteGame(object? data) => Record(data);

        public override void ReadyGame(object? data) => Record(data);

        public override void RebornContinueGame(object? data) => Record(data);

        public override void RebornCheckPointGame(object? data) => Record(data);

        public override void LoadMain(object? data) => Record(data);

        public override void GoToShop(object? data) => Record(data);

        public override void Login(object? data) => Record(data);

        public override void LuckySpin(object? data) => Record(data);

        public override void DailyReward(object? data) => Record(data);

        /// <summary>
        /// The compiler fills in handler with the name of the calling override, so callers must
        /// leave it out. Null data is written as "-", which keeps it apart from an empty string.
        /// </summary>
        private void Record(object? data, [System.Runtime.CompilerServices.CallerMemberName] string handler = "") =>
            Calls.Add($"{handler}:{data ?? "-"}");
    }

    private sealed class RecordingManager : RecordingBase<RecordingManager>
    {
    }

    /// <summary>
    /// A type of its own, so its instance and Calls do not touch those of the recorder already
    /// running.
    /// </summary>
    private sealed class LateManager : RecordingBase<LateManager>
    {
    }
}
