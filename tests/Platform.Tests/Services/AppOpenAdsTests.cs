/*
 * Exercises the simulated app-open ad service: which thread its notices use, how loads are
 * answered and how host pauses reach it. By default notices come on a worker thread, so callbacks
 * pass their work through Host.MainThread, which runs it during a host step. Tests that turn
 * WorkerThreadNotices off can touch their state directly.
 */
using Platform.Services;
using Platform.Services.AppOpen;

namespace Platform.Tests.Services;

public sealed class AppOpenAdsTests : HostTest
{
    [Fact]
    public void Notices_arrive_on_a_worker_thread_and_marshal_back_through_the_main_thread_queue()
    {
        var sdk = Sdk.AppOpen;
        var mainThread = Environment.CurrentManagedThreadId;
        var callbackThreads = new List<int>();
        var onMain = new List<string>();
        AppOpenAd? held = null;

        // The outer callback records the worker's thread id; the queued inner one runs on the main
        // thread within the same frame, giving "1 loaded True".
        sdk.Load("unit-1", AdOrientation.Portrait, new AdRequest(), (ad, _) =>
        {
            callbackThreads.Add(Environment.CurrentManagedThreadId);
            Host.MainThread.Enqueue(() =>
            {
                held = ad;
                onMain.Add($"{Platform.Runtime.Time.FrameCount} loaded {Environment.CurrentManagedThreadId == mainThread}");
            });
        });
        Assert.Empty(callbackThreads);
        Host.Step(0.1f);

        Assert.NotNull(held);
        Assert.All(callbackThreads, id => Assert.NotEqual(mainThread, id));
        Assert.Equal(["1 loaded True"], onMain);
    }

    [Fact]
    public void With_the_switch_off_notices_come_on_the_game_thread()
    {
        var sdk = Sdk.AppOpen;
        sdk.Controls.WorkerThreadNotices = false;
        sdk.Controls.OnScreenSeconds = 0.5f;
        var journal = new List<string>();
        var threads = new HashSet<int>();
        AppOpenAd? ad = null;
        // The ad object exists only after the load is answered, so a step must pass before its
        // events can be subscribed to.
        sdk.Load("unit-1", AdOrientation.Portrait, new AdRequest(), (a, _) => ad = a);
        Host.Step(0.1f);

        ad!.Opened += () => journal.Add("opened");
        ad.ImpressionRecorded += () => journal.Add("impression");
        ad.Paid += v => journal.Add($"paid {v.ValueMicros} {v.CurrencyCode}");
        ad.Closed += () => journal.Add("closed");
        ad.Opened += () => threads.Add(Environment.CurrentManagedThreadId);
        ad.Show();
        // The ad is on screen for 0.5 seconds, well inside the 2 second limit.
        Host.RunUntil(() => journal.Contains("closed"), 2f);

        Assert.Equal(["opened", "impression", "paid 12000 USD", "closed"], journal);
        // A set folds repeated ids together, so one entry means that no other thread was seen.
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
        Assert.False(ad.CanShow);
    }

    [Fact]
    public void Fill_is_scripted_per_unit_id()
    {
        var sdk = Sdk.AppOpen;
        // Queues one failure for this unit only: the first "tier-1" load uses it up, "tier-2" is
        // unaffected and the second "tier-1" load fills.
        sdk.Controls.Fill("tier-1").Fail(AppOpenError.NoFill, "No fill");
        var answers = new List<string>();
        foreach (var unit in new[] { "tier-1", "tier-2", "tier-1" })
        {
            sdk.Load(unit, AdOrientation.Portrait, new AdRequest(), (ad, error) => Host.MainThread.Enqueue(() => answers.Add($"{unit}:{ad?.UnitId ?? error!.ToString()}")));
        }
        Host.Step(0.1f);

        Assert.Equal(["tier-1:No fill (3)", "tier-2:tier-2", "tier-1:tier-1"], answers);
    }

    [Fact]
    public void Host_pause_feeds_the_app_state_notifier_on_a_later_frame()
    {
        var sdk = Sdk.AppOpen;
        sdk.Controls.WorkerThreadNotices = false;
        var states = new List<AppState>();
        sdk.AppStateChanged += states.Add;

        // Both changes happen before any frame runs, and both must still be delivered, in order.
        Host.Pause(true);
        Host.Pause(false);
        Assert.Empty(states);
        Host.Step(0.1f);

        Assert.Equal([AppState.Background, AppState.Foreground], states);
    }
}
