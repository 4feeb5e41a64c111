/*
 * Plays MMA fights frame by frame and checks them against the road, the timed list of bus events
 * and state changes that the fixture fills from the Ready state on. Each test enters the fight,
 * sets up its situation by writing a fighter's health or switching off the boss's attacks, and
 * steps until a state or a count of road entries is reached. A beaten boss passes through the
 * Finishing state, where a tap on the gauge or a timeout fells it; a beaten player loses without
 * that phase. A listener added by a test must be in place before the event it waits for.
 */
using System.Numerics;
using Game.Tests.core.flow;
using Platform.Animation;
using Platform.Physics;
using Platform.Runtime;

namespace Game.Tests.Fight.MMA;

/// <summary>An MMA fight on the shipped content, entered from the gym: punches with and without taps, the boss's punches, the finishing phase, a win and a loss.</summary>
public sealed class MMAFightScenarioTests : MMAFightFixture
{
    [Fact]
    public void The_fight_loads_the_form_model_the_chosen_boss_and_the_arena_at_the_anchors_with_the_gauge_hidden()
    {
        // The huge exercise total pushes the player's form to its cap, which the log line below
        // shows as form-5.
        EnterFight(static u => u.totalExerciseDone = 1e9f);

        Assert.Equal(GameMode.MMA, GameCoreManager.GameMode);
        Assert.Equal(MMAController.MaxForm, Controller.playerForm);
        var player = Fighter(TeamType.Red);
        var boss = Fighter(TeamType.Blue);
        Assert.Same(player.GameObject, MMAController.Player);
        // Without a parent the local position equals the world position, so the anchor check holds
        // for the scene itself.
        Assert.Null(player.Transform.Parent);
        Assert.Equal(Content.Fight.MMAScene.RedAnchor, player.Transform.LocalPosition);
        Assert.Equal(Content.Fight.MMAScene.BlueAnchor, boss.Transform.LocalPosition);
        Assert.StartsWith("Player_MMA_Blue_id_Brutus", Controller.currBot!.Name, StringComparison.Ordinal);
        Assert.True(Host.LogBook.Contains("[MMAController] Load Player 'form-5' to done"));
        Assert.True(Host.LogBook.Contains("[MMAController] Load Bot 'id_Brutus' to done"));
        Assert.True(Host.LogBook.Contains("[MMAController] Load 'envi_battle_MMA' to done"));
        Assert.False(Controller.powerSlider!.ActiveSelf);
        Assert.IsType<MMAIdleFiniteState>(player.CurrentState);
        Assert.IsType<MMAIdleFiniteState>(boss.CurrentState);
        Assert.Equal((User.power, User.health), (player.currentDamage, player.currentHealth));
    }

    [Fact]
    public void Without_taps_both_sides_punch_once_a_second_and_each_punch_deals_its_flat_damage_at_the_hit_frame()
    {
        EnterFight(static u => u.health = 1e6f);
        var boss = Fighter(TeamType.Blue);
        // Health of 1e6 keeps the boss out of the finishing phase for as long as the punches are
        // counted.
        boss.currentHealth = boss.startHealth = 1e6f;
        var start = Time.TimeSinceStart;
        // Both counts must be 4 in the same frame. The boss's period is only about 0.02 s longer,
        // so its fourth punch comes before the player's fifth and the condition can't be skipped
        // over.
        RunUntil(() => Count("input Red") == 4 && Count("input Blue") == 4);

        var red = Times("input Red");
        var blue = Times("input Blue");
        // The first free punch also waits a full second, counted from the moment the fight plays.
        Assert.Equal(1f, red[0] - start, 0.05f);
        Assert.All(red.Zip(red.Skip(1)), p => Assert.Equal(1f, p.Second - p.First, 0.05f));
        // The boss needs one frame more per punch, so 1.02 s is expected, within 0.03 s.
        Assert.All(blue.Zip(blue.Skip(1)), p => Assert.Equal(1f + Dt, p.Second - p.First, 0.03f));
        RunUntil(() => Count("damage Blue") == 4);
        // Floats near 1e6 are 0.0625 apart, so repeated subtraction may round; a tolerance of 1
        // covers that.
        Assert.Equal(1e6f - (4f * User.power), boss.currentHealth, 1f);
        // The number of boss hits landed by now isn't fixed, so the expected loss is computed from
        // the road.
        Assert.Equal(1e6f - (Count("damage Red") * boss.currentDamage), Fighter(TeamType.Red).currentHealth, 1f);
    }

