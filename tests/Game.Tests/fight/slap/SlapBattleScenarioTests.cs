/*
 * Plays whole slap battles from the gym: the loaded models, the tap on the gauge, the passing of
 * turns, a win, a loss, failed loads and the tutorial steps. The fixture enters the fight and
 * writes its events and state changes to `road`, and the tests compare that list in exact order.
 * Where the outcome must be certain, health and power are set so that the number of slaps to a
 * death is known. Frame counts before a tap choose the needle's angle, so a change in the needle's
 * speed or start phase shifts the bands expected here.
 */
using Game.Tests.core.flow;
using Platform.Animation;
using Platform.Runtime;

namespace Game.Tests.Fight.Slap;

/// <summary>A slap battle on the shipped content, entered from the gym: the turns, the gauge's timing, a win and a loss.</summary>
public sealed class SlapBattleScenarioTests : SlapFightFixture
{
    [Fact]
    public void The_fight_loads_the_form_model_the_current_boss_and_the_arena_and_starts_on_the_players_turn()
    {
        // The huge exercise total takes the player to the highest form, which the model's name
        // then confirms.
        EnterFight(static u => u.totalExerciseDone = 1e9f);

        Assert.Equal(GameType.Normal, GameCoreManager.GameType);
        Assert.Equal(BattleController.MaxForm, Controller.playerForm);
        Assert.StartsWith("Player_Red_5", Fighter(TeamType.Red).GameObject.Name, StringComparison.Ordinal);
        Assert.StartsWith("Player_Blue_" + DataManager.CurrentBossInfo!.id, Controller.botGo!.Name, StringComparison.Ordinal);
        Assert.Equal(Content.Fight.BattleScene.BlueAnchor, Controller.botGo.Transform.LocalPosition);
        Assert.True(Host.LogBook.Contains("[BattleController] Load 'envi_battle_slap' to done"));
        // The turn start stands before the Play entry because the turn has already begun when the
        // fixture's own state handler runs.
        Assert.Equal(["turn start Red", "state Play"], road);
        Assert.True(Gauge.GameObject.ActiveSelf);
        Assert.IsType<ReadySlapFiniteState>(Fighter(TeamType.Red).CurrentState);
        Assert.IsType<WaitSlapFiniteState>(Fighter(TeamType.Blue).CurrentState);
    }

    // With 0.02 s frames the needle's phase moves 0.1 rad a frame from -45 rad; a tap reads the angle the frame
    // before it drew: frame 11 is at -0.8 degrees but inside the first 0.3 s, so it is dropped.
    [Theory]
    [InlineData(27, 4)]
    [InlineData(43, 0)]
    [InlineData(45, 1)]
    [InlineData(47, 2)]
    [InlineData(50, 3)]
    public void A_tap_turns_the_needles_angle_at_that_moment_into_the_slap_band(int frames, int band)
    {
        EnterFight();
        // The tap sees the phase after one frame less: 43 frames give -45 + 4.2 = -40.8 rad, and
        // 45 x sin of that is about -1.8 degrees, band 0. In the same way 45 frames give about
        // -10.7 degrees (band 1), 47 give -19.2 (band 2), 50 give -30.4 (band 3) and 27 give
        // nearly the full 45 (band 4).
        Steps(frames);
        Tap();

        Assert.Equal(["turn start Red", "state Play", "slap Red band " + band], road);
        Assert.False(Gauge.isActive);
        // The first tap switches the gauge off, so a second one in the same turn must add no slap.
        Tap();
        Assert.Equal(1, Count("slap Red band " + band));
    }

    [Fact]
    public void A_tap_in_the_first_three_tenths_of_a_second_is_dropped()
    {
        EnterFight();
        // Eleven frames are 0.22 s, short of the 0.3 s guard. The gauge has to stay active, so
        // that the dropped tap does not cost the player the turn.
        Steps(11);
        Tap();

        Assert.Equal(["turn start Red", "state Play"], road);
        Assert.True(Gauge.isActive);
    }

