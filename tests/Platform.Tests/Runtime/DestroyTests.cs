/*
 * Checks when destruction takes effect and which hooks it fires, in what order. Destroy only files
 * a request, and Host.Step or RunFor carries it out. Hooks are read from the static
 * Recorder.Journal, which outlives a test, so the constructor empties it, and some tests clear it
 * again once their objects have settled.
 */
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class DestroyTests : HostTest
{
    /// <summary>
    /// The same list object as Recorder.Journal, so clearing either name clears both.
    /// </summary>
    private readonly List<string> _journal = Recorder.Journal;

    public DestroyTests()
    {
        Recorder.Journal.Clear();
    }

    private Recorder Make(string label)
    {
        var r = new GameObject(label).AddComponent<Recorder>();
        r.Label = label;
        return r;
    }

    private sealed class SelfDestroyer : Behaviour
    {
        public bool SeenAfterDestroy { get; private set; }

        protected internal override void Update()
        {
            Destroy(GameObject);
            // Read straight after Destroy in the same Update: still true, because the object goes
            // only at the end of the frame.
            SeenAfterDestroy = Exists(GameObject);
        }
    }

    // Switches a sibling off and on again as it goes, as a ragdoll hands the body back to its animator when disabled.
    private sealed class SiblingEnabler : Behaviour
    {
        public Behaviour? Sibling { get; set; }

        protected internal override void OnDisable()
        {
            // On a live object this off-and-on pair would bring the sibling back with OnEnable.
            // During destruction it must not.
            Sibling!.Enabled = false;
            Sibling.Enabled = true;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sibling_enabled_while_its_object_is_destroyed_stays_gone(bool siblingEnabled)
    {
        var live = Host.LiveBehaviourCount;
        // An enabled sibling gets one OnDisable and then OnDestroy, while a disabled one gets
        // OnDestroy alone. OnEnable is in neither list, though the filter below would let it
        // through.
        string[] hooks = siblingEnabled ? ["fighter:OnDisable", "fighter:OnDestroy"] : ["fighter:OnDestroy"];
        // With five rounds, a behaviour left registered in each would raise the live count by five
        // at the end.
        for (var i = 0; i < 5; i++)
        {
            var go = new GameObject("fighter");
            var sibling = go.AddComponent<Recorder>();
            sibling.Enabled = siblingEnabled;
            go.AddComponent<SiblingEnabler>().Sibling = sibling;
            Host.Step();
            _journal.Clear();
            Object.Destroy(go);
            Host.Step();
            Assert.Equal(hooks, _journal.Where(static e => e.EndsWith(":OnEnable", StringComparison.Ordinal) || e.EndsWith(":OnDisable", StringComparison.Ordinal) || e.EndsWith(":OnDestroy", StringComparison.Ordinal)));
        }
        Assert.Equal(live, Host.LiveBehaviourCount);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var d = new GameObject("d").AddComponent<SelfDestroyer>();
        Host.Step();
        Assert.True(d.SeenAfterDestroy);
        Assert.True(d.GameObject.IsDestroyed);
        Assert.False(Object.Exists(d));
        Assert.False(Object.Exists(null));
    }

    [Fact]
    public void Destroy_runs_OnDisable_then_OnDestroy_for_children_and_parent()
    {
        var p = Make("p");
        var c = Make("c");
        c.Transform.SetParent(p.Transform);
        Host.Step();
        _journal.Clear();
        Object.Destroy(p.GameObject);
        Host.Step();
        // The frame's updates still run in full, then the child is torn down before its parent.
        // FixedUpdate is filtered out so that the list doesn't depend on how many fixed steps the
        // frame held.
        Assert.Equal(
            new[] { "p:Update", "c:Update", "p:LateUpdate", "c:LateUpdate", "c:OnDisable", "c:OnDestroy", "p:OnDisable", "p:OnDestroy" },
            _journal.Where(e => !e.EndsWith(":FixedUpdate", StringComparison.Ordinal)));
        Assert.True(c.IsDestroyed);
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_time()
    {
        var r = Make("r");
        Object.Destroy(r.GameObject, 0.5f);
        Host.RunFor(0.4f);
        Assert.True(Object.Exists(r));
        // 0.4 s of the 0.5 s have passed. The second at scale 0 adds nothing, and the last 0.2 s
        // brings scaled time to about 0.6 s, past the limit.
        Time.TimeScale = 0f;
        Host.RunFor(1f);
        Assert.True(Object.Exists(r));
        Time.TimeScale = 1f;
        Host.RunFor(0.2f);
        Assert.False(Object.Exists(r));
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        var r = Make("r");
        Object.Destroy(r);
        Host.Step();
        Assert.True(r.IsDestroyed);
        Assert.True(Object.Exists(r.GameObject));
        Assert.Null(r.GameObject.GetComponent<Recorder>());
    }

    [Fact]
    public void A_never_activated_object_is_destroyed_without_hooks()
    {
        var fresh = new GameObject("inactive");
        // Deactivated before the component is added, so Awake never runs, and destruction then
        // skips OnDisable and OnDestroy too.
        fresh.SetActive(false);
        var rr = fresh.AddComponent<Recorder>();
        Object.Destroy(fresh);
        Host.Step();
        Assert.Empty(_journal);
        Assert.True(fresh.IsDestroyed);
    }
}
