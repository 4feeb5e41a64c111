/*
 * Covers keyed asset loading: completion timing, sharing, injected delays and failures, reference
 * counting and the event journal. A test registers a factory under Key, calls LoadAsync to get a
 * handle, then steps the host, since a load makes no progress until a frame runs. Handles for one
 * key share one built asset, and releasing the last one unloads it. Failures show in the handle's
 * status, error text and the log, and are not thrown to the waiting code.
 */
using Platform.Content;
using Platform.Routines;
using Platform.Runtime;
using Platform.Tasks;

namespace Platform.Tests.Content;

public sealed class AssetsTests : HostTest
{
    private const string Key = "Assets/Islands/main.prefab";

    [Fact]
    public void A_load_completes_at_the_task_step_of_the_next_frame_with_one_shared_asset()
    {
        var builds = 0;
        Assets.Register(Key, () =>
        {
            // Counts factory runs, so the test can tell one shared build from two equal ones.
            builds++;
            return Host.BuildAsset(() => new GameObject("island"));
        });

        var first = Assets.LoadAsync<GameObject>(Key);
        var second = Assets.LoadAsync<GameObject>(Key);
        // Nothing has stepped yet, so even a factory that could answer at once leaves the handle
        // pending.
        Assert.Equal(AssetStatus.None, first.Status);
        Assert.False(first.IsDone);
        Assert.False(first.Task.IsCompleted);

        Host.Step();

        Assert.Equal(AssetStatus.Succeeded, first.Status);
        Assert.True(first.IsDone);
        Assert.True(first.Task.IsCompletedSuccessfully);
        Assert.Equal("island", first.Result!.Name);
        Assert.Same(first.Result, second.Result);
        Assert.Equal(1, builds);
    }

    /// <summary>
    /// Both parts of a delay must pass. One frame with 0.5 seconds takes 30 frames, because the
    /// host's steps here amount to 60 a second.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, 3)]
    [InlineData(1, 0.5f, 30)]
    public void An_injected_delay_holds_the_load_back(int frames, float seconds, int expectedFrames)
    {
        Assets.Register(Key, () => new TextAsset("t", "x"));
        Assets.SetDelay(Key, new LoadDelay(frames, seconds));

        var handle = Assets.LoadAsync<TextAsset>(Key);
        var start = Time.FrameCount;
        Host.RunUntil(() => handle.IsDone, 5f);

        Assert.Equal(expectedFrames, Time.FrameCount - start);
    }

