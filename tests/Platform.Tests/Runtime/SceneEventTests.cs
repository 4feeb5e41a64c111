using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class SceneEventTests : HostTest
{
    private sealed class Sink : Behaviour
    {
        public List<string> Calls { get; } = new();
    }

    [Fact]
    public void Bindings_run_before_listeners_and_survive_RemoveAllListeners()
    {
        var sink = new GameObject("s").AddComponent<Sink>();
        var e = new SceneEvent<int>();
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
        e.AddListener(() => e.RemoveListener(second!));
        second = () => calls++;
        e.AddListener(second);
        e.Invoke();
        e.Invoke();
        Assert.Equal(1, calls);
    }
}
