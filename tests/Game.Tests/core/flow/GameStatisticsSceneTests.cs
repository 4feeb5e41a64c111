/*
 * Checks the same statistics in the launched game, where scene loads and the result states advance
 * over frames instead of being set one by one. The constructor launches into the gym, ToSlapFight
 * loads a fight and waits for Play, and the fight tests then ask for a result and wait for it to
 * arrive. They read the profile back from the save file, so a result booked too late for the save
 * would fail them.
 */
using Content.UI;
using Platform.Runtime;

namespace Game.Tests.core.flow;

/// <summary>The statistics, the graphics setting and the debug panel as the real base scene holds them, after the launch into the gym.</summary>
public sealed class GameStatisticsSceneTests : GameHostTest
{
    public GameStatisticsSceneTests()
    {
        GameLaunch.ToGym(Host);
        DataManager.UserData!.stepTutorial = 999;
    }

    /// <summary>
    /// LoadGame only starts the load; the fight is usable once the state reaches Play, so tests
    /// touch the battle controller after this returns.
    /// </summary>
    private void ToSlapFight()
    {
        GameStateManager.LoadGame(GameMode.Slap);
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.Play, GameLaunch.Timeout);
    }

    [Fact]
    public void A_won_slap_fight_is_booked_before_the_result_saves_and_the_panel_shows_the_streak()
    {
        ToSlapFight();
        // Set once the fight is running, just before the result is requested, so the gold is
        // worked out from a boss with 60 percent of its health gone.
        BattleController.instance!.blueHealthPercent = 0.4f;
        var reward = DataManager.GetRewardBoss();

        GameStateManager.WaitComplete(null);
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.Complete, GameLaunch.Timeout);

        // Loaded from disk and not taken from memory: the win, the level and the streak must
        // already be in what the Complete state saved.
        var saved = GameDataFile.Load()!.user;
        Assert.Equal((1, 1, 1, 0), (saved.levelSlap, saved.WinStreak, saved.TotalWin, saved.LoseStreak));
        // The product is cut to a whole number, not rounded, with the share computed in float.
        Assert.Equal((int)((1f - 0.4f) * reward), GameStatisticsManager.goldEarn);
        Assert.Equal("WS:1  LS:0", DebugMode.instance!.textWinLose!.Value);
    }

    [Fact]
    public void A_lost_fight_then_the_way_back_to_the_gym_keep_the_loss_and_its_time()
    {
        var time = DataManager.UserData!.TotalTimePlay;
        ToSlapFight();
        Host.RunFor(4f);

        GameStateManager.WaitGameOver(null);
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.GameOver, GameLaunch.Timeout);
        GameStateManager.Idle(null);
        GameLaunch.RunToGymLoad(Host, 2);

        var saved = GameDataFile.Load()!.user;
        Assert.Equal((0, 1), (saved.WinStreak, saved.LoseStreak));
        // At least the 4 seconds played must be booked; the upper bound leaves room for the time
        // the game takes to go from WaitGameOver to GameOver.
        Assert.InRange(saved.TotalTimePlay - time, 4, 10);
        Assert.False(GameStatisticsManager.lastWin);
        Assert.Equal("WS:0  LS:1", DebugMode.instance!.textWinLose!.Value);
    }

    /// <summary>
    /// The level is checked both in the static setting and in the label, since either could be
    /// right without the other. Single also fails if the debug group holds more or fewer than one
    /// object.
    /// </summary>
    [Fact]
    public void The_base_scene_shows_the_devices_graphics_level_and_keeps_the_debug_tools_hidden()
    {
        var quality = QualityManager.instance!;
        Assert.Equal(CoreServicesContent.GraphicSettingName, quality.Name);
        Assert.Equal(Quality.Ultra, QualityManager.Quality);
        Assert.Equal("Ultra", quality.qualityStatus!.uiText!.Value);

        var panel = DebugMode.instance!;
        Assert.False(DebugMode.IsDebugMode);
        Assert.False(panel.debugGroup.Single().ActiveSelf);
        Assert.False(panel.logPanel!.ActiveSelf);
    }
}
