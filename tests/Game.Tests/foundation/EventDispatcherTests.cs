/*
 * Pins down the rules of the event bus: the order in which a post runs its listeners, what a
 * change or an exception during a post does, and how the singleton is created, kept and lost. The
 * bus holds a list for each event id and DispatcherType, and a post goes through Early, Normal and
 * Late in turn. Most rules are rows of Edges, each of which arranges listeners on the test
 * instance it is given; the theory then posts once and compares the names collected in _calls.
 */
using Platform.Runtime;

namespace Game.Tests.Foundation;

public sealed class EventDispatcherTests : GameHostTest
{
    private const int Id = (int)EventID.OnTapScreen;

    /// <summary>
    /// xUnit makes a new test instance for each case, so names from one row cannot leak into
    /// another.
    /// </summary>
    private readonly List<string> _calls = new();

    private EventDispatcher Bus => EventDispatcher.Instance!;

    /// <summary>
    /// Each call captures its name in a new closure, so two listeners of the same name are not
    /// equal. A case that removes a listener must keep the very delegate it registered.
    /// </summary>
    private Action<object?> Listener(string name) => _ => _calls.Add(name);

    // One case per edge of the bus: arrange registers (and may act during the post), then the post's calls are compared.
    public static TheoryData<string, Action<EventDispatcherTests>, string[]> Edges => new()
    {
        { "no entry anywhere", _ => { }, [] },
        { "tables run Early, Normal, Late; registration order inside", t =>
            {
                // Registered out of table order on purpose: sorting by table gives early, then the
                // normals, then the lates, and inside a table the earlier registration goes first.
                t.Bus.RegisterListener(Id, t.Listener("late1"), DispatcherType.Late);
                t.Bus.RegisterListener(Id, t.Listener("normal1"), DispatcherType.Normal);
                t.Bus.RegisterListener(Id, t.Listener("early"), DispatcherType.Early);
                t.Bus.RegisterListener(Id, t.Listener("normal2"), DispatcherType.Normal);
                t.Bus.RegisterListener(Id, t.Listener("late2"), DispatcherType.Late);
            }, ["early", "normal1", "normal2", "late1", "late2"] },
        { "a duplicate runs twice; one removal leaves one", t =>
            {
                var a = t.Listener("a");
                t.Bus.RegisterListener(Id, a, DispatcherType.Normal);
                t.Bus.RegisterListener(Id, t.Listener("b"), DispatcherType.Normal);
                t.Bus.RegisterListener(Id, a, DispatcherType.Normal);
                // The list is a, b, a here; one call takes out one entry, not both.
                t.Bus.RemoveListener(Id, a);
            }, ["a", "b"] },
        { "removal takes the last equal callback", t =>
            {
                var a = t.Listener("a");
                t.Bus.RegisterListener(Id, a, DispatcherType.Normal);
                t.Bus.RegisterListener(Id, t.Listener("b"), DispatcherType.Normal);
                t.Bus.RegisterListener(Id, a, DispatcherType.Normal);
                t.Bus.RemoveListener(Id, a);
                // The list goes from a, b, a to a, b and then a, b, c. Had the removal taken the
                // first match, the post would give b, a, c.
                t.Bus.RegisterListener(Id, t.Listener("c"), DispatcherType.Normal);
            }, ["a", "b", "c"] },
        { "removal reaches every table", t =>
            {
                var a = t.Listener("a");
                t.Bus.RegisterListener(Id, a, DispatcherType.Early);
                t.Bus.RegisterListener(Id, a, DispatcherType.Late);
                t.Bus.RegisterListener(Id, t.Listener("b"), DispatcherType.Late);
                // No table is named: this one call clears a from Early and from Late, and leaves b
                // in Late untouched.
                t.Bus.RemoveListener(Id, a);
            }, ["b"] },
        { "an out-of-range table adds nothing", t => t.Bus.RegisterListener(Id, t.Listener("x"), (DispatcherType)3), [] },
        { "Normal adds a Late listener: it runs in the same post", t =>
            t.Bus.RegisterListener(Id, _ =>
            {
                t._calls.Add("normal");
                // The Late list is read after the Normal listeners have run, so an entry added now
                // is still found.
                t.Bus.RegisterListener(Id, t.Listener("late added"), DispatcherType.Late);
            }, DispatcherType.Normal), ["normal", "late added"] },
        { "Late adds a Normal listener: it waits for the next post", t =>
            t.Bus.RegisterListener(Id, _ =>
            {
                t._calls.Add("late");
                // Normal has had its turn in this post and the bus does not go back to it.
                t.Bus.RegisterListener(Id, t.Listener("normal added"), DispatcherType.Normal);
            }, DispatcherType.Late), ["late"] },
        { "Normal adds a Normal listener: the list being called is a snapshot", t =>
            t.Bus.RegisterListener(Id, _ =>
            {
                t._calls.Add("first");
                t.Bus.RegisterListener(Id, t.Listener("added"), DispatcherType.Normal);
            }, DispatcherType.Normal), ["first"] },
        { "removed from the list being called: still runs", t =>
            {
                var second = t.Listener("second");
                t.Bus.RegisterListener(Id, _ =>
                {
                    t._calls.Add("first");
                    // The removal changes the stored list, but the post is walking the copy it
                    // took before the first call. A listener can therefore still be called after
                    // it was removed.
                    t.Bus.RemoveListener(Id, second);
                }, DispatcherType.Normal);
                t.Bus.RegisterListener(Id, second, DispatcherType.Normal);
            }, ["first", "second"] },
        { "removed from a later table: does not run", t =>
            {
                var late = t.Listener("late");
                t.Bus.RegisterListener(Id, _ =>
                {
                    t._calls.Add("normal");
                    // The Late list has not been copied yet at this point, so here the removal
                    // takes effect within the same post.
                    t.Bus.RemoveListener(Id, late);
                }, DispatcherType.Normal);
                t.Bus.RegisterListener(Id, late, DispatcherType.Late);
            }, ["normal"] },
        { "a nested post completes before the outer one goes on", t =>
            {
                t.Bus.RegisterListener(Id, _ =>
                {
                    t._calls.Add("outer1");
                    t.Bus.PostEvent((int)EventID.OnShowFxSpeed, null);
                }, DispatcherType.Normal);
                t.Bus.RegisterListener(Id, t.Listener("outer2"), DispatcherType.Normal);
                // Although it sits in the Late table, inner runs ahead of outer2 in Normal: the
                // nested post goes through its own tables at once instead of being queued.
                t.Bus.RegisterListener((int)EventID.OnShowFxSpeed, t.Listener("inner"), DispatcherType.Late);
            }, ["outer1", "inner", "outer2"] },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_post_calls_the_listeners_the_edge_rules_give(string edge, Action<EventDispatcherTests> arrange, string[] expected)
    {
        arrange(this);

        Bus.PostEvent(Id, null);

        // Compared by hand so that a failure names the edge and shows the calls that were made.
        Assert.True(expected.SequenceEqual(_calls), $"{edge}: got [{string.Join(", ", _calls)}]");
    }

    [Fact]
    public void A_listener_that_throws_ends_the_post_and_reaches_the_poster()
    {
        // One listener stands before the one that throws, one after it in the same table and one
        // in a later table. The bus does not catch the exception, so a listener that fails keeps
        // the two behind it from hearing the event.
        Bus.RegisterListener(Id, Listener("before"), DispatcherType.Normal);
        Bus.RegisterListener(Id, _ => throw new InvalidOperationException("boom"), DispatcherType.Normal);
        Bus.RegisterListener(Id, Listener("after"), DispatcherType.Normal);
        Bus.RegisterListener(Id, Listener("late"), DispatcherType.Late);
        var posterWentOn = false;

        var ex = Assert.Throws<InvalidOperationException>(() =>
        {
            Bus.PostEvent(Id, null);
            // Reached only if PostEvent returns normally, so the flag shows whether the exception
            // got through to the poster.
            posterWentOn = true;
        });

        Assert.Equal("boom", ex.Message);
        Assert.Equal(["before"], _calls);
        Assert.False(posterWentOn);
    }

    [Fact]
    public void An_emptied_entry_stays_until_the_next_post_deletes_it()
    {
        var a = Listener("a");
        Bus.RegisterListener(Id, a, DispatcherType.Normal);
        Bus.RemoveListener(Id, a);

        // Removing the last callback leaves an empty list behind, so HasEntry being true does not
        // mean that anyone is listening.
        Assert.True(Bus.HasEntry(Id, DispatcherType.Normal));
        Bus.PostEvent(Id, null);

        Assert.False(Bus.HasEntry(Id, DispatcherType.Normal));
        Assert.Empty(_calls);
    }

    [Fact]
    public void The_payload_reaches_every_listener()
    {
        var seen = new List<object?>();
        var payload = new MessageSlap { result = 3 };
        // Registered in two tables, so the payload has to be carried from one to the next.
        Bus.RegisterListener(EventID.OnPowerSilderResult, seen.Add, DispatcherType.Early);
        Bus.RegisterListener(EventID.OnPowerSilderResult, seen.Add, DispatcherType.Late);

        Bus.PostEvent(EventID.OnPowerSilderResult, payload);

        Assert.Equal([payload, payload], seen);
    }

    [Fact]
    public void The_bus_is_created_once_and_kept_across_scene_loads()
    {
        var bus = EventDispatcher.Instance!;

        Assert.Same(bus, EventDispatcher.Instance);
        Assert.Equal("(singleton)EventDispatcher", bus.GameObject.Name);
        Assert.True(bus.GameObject.Scene!.IsPersistent);
        Assert.True(Host.LogBook.Contains("[Singleton] An instance of EventDispatcher"));
    }

    [Fact]
    public void Once_the_bus_is_destroyed_it_stays_gone_and_guarded_calls_do_nothing()
    {
        var bus = EventDispatcher.Instance!;
        Object.Destroy(bus.GameObject);
        // Destroy takes effect when the frame is over, so the bus is looked for after a step.
        Host.Step();

        Assert.Null(EventDispatcher.Instance);
        Assert.True(Host.LogBook.Contains("[Singleton] Instance 'EventDispatcher' already destroyed on application quit. Won't create again - returning null."));
        var probe = new GameObject("probe").AddComponent<Probe>();
        // With the bus gone these calls must neither throw nor bring a new one to life, which the
        // last assertion checks.
        probe.PostEvent(EventID.OnTapScreen);
        probe.RegisterListener(EventID.OnTapScreen, Listener("x"));
        Assert.Null(EventDispatcher.Instance);
    }

    [Fact]
    public void A_second_bus_in_the_scenes_logs_the_error_and_the_first_is_used()
    {
        EventDispatcher? first = null;
        Host.Build(() =>
        {
            first = new GameObject("a").AddComponent<EventDispatcher>();
            new GameObject("b").AddComponent<EventDispatcher>();
        });

        // Two buses do not stop the game: the one built first is used, and the logged error is the
        // sign of the mistake.
        Assert.Same(first, EventDispatcher.Instance);
        Assert.True(Host.LogBook.Contains("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it."));
    }

    /// <summary>
    /// An empty component on which the guarded bus calls can be made.
    /// </summary>
    private sealed class Probe : Behaviour
    {
    }
}
