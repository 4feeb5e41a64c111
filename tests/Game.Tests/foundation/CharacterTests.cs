using Platform.Runtime;

namespace Game.Tests.Foundation;

public sealed class CharacterTests : GameHostTest
{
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
                model.AddComponent<FakeAnimator>();
            }
            character = root.AddComponent<TestCharacter>();
        });
        return (character!, root!);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void An_enabled_character_hears_its_events_and_leaves_no_listener_after_disable(bool withAnimator, int listeners)
    {
        var before = EventDispatcher.Instance!.CountAllListeners();
        var (hero, root) = Build(withAnimator);
        var bus = EventDispatcher.Instance!;

        Assert.Equal(before + listeners, bus.CountAllListeners());
        bus.PostEvent(EventID.OnAttack, new MessageAttack { victim = root });
        bus.PostEvent(EventID.OnAnimatorTrigger, new MessageAnimator());
        Assert.Equal(withAnimator ? ["attack", "animator"] : ["attack"], hero.Heard);

        hero.Enabled = false;
        Assert.Equal(before, bus.CountAllListeners());
        hero.Enabled = true;
        root.SetActive(false);
        Assert.Equal(before, bus.CountAllListeners());
    }

    [Fact]
    public void The_animator_is_found_in_the_children_and_animator_calls_reach_it()
    {
        var (hero, root) = Build(withAnimator: true);
        var animator = root.GetComponentInChildren<FakeAnimator>()!;

        hero.TriggerAnimation(5);
        hero.ResetTriggerAnimation([1, 2]);
        hero.SetAnimationFloat(3, 2);
        hero.SetAnimationFloat(3, 4f, force: false);
        hero.PlayAnimation(9, 0.2f);

        Assert.Same(animator, hero.Anim);
        Assert.Equal(["trigger 5", "reset 1", "reset 2", "float 3 2", "damped 3 4 0.1", "fade 9 0.2"], animator.Calls);
    }

    [Fact]
    public void Without_an_animator_the_animator_calls_do_nothing()
    {
        var (hero, _) = Build(withAnimator: false);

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
        Host.RunFor(1f);

        Assert.False(called);
    }

    internal sealed class TestCharacter : Character
    {
        public List<string> Heard { get; } = new();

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

    internal sealed class FakeAnimator : Behaviour, ICharacterAnimator
    {
        public List<string> Calls { get; } = new();

        public void SetTrigger(int id) => Calls.Add($"trigger {id}");

        public void ResetTrigger(int id) => Calls.Add($"reset {id}");

        public void SetFloat(int id, float value) => Calls.Add($"float {id} {value}");

        public void SetFloat(int id, float value, float dampTime, float deltaTime) => Calls.Add($"damped {id} {value} {dampTime}");

        public void SetBool(int id, bool value) => Calls.Add($"bool {id} {value}");

        public void CrossFadeInFixedTime(int stateHash, float fixedTransitionDuration) => Calls.Add($"fade {stateHash} {fixedTransitionDuration}");
    }
}