    /// <summary>
    /// Pairs a fragment expected in the handle's error with the setup that causes it. The second
    /// setup does nothing, which leaves the key unregistered.
    /// </summary>
    public static TheoryData<string, Action> Failures => new()
    {
        {
            "failure injected", () =>
            {
                Assets.Register(Key, () => new GameObject("island"));
                Assets.FailKey(Key);
            }
        },
        { "no asset is registered", () => { } },
        { "not a GameObject", () => Assets.Register(Key, () => new TextAsset("t", "x")) },
        { "factory threw", () => Assets.Register<GameObject>(Key, () => throw new InvalidOperationException("broken")) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_load_reports_Failed_logs_the_key_and_never_throws_out_of_the_host(string reason, Action arrange)
    {
        arrange();
        AssetStatus? seenByRoutine = null;
        Loader? loader = null;
        Host.Build(() => loader = new GameObject("loader").AddComponent<Loader>());
        // A coroutine waits on its own handle for the same key, to prove that a failed load also
        // wakes routines.
        loader!.Run(Key, s => seenByRoutine = s);

        var handle = Assets.LoadAsync<GameObject>(Key);
        Host.RunFrames(3);

        Assert.Equal(AssetStatus.Failed, handle.Status);
        // The task completes normally even though the load failed, so awaiting code receives null
        // instead of an exception.
        Assert.True(handle.Task.IsCompletedSuccessfully);
        Assert.Null(handle.Result);
        Assert.Contains(reason, handle.Error);
        Assert.Equal(AssetStatus.Failed, seenByRoutine);
        Assert.Contains(Host.LogBook.OfLevel(LogLevel.Error), e => e.Message.Contains(Key, StringComparison.Ordinal));
        Assert.True(handle.IsValid);
    }

    [Fact]
    public void Awaiting_code_continues_after_a_failure_and_a_throwing_Completed_handler_is_contained()
    {
        Assets.FailKey(Key);
        var handle = Assets.LoadAsync<GameObject>(Key);
        handle.Completed += _ => throw new InvalidOperationException("listener broke");
        string? outcome = null;
        // The await binds first, so this tests the awaited asset for null. The string stays null
        // if the code after the await never runs.
        async Task LoadAsync() => outcome = await handle is null ? "none" : "some";
        LoadAsync().Forget();

        Host.RunFrames(2);

        Assert.Equal("none", outcome);
        Assert.True(Host.LogBook.Contains("listener broke"));
    }

    [Fact]
    public void Releases_count_down_live_handles_and_unload_with_the_last_one()
    {
        var builds = 0;
        Assets.Register(Key, () => new TextAsset("t", $"build {++builds}"));
        var a = Assets.LoadAsync<TextAsset>(Key);
        var b = Assets.LoadAsync<TextAsset>(Key);
        Host.Step();
        Assert.Equal(2, Assets.LiveHandles(Key));

        a.Release();
        Assert.Equal(1, Assets.LiveHandles(Key));
        Assert.True(Assets.IsLoaded(Key));
        Assert.False(a.IsValid);
        // A handle can be released once; a second release throws, so it cannot take away the count
        // held by another handle.
        Assert.Throws<InvalidOperationException>(a.Release);

        b.Release();
        Assert.Equal(0, Assets.LiveHandles(Key));
        Assert.False(Assets.IsLoaded(Key));
        var c = Assets.LoadAsync<TextAsset>(Key);
        Host.Step();
        // The last release dropped the asset, so the new load runs the factory again and the build
        // number goes up.
        Assert.Equal("build 2", c.Result!.Text);
        // Requested, Loaded and Released are journaled per handle, so two handles on one build
        // give two Loaded entries.
        Assert.Equal(
            new[] { AssetEventKind.Requested, AssetEventKind.Requested, AssetEventKind.Loaded, AssetEventKind.Loaded, AssetEventKind.Released, AssetEventKind.Released, AssetEventKind.Requested, AssetEventKind.Loaded },
            Assets.Journal.Select(e => e.Kind));
    }

    [Fact]
    public void A_long_run_keeps_the_newest_journal_events()
    {
        Assets.Register(Key, () => new TextAsset("t", "x"));
        // Each round journals at least its request, so these rounds and the load after them
        // produce more events than the journal holds. Releasing before the step also means no
        // handle stays live between rounds.
        for (var i = 0; i < Assets.JournalCapacity; i++)
        {
            Assets.LoadAsync<TextAsset>(Key).Release();
            Host.Step();
        }
        Assets.LoadAsync<TextAsset>(Key);
        Host.Step();

        Assert.Equal(Assets.JournalCapacity, Assets.Journal.Count);
        Assert.Equal(new AssetEvent(AssetEventKind.Loaded, Key, Time.FrameCount), Assets.Journal[^1]);
        Assert.Equal(AssetEventKind.Requested, Assets.Journal[^2].Kind);
    }

    [Fact]
    public void Releasing_a_loading_handle_ends_it_without_an_asset()
    {
        Assets.Register(Key, () => new TextAsset("t", "x"));
        var handle = Assets.LoadAsync<TextAsset>(Key);

        handle.Release();
        Host.RunFrames(2);

        // A release ends the wait, so the handle is done, but its status stays None because the
        // load neither succeeded nor failed.
        Assert.True(handle.IsDone);
        Assert.Equal(AssetStatus.None, handle.Status);
        Assert.Null(handle.Result);
        Assert.Equal(0, Assets.LiveHandles(Key));
        Assert.DoesNotContain(Assets.Journal, e => e.Kind == AssetEventKind.Loaded);
    }

    private sealed class Loader : Behaviour
    {
        public void Run(string key, Action<AssetStatus> seen) => StartCoroutine(Load(key, seen));

        private static System.Collections.IEnumerator Load(string key, Action<AssetStatus> seen)
        {
            var handle = Assets.LoadAsync<GameObject>(key);
            // Yielding the handle itself suspends the routine until the load is done, whatever the
            // outcome, so the status read next is final.
            yield return handle;
            seen(handle.Status);
        }
    }
}
