/*
 * Checks when lifecycle hooks run for objects made in a build, at run time or from a template, and
 * what the find methods return. Recorder components write each hook as "label:hook" into one
 * static journal, and the tests compare its content and order. Hooks wait until the Host.Build
 * callback has ended, whereas at run time Awake and OnEnable run within the call that adds or
 * activates. Objects made by Host.BuildAsset are templates, whose hooks stay silent.
 */
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class CreationTests : HostTest
{
    /// <summary>
    /// Refers to the same list as the static journal, so clearing either name clears both.
    /// </summary>
    private readonly List<string> _journal = Recorder.Journal;

    public CreationTests()
    {
        // The journal is static and outlives the test instance, so entries from an earlier test
        // must go first.
        Recorder.Journal.Clear();
    }

    /// <summary>
    /// Label is set after AddComponent returns. In a build that is before the hooks run, but at run
    /// time Awake and OnEnable have already run by then.
    /// </summary>
    private Recorder Make(string label, GameObject? on = null)
    {
        var r = (on ?? new GameObject(label)).AddComponent<Recorder>();
        r.Label = label;
        return r;
    }

    [Fact]
    public void Built_hierarchy_runs_every_Awake_before_any_Start_in_creation_order()
    {
        Host.Build(() =>
        {
            var a = Make("a");
            var b = Make("b");
            b.Transform.SetParent(a.Transform);
            // Runs inside the callback and shows that no hook has fired while the hierarchy is
            // being built.
            Assert.Empty(_journal);
        });
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable" }, _journal);
        Host.Step();
        // Skips the four entries from the build and takes only the next two, as the step also
        // records later hooks.
        Assert.Equal(new[] { "a:Start", "b:Start" }, _journal.Skip(4).Take(2));
    }

    [Fact]
    public void Run_time_AddComponent_on_an_active_object_runs_Awake_and_OnEnable_inside_the_call()
    {
        var go = new GameObject("x");
        Make("x", go);
        Assert.Equal(new[] { "x:Awake", "x:OnEnable" }, _journal);
    }

    [Fact]
    public void Awake_runs_for_a_disabled_behaviour_but_OnEnable_and_Start_wait_for_enable()
    {
        Recorder r = null!;
        Host.Build(() =>
        {
            r = Make("r");
            r.Enabled = false;
        });
        // Even after two frames only Awake has run. Start is held back until the behaviour is
        // enabled.
        Host.RunFrames(2);
        Assert.Equal(new[] { "r:Awake" }, _journal);
        r.Enabled = true;
        Host.Step();
        Assert.Equal(new[] { "r:Awake", "r:OnEnable", "r:Start", "r:FixedUpdate" }, _journal.Take(4));
    }

    [Fact]
    public void Start_runs_before_the_first_fixed_step_and_the_first_Update()
    {
        Make("r");
        _journal.Clear();
        // A frame of 0.05 s holds two fixed steps, both of which come after Start and before
        // Update.
        Host.Step(0.05f);
        Assert.Equal(new[] { "r:Start", "r:FixedUpdate", "r:FixedUpdate", "r:Update", "r:LateUpdate" }, _journal);
    }

    [Fact]
    public void Copies_of_an_inactive_template_wait_for_their_Awake_until_activated()
    {
        var template = Host.BuildAsset(() =>
        {
            var go = new GameObject("tpl");
            Make("tpl", go);
            go.SetActive(false);
            return go;
        });
        Assert.Empty(_journal);
        var copy = Object.Instantiate(template);
        Assert.Empty(_journal);
        // The copy takes over the template's inactive state, which is why its Awake waits for
        // SetActive.
        Assert.False(copy.ActiveSelf);
        copy.SetActive(true);
        Assert.Equal(new[] { "tpl:Awake", "tpl:OnEnable" }, _journal);
    }

    [Fact]
    public void An_active_template_never_runs_hooks_but_its_copies_do()
    {
        var template = Host.BuildAsset(() =>
        {
            var go = new GameObject("tpl");
            Make("tpl", go);
            return go;
        });
        Host.RunFrames(2);
        // The template is active and frames have passed, yet its hooks stay silent because it is
        // an asset. Instantiate makes a live copy whose hooks run within the call.
        Assert.Empty(_journal);
        Assert.True(template.IsAsset);
        Object.Instantiate(template);
        Assert.Equal(new[] { "tpl:Awake", "tpl:OnEnable" }, _journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_without_a_second_Awake()
    {
        Recorder parent = null!;
        Host.Build(() =>
        {
            parent = Make("p");
            Make("c").Transform.SetParent(parent.Transform);
        });
        // Drops the hooks from the build, so the comparison covers only the two switches. The
        // parent comes before the child both when disabling and when enabling.
        _journal.Clear();
        parent.GameObject.SetActive(false);
        parent.GameObject.SetActive(true);
        Assert.Equal(new[] { "p:OnDisable", "c:OnDisable", "p:OnEnable", "c:OnEnable" }, _journal);
    }

    [Fact]
    public void Find_by_type_name_and_tag_see_active_objects_only_unless_asked()
    {
        Host.Build(() =>
        {
            var a = new GameObject("alpha") { Tag = "Player" };
            a.AddComponent<Recorder>();
            var b = new GameObject("beta");
            b.AddComponent<Recorder>();
            b.SetActive(false);
        });
        Assert.Equal("alpha", GameObject.Find("alpha")?.Name);
        // Lookup by name has no option for inactive objects here, so beta is found only by the
        // type search that includes them.
        Assert.Null(GameObject.Find("beta"));
        Assert.Equal("alpha", GameObject.FindWithTag("Player")?.Name);
        Assert.Single(Object.FindObjectsOfType<Recorder>());
        Assert.Equal(2, Object.FindObjectsOfType<Recorder>(includeInactive: true).Count);
    }

    [Fact]
    public void Find_by_type_goes_by_the_components_creation_order_and_skips_disabled_and_destroyed_ones_unless_asked()
    {
        Recorder first = null!, second = null!, disabled = null!, destroyed = null!;
        Host.Build(() =>
        {
            // The object made first gets its components last: a component's own creation comes first.
            var early = new GameObject("early");
            first = Make("a", new GameObject("late"));
            second = Make("b", early);
            disabled = Make("c", early);
            disabled.Enabled = false;
            destroyed = Make("d", new GameObject("gone"));
        });
        // Destroys only the component, not its object. It is missing from the results even when
        // inactive ones are included.
        Object.Destroy(destroyed);
        Host.Step();

        Assert.Same(first, Object.FindObjectOfType<Recorder>());
        Assert.Equal([first, second], Object.FindObjectsOfType<Recorder>());
        // The flag also brings back components that are disabled on an active object, still in
        // creation order.
        Assert.Equal([first, second, disabled], Object.FindObjectsOfType<Recorder>(includeInactive: true));
        Assert.Null(Object.FindObjectOfType<Platform.Rendering.Camera>());
    }
}
