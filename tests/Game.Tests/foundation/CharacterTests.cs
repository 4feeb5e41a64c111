/*
 * Checks how a Character connects to the event bus, its animator, its body and its delayed calls.
 * Build makes a hero with a body and, on request, a child model with an animator, and
 * TestCharacter notes in Heard which handlers were reached. A test then calls the character, posts
 * on the bus or runs the host clock, and reads the animator, the listener count or a captured
 * value.
 */
using Platform.Animation;
using Platform.Physics;
using Platform.Runtime;

namespace Game.Tests.Foundation;

public sealed class CharacterTests : GameHostTest
{
    /// <summary>
    /// The model and the body are in place before the character is added, so its lookups can find
    /// them. The callback must have run by the time Build returns, or both results would be null.
    /// </summary>
    private static (TestCharacter Character, GameObject Root) Build(bool withAnimator)
    {
        TestCharacter? character = null;
        GameObject? root = null;
        GameHost.Current.Build(() =>
        {
            root = new GameObject("hero");
            if (withAnimator)
            {
                var model = new GameObject("model");
                model.Transform.SetParent(root.Transform);
                model.AddComponent<Animator>().RuntimeAnimatorController = Controller();
            }
            root.AddComponent<Rigidbody>();
            character = root.AddComponent<TestCharacter>();
        });
        return (character!, root!);
    }

    /// <summary>
    /// The first four hash parameter names and s_run hashes a state name; the spelling has to match
    /// the one used in Controller.
    /// </summary>
    private static readonly int s_attack = Animator.StringToHash("Attack");
    private static readonly int s_hit = Animator.StringToHash("Hit");
    private static readonly int s_pace = Animator.StringToHash("Pace");
    private static readonly int s_busy = Animator.StringToHash("Busy");
    private static readonly int s_run = Animator.StringToHash("Run");

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("hero").AddTrigger("Attack").AddTrigger("Hit").AddFloat("Pace").AddBool("Busy");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Run", 1f, loop: true);
        return controller;
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void An_enabled_character_hears_its_events_and_leaves_no_listener_after_disable(bool withAnimator, int listeners)
    {
        // Counted before the hero exists, so listeners already on the bus drop out of the sums. A
        // hero with an animator adds three and one without adds two; the Heard check below shows
        // that the animator event goes unheard in the second case.
        var before = EventDispatcher.Instance!.CountAllListeners();
        var (hero, root) = Build(withAnimator);
        var bus = EventDispatcher.Instance!;

        Assert.Equal(before + listeners, bus.CountAllListeners());
        // The victim has to be this hero's object, or TestCharacter ignores the attack.
        bus.PostEvent(EventID.OnAttack, new MessageAttack { victim = root });
        bus.PostEvent(EventID.OnAnimatorTrigger, new MessageAnimator());
        Assert.Equal(withAnimator ? ["attack", "animator"] : ["attack"], hero.Heard);

        hero.Enabled = false;
        Assert.Equal(before, bus.CountAllListeners());
        // Enabled again so that there are listeners to remove when the whole object is
        // deactivated, the second way to go silent.
        hero.Enabled = true;
        root.SetActive(false);
        Assert.Equal(before, bus.CountAllListeners());
    }

