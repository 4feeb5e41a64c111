/*
 * Calls the ads object's notice handlers directly and checks what they leave behind: a low-memory
 * flag that stops load retries and lasts until a new object is made, and handlers that send
 * nothing.
 */
using Base.Ads;
using Platform.Services;
using Platform.Services.Ads;

namespace Game.Tests.ads;

public sealed class AdsManagerNoticesTests : AdsFixture
{
    [Fact]
    public void Low_memory_stops_the_load_retries()
    {
        AdsManager.instance!.OnLowMemory();
        Assert.True(AdsManager.isLowMemory);
        // The fixture has one interstitial ready, so the request can still show it; the loads
        // after it are the ones that find no fill.
        Network.Controls.Fill(AdFormat.Interstitial).WhenEmpty = LoadOutcome.Error(MediationErrorCodes.NoFill, "no fill");
        AdsManager.ShowInterstitial(Record, "low_memory", "default", true);
        RunPastAd();
        // Counted once the ad is past, so a retry during the next 60 s would raise the number.
        var loads = Network.Journal.Named("LoadInterstitial").Count;
        Host.RunFor(60f);
        Assert.Equal(loads, Network.Journal.Named("LoadInterstitial").Count);
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "[ADS] InterOnLoadFailed: isLowMemory=True");
    }

    [Fact]
    public void A_new_facade_clears_the_low_memory_flag()
    {
        AdsManager.instance!.OnLowMemory();
        Platform.Runtime.Object.Destroy(AdsManager.instance.GameObject);
        // Destruction completes as the frame runs; without the step CheckInstance could still find
        // the old object.
        Host.Step();
        AdsManager.CheckInstance();
        Assert.False(AdsManager.isLowMemory);
    }

    [Fact]
    public void The_unsubscribed_handlers_only_log()
    {
        var record = new ImpressionData("auction-1", "interstitial", "sim_network", "inst", "default", "US", 0.02, "BID", 0.5, "cpm");
        var mark = AnalyticsMark();
        var attribution = Sdk.Attribution.Events.Count;
        AdsManager.instance!.OnImpressionDataReady(record);
        AdsManager.instance.OnInitCompleted();
        // OnInitCompleted ran after the impression handler, yet the impression's line is still the
        // last one.
        Assert.Equal("[AdsManager] OnImpressionDataReady " + record, Host.LogBook.Entries.Last().Message);
        Assert.Empty(EventsSince(mark));
        Assert.Equal(attribution, Sdk.Attribution.Events.Count);
    }
}
