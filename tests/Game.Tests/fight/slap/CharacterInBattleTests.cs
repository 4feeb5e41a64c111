/*
 * Follows single fighters through boosters, time-outs, hits, death and waiting in a real slap
 * battle. `Enter` starts the fight with fixed power and health and then collects the damage
 * messages, which carry healing reports as well. Tests post a bus event or tap after a chosen
 * number of frames, run until a state or a message appears, and compare the fighter's state,
 * health and animation. The frame count matters, because it decides the needle's band and so the
 * strength of the slap.
 */
using Platform.Runtime;

namespace Game.Tests.Fight.Slap;

/// <summary>A fighter's boosters and its ready time-out, in a slap battle on the shipped content.</summary>
public sealed class CharacterInBattleTests : SlapFightFixture
{
    private readonly List<MessageDamage> _damage = new();

    /// <summary>
    /// The defaults give slaps that are easy to work out (band 0 deals 10 x 2 = 20) and a player
    /// who outlasts the boss. The caller's changes run last, so a test can still ask for a player
    /// with 1 health.
    /// </summary>
    private void Enter(Action<UserData>? profile = null)
    {
        EnterFight(u =>
        {
            (u.power, u.health) = (10f, 1e6f);
            profile?.Invoke(u);
        });
        EventDispatcher.Instance!.RegisterListener(EventID.OnDamage, p => _damage.Add((MessageDamage)p!));
    }

    [Fact]
    public void The_damage_booster_doubles_the_one_slap_that_follows_and_the_next_turn_start_clears_it()
    {
        Enter();
        var player = Fighter(TeamType.Red);
        EventDispatcher.Instance!.PostEvent(EventID.OnBuffDamage, TeamType.Red);
        Assert.IsType<BuffDamageSlapFiniteState>(player.CurrentState);
        // The booster has a state of its own, and the fighter must be back in the ready state
        // before a tap can slap.
        RunUntil(() => player.CurrentState is ReadySlapFiniteState);
        Assert.True(player.isDamageBuffing);
        Assert.True(player.buffRemainLeftFx!.ActiveSelf);

        Steps(20);
        Tap();
        RunUntil(() => _damage.Count == 1);

        // The band is read from the road because the booster's state takes time to play, so the
        // needle's place at the tap is not fixed in advance. In band 0 the result would be 10 x 2
        // x 2 = 40.
        Assert.Equal(10f * Content.Fight.BattleScene.PowerExtras[LastPlayerBand()] * 2f, _damage[0].damage, 4);
        RunUntil(() => !player.isDamageBuffing);
        Assert.False(player.buffRemainLeftFx.ActiveSelf);
    }

    [Fact]
    public void The_health_booster_refills_to_the_starting_health_and_reports_a_whole_bar()
    {
        Enter();
        var player = Fighter(TeamType.Red);
        player.currentHealth = 5f;
        EventDispatcher.Instance!.PostEvent(EventID.OnBuffHealth, TeamType.Red);

        Assert.IsType<BuffHealthSlapFiniteState>(player.CurrentState);
        Assert.Equal(player.startHealth, player.currentHealth);
        var report = Assert.Single(_damage);
        // Healing travels on the damage event, so its listeners must accept a message with zero
        // damage and no attacker.
        Assert.Equal((TeamType.Red, 1f, 0f, (GameObject?)null), (report.team, report.healthPercent, report.damage, report.attacker));
        Assert.Equal(1f, Controller.redHealthPercent);
        RunUntil(() => player.CurrentState is ReadySlapFiniteState);
    }

    // The tutorial's held turns are played in TutorialFightTurnTests.
    [Fact]
    public void Outside_the_tutorial_the_ready_state_times_out_ten_seconds_into_the_turn()
    {
        Enter();
        var player = Fighter(TeamType.Red);
        // The two checks bracket the limit: still ready at 9.9 s, timed out by 10.2 s.
        Host.RunFor(9.9f);
        Assert.IsType<ReadySlapFiniteState>(player.CurrentState);

        Host.RunFor(0.3f);
        Assert.IsType<TimeOutSlapFiniteState>(player.CurrentState);
        Assert.Contains("Slap_timeout", Sounds());
    }