    [Fact]
    public void The_animator_is_found_in_the_children_the_body_on_the_object_and_animator_calls_reach_them()
    {
        var (hero, root) = Build(withAnimator: true);
        var animator = root.GetComponentInChildren<Animator>()!;

        // Both triggers are set and one is reset, so the reads below tell the two calls apart. The
        // controller has no transition that would use up a trigger, so Attack still reads as true
        // after the step.
        hero.TriggerAnimation(s_attack);
        hero.TriggerAnimation(s_hit);
        hero.ResetTriggerAnimation([s_hit]);
        hero.SetAnimationFloat(s_pace, 2);
        hero.SetAnimationBool(s_busy, true);
        hero.PlayAnimation(s_run, 0f);
        Host.Step();

        Assert.Same(animator, hero.Anim);
        Assert.Same(root.GetComponent<Rigidbody>(), hero.Rigid);
        Assert.True(animator.GetBool(s_attack));
        Assert.False(animator.GetBool(s_hit));
        Assert.Equal(2f, animator.GetFloat(s_pace));
        Assert.True(animator.GetBool(s_busy));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void A_damped_float_moves_towards_its_value_and_a_forced_one_is_set_at_once()
    {
        var (hero, root) = Build(withAnimator: true);
        var animator = root.GetComponentInChildren<Animator>()!;

        Host.Step();
        hero.SetAnimationFloat(s_pace, 4f, force: false);
        // The range shuts out both 0, a call that did nothing, and 4, a call that ignored the
        // damping.
        Assert.InRange(animator.GetFloat(s_pace), 0.01f, 3.99f);
        hero.SetAnimationFloat(s_pace, 4f, force: true);
        Assert.Equal(4f, animator.GetFloat(s_pace));
    }

    [Fact]
    public void Without_an_animator_the_animator_calls_do_nothing()
    {
        var (hero, _) = Build(withAnimator: false);

        // These calls pass by not throwing; with no controller, the id 1 names no parameter.
        hero.TriggerAnimation(1);
        hero.ResetTriggerAnimation([1]);
        hero.SetAnimationBool(1, true);

        Assert.Null(hero.Anim);
    }

    [Fact]
    public void Init_posts_the_character_on_OnInit()
    {
        var (hero, _) = Build(withAnimator: false);
        object? seen = null;
        // Registered after Build, so the value seen comes from the explicit Init call.
        EventDispatcher.Instance!.RegisterListener(EventID.OnInit, p => seen = p);

        hero.Init();

        Assert.Same(hero, seen);
    }

    [Fact]
    public void DelayCall_runs_after_its_game_time_and_a_new_call_replaces_the_pending_one()
    {
        var (hero, _) = Build(withAnimator: false);
        var calls = new List<string>();
        hero.DelayCall(0.5f, () => calls.Add("first"));
        hero.DelayCall(0.5f, () => calls.Add("second"));

        // The checks fall at 0.45 s and 0.55 s, on either side of the 0.5 s delay. Both calls
        // would be due by the second check, so the missing "first" shows it was dropped, not
        // merely late.
        Host.RunFor(0.45f);
        Assert.Empty(calls);
        Host.RunFor(0.1f);

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void A_delay_of_zero_waits_two_frames()
    {
        var (hero, _) = Build(withAnimator: false);
        var called = false;
        // Even a zero delay is deferred: the callback has run neither when DelayCall returns nor
        // after one step, so a caller cannot count on its effect in the same frame.
        hero.DelayCall(0f, () => called = true);

        Host.Step();
        Assert.False(called);
        Host.Step();
        Assert.True(called);
    }

    [Fact]
    public void Disabling_a_character_cancels_its_pending_delayed_call()
    {
        var (hero, _) = Build(withAnimator: false);
        var called = false;
        hero.DelayCall(0.2f, () => called = true);

        hero.Enabled = false;
        // Five times the delay, so a call that was merely postponed would still show up.
        Host.RunFor(1f);

        Assert.False(called);
    }

    internal sealed class TestCharacter : Character
    {
        public List<string> Heard { get; } = new();

        /// <summary>
        /// Attacks on other objects, null and payloads of another type are passed over, so an
        /// "attack" entry means this hero was the victim.
        /// </summary>
        public override void OnAttackHandle(object? param)
        {
            if (param is MessageAttack m && m.victim == GameObject)
            {
                Heard.Add("attack");
            }
        }

        public override void OnAnimatorTriggerHandle(object? param) => Heard.Add("animator");

        public override void OnDeathHandle(object? param) => Heard.Add("death");
    }
}