    [Fact]
    public void A_tap_punches_at_once_taps_during_a_punch_are_dropped_and_the_next_free_punch_comes_a_second_after_the_last_tap()
    {
        EnterFight(static u => u.health = 1e6f);
        // With the boss passive, no hit can hold back or interrupt the player's punches.
        Bot.ignoreAttack = true;
        var player = Fighter(TeamType.Red);
        // The tap comes after 0.3 s, well ahead of the free punch due at 1 s, so the input noted
        // next can only be the tap's.
        Steps(15);
        Tap();

        Assert.Equal(["state Play", "input Red"], Road());
        Assert.True(player.attacking);
        Assert.Equal(Animator.StringToHash("Punching-1"), player.anim!.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        Steps(3);
        Tap();
        Steps(3);
        Tap();
        // A dropped tap still posts its input event: three inputs are noted, but only one attack
        // follows.
        Assert.Equal(3, Count("input Red"));
        RunUntil(() => !player.attacking);
        Assert.Equal(1, Count("attack Red"));

        RunUntil(() => Count("input Red") == 4);
        // Index 2 is the last dropped tap and index 3 the free punch, so even a dropped tap
        // restarts the one-second wait.
        Assert.Equal(1f, Times("input Red")[3] - Times("input Red")[2], 0.05f);
        RunUntil(() => Count("attack Red") == 2);
    }

    [Fact]
    public void A_free_boss_hit_by_a_punch_reacts_with_the_two_hit_variants_in_turn_and_becomes_free_again()
    {
        EnterFight();
        Bot.ignoreAttack = true;
        var boss = Fighter(TeamType.Blue);
        boss.currentHealth = boss.startHealth = 1e6f;
        var hitType = Animator.StringToHash("HitType");
        var variants = new List<float>();
        for (var hit = 1; hit <= 3; hit++)
        {
            RunUntil(() => Count("damage Blue") == hit);
            Assert.IsType<MMAHitFiniteState>(boss.CurrentState);
            variants.Add(boss.anim!.GetFloat(hitType));
            // The next punch must find the boss idle again, or it wouldn't test the reaction of a
            // free boss.
            RunUntil(() => boss.CurrentState is MMAIdleFiniteState);
        }

        // The variant alternates from 0, so the third hit is back at the first one.
        Assert.Equal([0f, 1f, 0f], variants);
        Assert.Equal(0, Count("input Blue"));
    }

    // With 0.02 s frames the gauge's needle moves as in the slap battle: these frame counts after the gauge shows
    // land in bands 0, 1, 2 and 3.
    [Theory]
    [InlineData(43, 0, "FinishMega")]
    [InlineData(45, 1, "FinishNormal")]
    [InlineData(47, 2, "FinishNormal")]
    [InlineData(50, 3, "FinishBad")]
    public void The_beaten_boss_waits_stunned_the_gauge_shows_after_five_seconds_and_the_tap_picks_the_finishing_move_that_fells_it(int frames, int band, string move)
    {
        EnterFight(static u => u.health = 1e6f);
        var boss = Fighter(TeamType.Blue);
        var player = Fighter(TeamType.Red);
        // One point of health makes the next free punch the one that opens the finishing phase.
        boss.currentHealth = 1f;
        RunUntil(() => GameStateManager.CurrentState == GameState.Finishing);
        var finishing = Time.UnscaledTime;

        Assert.True(boss.isWaitDead);
        Assert.IsType<MMAWaitFinishFinitState>(boss.CurrentState);
        Assert.True(boss.stunEfx!.ActiveSelf);
        RunUntil(() => Controller.powerSlider!.ActiveSelf);
        Assert.Equal(5f, Time.UnscaledTime - finishing, 0.05f);
        // Counted before the tap and compared after the win, to show that the finishing tap isn't
        // also taken as a punch.
        var inputs = Count("input Red");
        Steps(frames);
        Tap();

        Assert.Equal("finish band " + band, Road().Last(static e => e.StartsWith("finish", StringComparison.Ordinal)));
        Assert.Equal("MAX", Gauge.txtDmg!.Text);
        Assert.False(Controller.isFinishCountdown);
        Assert.IsType<MMAFinishFiniteState>(player.CurrentState);
        MessageDamage? death = null;
        // Registered between the tap and the fall, so the death message caught is the one of the
        // finishing move.
        EventDispatcher.Instance!.RegisterListener(EventID.OnDeath, p => death = (MessageDamage)p!);
        Steps(2);
        Assert.Equal(Animator.StringToHash(move), player.anim!.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        RunUntil(() => GameStateManager.CurrentState == GameState.Complete);

        Assert.Equal(inputs, Count("input Red"));
        // The finishing move deals two blows, and the state change is noted ahead of the death.
        // Skip(1) drops the band entry itself.
        Assert.Equal(["damage Blue", "damage Blue", "state WaitComplete", "death Blue"], Road().SkipWhile(static e => !e.StartsWith("finish", StringComparison.Ordinal)).Skip(1).Take(4));
        Assert.Equal(0, Count("timeout"));
        Assert.Same(player.GameObject, death!.attacker);
        Assert.Equal(band, death.power);
        // Both sides are truth values, so this checks two things: band 0 throws the boss to its
        // own left, and bands 1 to 3 must not.
        Assert.Equal(band == 0, Vector3.Dot(death.forceBonus, boss.Transform.Right) < -0.5f);
        Assert.True(boss.isDead);
        Assert.Equal(CharacterInMMA.DEAD_LAYER, LayerMask.LayerToName(boss.GameObject.Layer));
        Assert.IsType<VictoryFiniteState>(player.CurrentState);
        // At the fight's end both fighters take the victory state, the fallen boss too.
        Assert.IsType<VictoryFiniteState>(boss.CurrentState);
        Assert.False(boss.stunEfx.ActiveSelf);
        Assert.False(Controller.powerSlider!.ActiveSelf);
        // The finishing blows hit a boss that is already beaten and must not open the phase again.
        Assert.Equal(1, Count("state Finishing"));
    }

    [Fact]
    public void Without_a_finishing_tap_the_boss_falls_five_seconds_after_the_gauge_and_the_win_follows()
    {
        EnterFight(static u => u.health = 1e6f);
        var boss = Fighter(TeamType.Blue);
        var player = Fighter(TeamType.Red);
        var camera = Object.FindObjectOfType<MMACameraController>()!;
        boss.currentHealth = 1f;
        MessageDamage? death = null;
        EventDispatcher.Instance!.RegisterListener(EventID.OnDeath, p => death = (MessageDamage)p!);
        RunUntil(() => GameStateManager.CurrentState == GameState.Finishing);
        var finishing = Time.TimeSinceStart;
        RunUntil(() => GameStateManager.CurrentState == GameState.WaitComplete);

        // Five seconds until the gauge shows plus five seconds without a tap make ten.
        Assert.Equal(10f, Time.TimeSinceStart - finishing, 0.1f);
        Assert.Equal(1, Count("timeout"));
        // Nobody struck the last blow, so the message has no attacker and carries a fixed damage
        // of 1000.
        Assert.Null(death!.attacker);
        Assert.Equal(1000f, death.damage);
        Assert.InRange(death.power, 0, 2);
        Assert.IsType<VictoryFiniteState>(player.CurrentState);
        Assert.IsType<VictoryFiniteState>(boss.CurrentState);
        // The boss is in the victory state too, but with its animator off no celebration can play
        // on the fallen body.
        Assert.False(boss.GetComponentInChildren<Animator>()!.Enabled);

        var won = Time.TimeSinceStart;
        Assert.Equal(1f, camera.cameraContraint!.Weight);
        // After a win the camera keeps its constraint for three more seconds; by then the winner
        // stands at the fixed spot, turned by 45 degrees.
        RunUntil(() => camera.cameraContraint.Weight == 0f);
        Assert.Equal(3f, Time.TimeSinceStart - won, 0.1f);
        Assert.Equal(MMACameraController.WinnerPosition, player.Transform.LocalPosition);
        Assert.Equal(45f, player.Transform.LocalEulerAngles.Y, 1);
        RunUntil(() => GameStateManager.CurrentState == GameState.Complete);
        Assert.Equal(1, User.WinStreakMMA);

        // Leaving the finished fight must lead back to the gym scene.
        GameStateManager.Idle(null, false);
        GameLaunch.RunToGymLoad(Host, 2);
        Assert.Equal(Content.Idle.IdleScene.Name, SceneHelper.pActiveSceneName);
    }

    [Fact]
    public void The_players_fall_loses_the_fight_at_once_the_camera_lets_go_and_the_boss_celebrates()
    {
        // One point of health makes the first boss punch that lands fatal.
        EnterFight(static u => u.health = 1f);
        var player = Fighter(TeamType.Red);
        var boss = Fighter(TeamType.Blue);
        RunUntil(() => GameStateManager.CurrentState == GameState.WaitGameOver);

        // The death and the state change happen inside the killing punch's post, so they are noted before it.
        Assert.Equal(["damage Red", "state WaitGameOver", "death Red", "attack Blue"], Road().Skip(Road().Count - 4));
        Assert.True(player.isDead);
        // Unlike after a win, the constraint is already released when the state changes.
        Assert.Equal(0f, Object.FindObjectOfType<MMACameraController>()!.cameraContraint!.Weight);
        Assert.IsType<VictoryFiniteState>(boss.CurrentState);
        Assert.Contains(Sounds(), static s => s.StartsWith("Awe 0", StringComparison.Ordinal));
        RunUntil(() => GameStateManager.CurrentState == GameState.GameOver);
        Assert.Equal(1, User.LoseStreakMMA);
        Assert.Equal(0, Count("state Finishing"));
    }

    [Fact]
    public void A_pause_in_the_finishing_phase_takes_the_phase_up_again_on_resume_so_the_fight_still_ends()
    {
        EnterFight(static u => u.health = 1e6f);
        Fighter(TeamType.Blue).currentHealth = 1f;
        RunUntil(() => GameStateManager.CurrentState == GameState.Finishing);
        RunUntil(() => Controller.powerSlider!.ActiveSelf);
        // Two seconds on the gauge are past its 0.3 s tap guard and short of its five-second
        // timeout.
        Steps(100);
        var elapsed = Gauge.elapsed;
        GameStateManager.Pause(null);
        // The pause lasts 6 s, longer than the timeout. A countdown running on through it would
        // fell the boss and note a timeout, which the last check rules out.
        Steps(300);
        Assert.False(Controller.powerSlider!.ActiveSelf);
        GameStateManager.Play(null);

        // Play returns to the interrupted phase, not to the Play state.
        Assert.Equal(GameState.Finishing, GameStateManager.CurrentState);
        RunUntil(() => Controller.powerSlider!.ActiveSelf);
        // The gauge shown again swings from its start but keeps its time, so its 0.3 s tap guard is long past.
        Assert.Equal(Gauge.rotBegin, Gauge.rot);
        Assert.True(Gauge.elapsed >= elapsed);
        // Two frames and the tap's own are only 0.06 s, so the tap counts just because the gauge
        // kept its earlier time.
        Steps(2);
        Tap();
        Assert.Contains(Road(), static e => e.StartsWith("finish band", StringComparison.Ordinal));
        RunUntil(() => GameStateManager.CurrentState == GameState.Complete);
        Assert.Equal(1, Count("death Blue"));
        Assert.Equal(0, Count("timeout"));
    }

    [Theory]
    [InlineData("player", "[MMAController] Load Player 'form-0' to failed")]
    [InlineData("boss", "[MMAController] Load Bot 'id_Brutus' to failed")]
    [InlineData("arena", "[MMAController] Load 'envi_battle_MMA' to failed")]
    public void A_failed_model_load_is_logged_and_the_fight_goes_on_without_it(string which, string line)
    {
        // The failure must be set before the fight is entered, because the models load on the way
        // in. The player's key takes form 0, the form of this unchanged profile.
        Platform.Content.Assets.FailKey(which switch
        {
            "player" => string.Format(null, MMAController.PlayerKey, 0),
            "boss" => MMAController.BossKey + "id_Brutus.prefab",
            _ => MMAController.EnviKey,
        });
        // EnterFight itself waits for the Play state, so a failed load that blocked the fight
        // would time out here.
        EnterFight();

        Assert.True(Host.LogBook.Contains(line));
        Assert.Equal(GameState.Play, GameStateManager.CurrentState);
        // Any is used because the fixture's Fighter lookup throws when no fighter matches, as in
        // the player case.
        Assert.Equal(which != "player", Object.FindObjectsOfType<CharacterInMMA>().Any(static f => f.currentTeam == TeamType.Red));
    }
}