    [Fact]
    public void Every_slap_of_the_boss_plays_a_groan_and_a_hit_on_a_dead_fighter_changes_nothing()
    {
        Enter(static u => u.health = 1f);
        var player = Fighter(TeamType.Red);
        // Nobody taps, so the wait covers the ten-second time-out, the hand-over and the boss's
        // slap, which is enough to kill a player with 1 health.
        RunUntil(() => player.isDead, 30f);
        var damages = _damage.Count;
        Assert.Single(Sounds(), static s => s.StartsWith("Ohhh_", StringComparison.Ordinal));

        // The attack is posted by hand because the fight is already over. A dead fighter must send
        // no further damage message and must not return to layer 0.
        EventDispatcher.Instance!.PostEvent(EventID.OnAttack, new MessageAttack { attacker = Fighter(TeamType.Blue).GameObject, damage = 5f });
        Assert.Equal(damages, _damage.Count);
        Assert.False(Fighter(TeamType.Red).GameObject.Layer == 0);
    }

    // A band-0 slap of the player's power 10 deals 20; the boss is left at exactly 0 or just above it.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    public void A_slap_that_leaves_the_boss_at_exactly_zero_health_kills_it(float left, bool dies)
    {
        Enter();
        var boss = Fighter(TeamType.Blue);
        // The boss gets 20 or 20.01 health against a slap of 20, so death has to come at zero
        // itself and not just below it.
        boss.currentHealth = boss.startHealth = (10f * Content.Fight.BattleScene.PowerExtras[0]) + left;
        Steps(43);
        Tap();
        RunUntil(() => _damage.Count == 1);

        Assert.Equal(left, _damage[0].health, 4);
        Assert.Equal(dies, boss.isDead);
        Assert.Equal(dies ? 1 : 0, Count("death Blue"));
        // The state is read at the hit, so a win is still in WaitComplete. A dying boss also skips
        // the get-slapped state that a survivor enters.
        Assert.Equal(dies ? GameState.WaitComplete : GameState.Play, GameStateManager.CurrentState);
        Assert.Equal(!dies, boss.CurrentState is GetSlapFiniteState);
    }

    /// <summary>
    /// The frame counts stand for bands 0, 1, 2, 3 and 4 in that order. Bands 0 and 1 play the mega
    /// slap and leave the slapper happy, 2 and 3 play the normal one and leave it idle, and 4 plays
    /// the normal one but leaves it sad.
    /// </summary>
    [Theory]
    [InlineData(43, "SlapMega", "GetSlapMega", typeof(HappySlapFiniteState))]
    [InlineData(45, "SlapMega", "GetSlapMega", typeof(HappySlapFiniteState))]
    [InlineData(47, "SlapNormal", "GetSlapNormal", typeof(IdleSlapFiniteState))]
    [InlineData(50, "SlapNormal", "GetSlapNormal", typeof(IdleSlapFiniteState))]
    [InlineData(27, "SlapNormal", "GetSlapNormal", typeof(SadSlapFiniteState))]
    public void The_band_picks_the_slap_and_hit_animations_and_the_slappers_mood_after(int frames, string slap, string hit, Type mood)
    {
        Enter();
        var player = Fighter(TeamType.Red);
        var boss = Fighter(TeamType.Blue);
        Steps(frames);
        Tap();
        Steps(2);
        Assert.Equal(slap, player.anim!.GetCurrentAnimatorStateInfo(0).Name);

        RunUntil(() => _damage.Count == 1);
        // The animator is given two frames to enter the new state before its name is read.
        Steps(2);
        Assert.Equal(hit, boss.anim!.GetCurrentAnimatorStateInfo(0).Name);
        RunUntil(() => player.CurrentState is not SlapStateMachine);
        Assert.IsType(mood, player.CurrentState);
    }

    [Fact]
    public void A_waiting_fighter_provokes_four_seconds_in_and_then_every_six()
    {
        Enter();
        var boss = Fighter(TeamType.Blue);
        // The boss is already waiting when the fight begins, so its wait is timed from here.
        var waitFrom = Time.TimeSinceStart;
        var provocations = new List<float>();
        var wasProvoking = false;
        RunUntil(() =>
        {
            var provoking = boss.anim!.GetCurrentAnimatorStateInfo(0).IsName("Provocation");
            // Only the change into the animation is noted, so a provocation that lasts many frames
            // counts once and the six seconds run from start to start.
            if (provoking && !wasProvoking)
            {
                provocations.Add(Time.TimeSinceStart);
            }
            wasProvoking = provoking;
            return provocations.Count == 2;
        });

        Assert.Equal(4f, provocations[0] - waitFrom, 0.05f);
        Assert.Equal(6f, provocations[1] - provocations[0], 0.05f);
        // Provoking is an animation within the waiting state; the fighter's state does not change.
        Assert.IsType<WaitSlapFiniteState>(boss.CurrentState);
    }
}
