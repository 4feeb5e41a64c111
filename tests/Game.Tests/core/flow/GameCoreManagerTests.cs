/*
 * Drives the game through its states and checks what GameCoreManager does in response: saving,
 * changing the time scale, resuming on a touch and finishing a fight. The constructor builds the
 * state manager and the core manager, loads the data and runs one frame, so that the manager has
 * started and hears state changes. Tests then set a state, act, and read Time.TimeScale, the save
 * file, the log or the resulting state.
 */
using Game.Tests.core.data;
using Platform.Input;
using Platform.Runtime;

namespace Game.Tests.core.flow;

public sealed class GameCoreManagerTests : DataManagerFixture
{
    public GameCoreManagerTests()
    {
        Host.Build(() =>
        {
            new GameObject("GameStateManager").AddComponent<GameStateManager>();
            new GameObject("GameCoreManager").AddComponent<GameCoreManager>();
        });
        DataManager.Load();
        // Puts the profile outside the tutorial, where the cool-down runs; the cool-down test uses
        // 3 for the opposite case.
        User.stepTutorial = 999;
        Host.RunFrames(1);
    }

    [Theory]
    [InlineData(GameState.LoadMain, false)]
    [InlineData(GameState.Complete, true)]
    [InlineData(GameState.GameOver, true)]
    [InlineData(GameState.Pause, true)]
    public void Idle_saves_unless_it_follows_load_main_and_sets_the_time_scale_to_one(GameState from, bool saves)
    {
        GameStateManager.CurrentState = from;
        // Set after the starting state, because entering Pause puts the scale to zero itself.
        Time.TimeScale = 0.25f;

        GameStateManager.Idle(null);

        Assert.Equal(saves, File.Exists(SavePath));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "Game Core goto IdleGame");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_pause_keeps_the_time_scale_sets_zero_and_the_resume_restores_it(float scale)
    {
        GameStateManager.Play(null);
        Time.TimeScale = scale;

        GameStateManager.Pause(null);
        Assert.Equal(0f, Time.TimeScale);

        GameStateManager.Play(null);
        Assert.Equal(scale, Time.TimeScale);
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "Game Core goto ResumeGame");
    }

    [Fact]
    public void Play_from_another_state_leaves_the_time_scale()
    {
        // Coming from Ready, Play logs PlayGame instead of ResumeGame, and no kept scale is put
        // back.
        GameStateManager.Ready(null);
        Time.TimeScale = 0.5f;

        GameStateManager.Play(null);

        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "Game Core goto PlayGame");
    }

    [Theory]
    [InlineData(GameState.Pause, GameState.Play)]
    [InlineData(GameState.Play, GameState.Play)]
    [InlineData(GameState.Idle, GameState.Idle)]
    public void A_touch_on_the_panel_resumes_only_from_pause(GameState state, GameState after)
    {
        TouchPanel.Build();
        Host.RunFrames(1);
        GameStateManager.Play(null);
        // Pause is thus entered from Play, as in a real fight. For the Play case this sets the
        // same state again and raises nothing.
        GameStateManager.CurrentState = state;

        TouchPanel.Tap(Host, TouchPanel.Center);

        Assert.Equal(after, GameStateManager.CurrentState);
    }

    [Theory]
    [InlineData(999, 1f)]
    [InlineData(3, 0f)]
    public void The_mma_cool_down_runs_on_scaled_time_outside_the_tutorial(int stepTutorial, float grown)
    {
        User.stepTutorial = stepTutorial;
        User.delayTimeMMA = 0f;
        Time.TimeScale = 0.5f;

        // Two seconds at half speed are one scaled second, hence the expected 1. The tolerance of
        // 0.05 absorbs the frame steps.
        Host.RunFor(2f);

        Assert.Equal(grown, User.delayTimeMMA, 0.05f);
    }

    [Theory]
    [InlineData(GameState.Play, GameState.WaitComplete)]
    [InlineData(GameState.Pause, GameState.Pause)]
    public void The_jump_button_completes_a_fight_in_play_only(GameState state, GameState after)
    {
        GameStateManager.CurrentState = state;

        // The press is fed before the step so that this frame's update can see it.
        InputFeed.ButtonDown("Jump");
        Host.Step();

        Assert.Equal(after, GameStateManager.CurrentState);
    }

    [Fact]
    public void The_static_mode_and_type_are_the_managers()
    {
        GameCoreManager.GameMode = GameMode.MMA;
        GameCoreManager.GameType = GameType.Bonus;

        Assert.Equal((GameMode.MMA, GameType.Bonus), (GameCoreManager.instance!.gameMode, GameCoreManager.instance.gameType));
    }
}