    [Fact]
    public void The_turn_passes_from_the_hit_fighter_back_and_forth_until_the_boss_falls_and_the_win_follows()
    {
        EnterFight(static u => (u.power, u.health) = (5000f, 1e6f));
        var boss = Fighter(TeamType.Blue);
        // The boss has 15,000 health and a band-0 slap deals 5000 x 2 = 10,000, so a third is left
        // after the first slap and the second one kills.
        boss.currentHealth = boss.startHealth = 5000f * 2f * 1.5f;
        var rig = Object.FindObjectOfType<CameraManager>()!.Transform;
        Steps(43);
        Tap();
        RunUntil(() => Count("turn start Blue") == 1);
        // Just over a second into the boss's turn, the camera rig must have reached its turned
        // position.
        Steps(51);
        Assert.Equal(110f, rig.LocalEulerAngles.Y, 1);
        RunUntil(() => Count("turn start Red") == 2);

        // The band of the boss's slap is not fixed by this test, so its entry is cut down to "slap
        // Blue" before the lists are compared.
        Assert.Equal(
            ["turn start Red", "state Play", "slap Red band 0", "damage Blue", "turn end Blue", "turn start Blue", "slap Blue", "damage Red", "turn end Red", "turn start Red"],
            road.Select(static e => e.StartsWith("slap Blue", StringComparison.Ordinal) ? "slap Blue" : e));
        Assert.Equal(1f / 3f, Controller.blueHealthPercent, 4);
        Steps(43);
        Tap();
        RunUntil(() => GameStateManager.CurrentState == GameState.Complete);

        // The order matters to listeners: the state has already left Play when the death is
        // announced, and Complete comes after it.
        Assert.Equal(["state WaitComplete", "death Blue", "state Complete"], road.Skip(road.Count - 3));
        Assert.True(boss.isDead);
        Assert.IsType<VictoryFiniteState>(Fighter(TeamType.Red).CurrentState);
        Assert.False(boss.GetComponentInChildren<Animator>()!.Enabled);
        Assert.False(Controller.powerSlider!.ActiveSelf);
        Assert.Equal(110f, rig.LocalEulerAngles.Y, 1);
        Assert.Equal(GameState.Complete, GameStateManager.instance!.current);

        // Going to Idle leaves the finished fight, and the active scene must then be the gym
        // again.
        GameStateManager.Idle(null, false);
        GameLaunch.RunToGymLoad(Host, 2);
        Assert.Equal(Content.Idle.IdleScene.Name, SceneHelper.pActiveSceneName);
    }

    [Fact]
    public void A_player_who_never_taps_times_out_the_boss_slaps_and_the_loss_follows()
    {
        // With 1 health the boss's first slap ends the fight, so the test needs no second round.
        EnterFight(static u => u.health = 1f);
        var player = Fighter(TeamType.Red);
        RunUntil(() => player.CurrentState is TimeOutSlapFiniteState);
        var timedOutAt = Time.TimeSinceStart;

        Assert.False(Controller.powerSlider!.ActiveSelf);
        RunUntil(() => GameStateManager.CurrentState == GameState.GameOver);

        // The first two entries, Red's turn start and Play, are skipped. A turn end straight after
        // them shows that the time-out passed the turn on without a slap by the player.
        Assert.Equal(["turn end Blue", "turn start Blue"], road.Skip(2).Take(2));
        Assert.Equal(["damage Red", "state WaitGameOver", "death Red", "state GameOver"], road.Skip(road.Count - 4));
        Assert.True(player.isDead);
        Assert.Equal(CharacterInBattle.DEAD_LAYER, Platform.Physics.LayerMask.LayerToName(player.GameObject.Layer));
        Assert.IsType<VictoryFiniteState>(Fighter(TeamType.Blue).CurrentState);
        Assert.Equal(0f, Object.FindObjectOfType<CameraManager>()!.Transform.LocalEulerAngles.Y, 1);
        Assert.True(timedOutAt > 10f);
    }

    [Theory]
    [InlineData("player", "[BattleController] Load Player 'form-0' to failed")]
    [InlineData("boss", "[BattleController] Load Bot 'id_")]
    [InlineData("arena", "[BattleController] Load 'envi_battle_slap' to failed")]
    public void A_failed_model_load_is_logged_and_the_fight_goes_on_without_it(string which, string line)
    {
        // The failure must be set before the fight is entered, because the models are loaded on
        // the way in. Level 0 fixes which boss key is asked for.
        Platform.Content.Assets.FailKey(which switch
        {
            "player" => string.Format(null, BattleController.PlayerKey, 0),
            "boss" => BattleController.BossKey + "id_Brutus.prefab",
            _ => BattleController.EnviKey,
        });
        EnterFight(static u => u.levelSlap = 0);

        Assert.Contains(Host.LogBook.Entries, e => e.Message.StartsWith(line, StringComparison.Ordinal) && e.Message.EndsWith("to failed", StringComparison.Ordinal));
        Assert.Equal(GameState.Play, GameStateManager.CurrentState);
        // Only a failed player model leaves the fight without a Red fighter; a missing boss or
        // arena does not affect it.
        Assert.Equal(which != "player", Object.FindObjectsOfType<CharacterInBattle>().Any(static f => f.currentTeam == TeamType.Red));
    }

    [Theory]
    [InlineData(15, 16)]
    [InlineData(18, 19)]
    public void A_tap_at_the_slapping_steps_of_the_tutorial_moves_the_tutorial_on(int step, int next)
    {
        var shown = new List<object?>();
        EnterFight(u => u.stepTutorial = step);
        // The step is written again once the fight plays, so the tap meets exactly this step
        // whatever happened to it on the way in.
        User.stepTutorial = step;
        EventDispatcher.Instance!.RegisterListener(EventID.OnShowTutorial, shown.Add);
        Steps(43);
        Tap();

        // Listening began after the fight was entered, so the list holds just what the tap caused:
        // one move to the next step, with the slap still counted.
        Assert.Equal([next], shown);
        Assert.Equal(1, Count("slap Red band 0"));
    }
}
