/*
 * Runs the remote fetch coroutine through its endings: time-out, no network and a missing manager
 * object. Each test starts the coroutine, moves the simulated clock to just before and just after
 * the limit, and compares the callback answers, RemoteStatus and the analytics trail. The last
 * test pins what the remote getters return. RemoteStatus is both input and output here: it tells
 * the fetch whether the defaults are registered, and later holds the outcome.
 */
using Base;
using Platform.Runtime;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.ads;

public sealed class FirebaseRemoteFetchTests : AdsFixture
{
    private readonly List<FirebaseStatus> _answers = new();

    /// <summary>
    /// The coroutine runs on the manager's own object, so this helper needs a live instance; the
    /// test that destroys it has to start the fetch elsewhere.
    /// </summary>
    private void Fetch(float timeOut) => FirebaseManager.instance!.StartCoroutine(FirebaseManager.DoFetchRemoteData(_answers.Add, 12, timeOut));

    [Fact]
    public void With_the_defaults_registered_the_fetch_that_never_starts_times_out()
    {
        // Completed means the defaults are registered, which lets the fetch leave its checking
        // step at once and spend the whole limit in the fetching step.
        FirebaseManager.RemoteStatus = FirebaseStatus.Completed;
        var mark = AnalyticsMark();
        var logs = Host.LogBook.Entries.Count;
        Fetch(2f);
        // At 1.9 s the 2 s limit has not passed, so there is no answer yet; the next 0.3 s brings
        // the clock to 2.2 s and the time-out.
        Host.RunFor(1.9f);
        Assert.Equal(FirebaseStatus.Fetching, FirebaseManager.RemoteStatus);
        Assert.Empty(_answers);

        Host.RunFor(0.3f);
        Assert.Equal(new[] { FirebaseStatus.TimeOut }, _answers);
        Assert.Equal(FirebaseStatus.TimeOut, FirebaseManager.RemoteStatus);
        Assert.Equal(new[] { "dofetchremotedata_checking", "dofetchremotedata_fetching", "dofetchremotedata_timeout" }, EventsSince(mark));
        Assert.Contains(Host.LogBook.Entries.Skip(logs), e => e.Message == "[Firebase] DoFetchRemoteData TimeOut 2.0");
    }

    [Fact]
    public void Without_network_it_ends_with_no_internet_after_waiting_for_the_defaults()
    {
        // RemoteStatus is not set to Completed here, so the fetch first waits out its 1 s for the
        // defaults. That is why nothing is answered at 0.9 s, and why the trail has no fetching
        // event.
        Application.InternetReachability = NetworkReachability.NotReachable;
        var mark = AnalyticsMark();
        Fetch(1f);
        Host.RunFor(0.9f);
        Assert.Empty(_answers);
        Host.RunFor(0.2f);
        Assert.Equal(new[] { FirebaseStatus.NoInternet }, _answers);
        Assert.Equal(FirebaseStatus.NoInternet, FirebaseManager.RemoteStatus);
        Assert.Equal(new[] { "dofetchremotedata_checking", "dofetchremotedata_nointernet" }, EventsSince(mark));
    }

    [Fact]
    public void Without_the_analytics_object_it_answers_faulted_at_once()
    {
        Object.Destroy(FirebaseManager.instance!.GameObject);
        // The step lets the destruction take effect before the fetch looks for the instance.
        Host.Step();
        var answers = new List<FirebaseStatus>();
        // AdsManager hosts the coroutine because the Firebase object is gone. The answer is
        // expected without running the host, so it must come before the coroutine first waits, and
        // RemoteStatus stays untouched.
        AdsManager().StartCoroutine(FirebaseManager.DoFetchRemoteData(answers.Add, 12, 1f));
        Assert.Equal(new[] { FirebaseStatus.Faulted }, answers);
        Assert.Equal(FirebaseStatus.Initialing, FirebaseManager.RemoteStatus);
    }

    [Fact]
    public void Remote_getters_answer_fixed_values_whatever_the_defaults()
    {
        var routine = FirebaseManager.instance!.StartCoroutine(FirebaseManager.DoCheckStatus(new Dictionary<string, object> { ["gym_timePlayToShowAd"] = 40 }, 2.5f));
        Host.RunFor(1f);
        Assert.NotNull(routine);
        // The key is registered with 40, yet the int getter gives 0 and the float getter -1, so a
        // caller cannot tell from these values that a default exists.
        Assert.Equal(
            (string.Empty, 0, false, -1f, (string[]?)null),
            (FirebaseManager.RemoteGetValueString("gym_timePlayToShowAd"), FirebaseManager.RemoteGetValueInt("gym_timePlayToShowAd"),
                FirebaseManager.RemoteGetValueBoolean("gym_timePlayToShowAd"), FirebaseManager.RemoteGetValueFloat("gym_timePlayToShowAd"),
                FirebaseManager.RemoteGetValueArray("gym_timePlayToShowAd")));
    }

    private static Base.Ads.AdsManager AdsManager() => Base.Ads.AdsManager.instance!;
}
