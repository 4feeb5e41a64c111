/*
 * Plays an animator through a state that carries a relay behaviour and compares what the relay
 * posts on the event bus with the messages expected. Spawn builds the two-state controller, the
 * fighter and a listener that writes each message into _posts as text; a test then plays Slap,
 * lets time run and plays Idle to end the visit.
 */
using Platform.Animation;
using Platform.Runtime;

namespace Game.Tests.Foundation;

public sealed class AnimationStateMachineTests : GameHostTest
{
    private readonly List<string> _posts = new();
    private Animator _animator = null!;

    private void Spawn(float triggerAt)
    {
        var controller = new AnimatorController("slap");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Slap", 1f, loop: true).AddBehaviour(new AnimationStateMachine { animID = AnimationID.Attack, triggerAt = triggerAt });
        Host.Build(() =>
        {
            _animator = new GameObject("fighter").AddComponent<Animator>();
            _animator.RuntimeAnimatorController = controller;
        });
        EventDispatcher.Instance!.RegisterListener(EventID.OnAnimatorTrigger, p =>
        {
            var m = (MessageAnimator)p!;
            _posts.Add($"{m.animId} {m.state} {m.source!.Name}");
        });
    }

    /// <summary>
    /// Slap loops every second, so 2.5 s reaches the 0.5 mark more than once and still expects one
    /// Trigger; 0.3 s leaves before the mark, and a mark of 0 fires even in a 0.1 s visit.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2.5f, new[] { "Attack Enter fighter", "Attack Trigger fighter", "Attack Exit fighter" })]
    [InlineData(0.5f, 0.3f, new[] { "Attack Enter fighter", "Attack Exit fighter" })]
    [InlineData(0f, 0.1f, new[] { "Attack Enter fighter", "Attack Trigger fighter", "Attack Exit fighter" })]
    public void The_relay_posts_enter_one_trigger_per_visit_and_exit(float triggerAt, float playFor, string[] expected)
    {
        Spawn(triggerAt);
        _animator.Play("Slap");

        Host.RunFor(playFor);
        _animator.Play("Idle");
        Host.Step();

        Assert.Equal(expected, _posts);
    }

    [Fact]
    public void A_second_visit_reposts_the_same_messages()
    {
        Spawn(0.5f);
        var seen = new HashSet<object>();
        EventDispatcher.Instance!.RegisterListener(EventID.OnAnimatorTrigger, p => seen.Add(p!));

        for (var i = 0; i < 2; i++)
        {
            _animator.Play("Slap");
            Host.RunFor(0.8f);
            _animator.Play("Idle");
            Host.Step();
        }

        // Two visits of three messages make six posts, while three distinct payloads mean the
        // second visit brought none that differs from the first's.
        Assert.Equal(6, _posts.Count);
        Assert.Equal(3, seen.Count);
    }
}
