/*
 * Checks the two kinds of handler on a SceneEvent: bindings, which belong to a target object and
 * receive it as an argument, and listeners, which are plain delegates. Invoke runs bindings first.
 * Only bindings are carried into an instantiated copy, where a target inside the copied object is
 * replaced by its counterpart.
 */
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class SceneEventTests : HostTest
{
    private sealed class Sink : Behaviour
    {
        public List<string> Calls { get; } = new();
    }

    /// <summary>
    /// Adds nothing but its type, which a copy has to keep.
    /// </summary>
    private sealed class NamedEvent : SceneEvent
    {
    }

    private sealed class NamedEventHolder : Behaviour
    {
        public NamedEvent raised = new();

        public List<string> Calls { get; } = new();
    }

    [Fact]
    public void Bindings_run_before_listeners_and_survive_RemoveAllListeners()
    {
        var sink = new GameObject("s").AddComponent<Sink>();
        var e = new SceneEvent<int>();
        // Added before the binding, yet "bound 1" comes out first: the order follows the kind of
        // handler, not the time it was added.
        e.AddListener(v => sink.Calls.Add("code " + v));
        e.Bind(sink, (s, v) => s.Calls.Add("bound " + v));
        e.Invoke(1);
        e.RemoveAllListeners();
        e.Invoke(2);
        Assert.Equal(new[] { "bound 1", "code 1", "bound 2" }, sink.Calls);
    }

    [Fact]
    public void A_binding_to_a_destroyed_target_is_skipped()
    {
        var sink = new GameObject("s").AddComponent<Sink>();
        var e = new SceneEvent();
        e.Bind(sink, s => s.Calls.Add("bound"));
        Object.Destroy(sink.GameObject);
        // Destroy takes effect at the end of a frame, so without this step the target would still
        // exist and be called.
        Host.Step();
        e.Invoke();
        Assert.Empty(sink.Calls);
    }

    [Fact]
    public void A_listener_removed_during_invoke_still_runs_in_that_pass_only()
    {
        var calls = 0;
        var e = new SceneEvent();
        Action? second = null;
        // Captures the variable and not its value, so it can remove the delegate assigned just
        // below. In the first pass that delegate still runs and calls becomes 1. In the second it
        // is gone.
        e.AddListener(() => e.RemoveListener(second!));
        second = () => calls++;
        e.AddListener(second);
        e.Invoke();
        e.Invoke();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Calls_are_the_bound_calls_as_given_then_the_listeners_and_an_instantiated_copy_keeps_its_bound_ones()
    {
        var sink = new GameObject("s").AddComponent<Sink>();
        var button = sink.GameObject.AddComponent<Platform.UI.Button>();
        Action<Sink> bound = static s => s.Calls.Add("bound");
        Action listener = static () => { };
        button.OnClick.AddListener(listener);
        button.OnClick.Bind(sink, bound);

        // Calls lists the delegates that were passed in, not wrappers around them, with the
        // binding first although it was added last.
        Assert.Equal(new Delegate[] { bound, listener }, button.OnClick.Calls);
        var copy = Object.Instantiate(sink.GameObject).GetComponent<Platform.UI.Button>()!;
        Assert.Equal(new Delegate[] { bound }, copy.OnClick.Calls);
    }

    [Fact]
    public void An_instantiated_copy_of_a_derived_event_keeps_its_type_and_binds_to_the_copy()
    {
        var holder = new GameObject("h").AddComponent<NamedEventHolder>();
        // The handler uses only its argument, so the copied binding can hand it the copy and leave
        // the first holder's Calls empty.
        holder.raised.Bind(holder, static h => h.Calls.Add("bound"));

        var copy = Object.Instantiate(holder.GameObject).GetComponent<NamedEventHolder>()!;
        copy.raised.Invoke();

        Assert.NotSame(holder.raised, copy.raised);
        Assert.Equal(["bound"], copy.Calls);
        Assert.Empty(holder.Calls);
    }
}
