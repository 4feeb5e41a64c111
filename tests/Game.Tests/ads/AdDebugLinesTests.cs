/*
 * Launches the real content to the gym on a fresh host and reads the log for the ad unit id that
 * each step used. One test checks what the launch leaves in the log by itself. The other two
 * launch first, then change the platform and the ad options, and repeat one step by hand, so the
 * line they look for comes from that repeat.
 */
using Base.Ads;
using Game.Tests.core.flow;
using Platform.Storage;

namespace Game.Tests.ads;

/// <summary>The ad networks' debug lines name the unit id each step works on.</summary>
public sealed class AdDebugLinesTests : GameHostTest
{
    [Fact]
    public void The_launch_logs_the_app_open_unit_id_at_start_up_and_at_its_load()
    {
        GameLaunch.ToGym(Host);

        Assert.True(Host.LogBook.Contains("ADOPEN Init->AppOpenLoad: rr/app-open/android/1 TestForceBackup: False"));
        Assert.True(Host.LogBook.Contains("ADOPEN  Load (0 | 'rr/app-open/android/1') -> Status: "));
    }

    /// <summary>
    /// The two rows without the backup flag expect the id of their own platform from the settings
    /// below; the two with it expect a different id although the settings hold one.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, false, "ADMOB InterLoad: rr/admob/rewarded/android TestForceBackup: False")]
    [InlineData(RuntimePlatform.IPhone, false, "ADMOB InterLoad: rr/admob/rewarded/ios TestForceBackup: False")]
    [InlineData(RuntimePlatform.Android, true, "ADMOB InterLoad: ca-app-pub-3940256099942544/5224354917 TestForceBackup: True")]
    [InlineData(RuntimePlatform.IPhone, true, "ADMOB InterLoad: ca-app-pub-3940256099942544/1712485313 TestForceBackup: True")]
    public void The_rewarded_set_up_logs_the_unit_id_it_took(RuntimePlatform platform, bool testForceBackup, string line)
    {
        GameLaunch.ToGym(Host);
        Application.Info = Application.Info with { Platform = platform };
        // Both platforms' ids are filled in each row, so taking the wrong platform's id would show
        // in the line.
        AdsManager.Settings.admobAndroidRewaredUnitId = "rr/admob/rewarded/android";
        AdsManager.Settings.admobIOSRewaredUnitId = "rr/admob/rewarded/ios";
        AdsManager.instance!.testForceBackup = testForceBackup;

        AdmobHelper.InitReward();

        Assert.True(Host.LogBook.Contains(line), line);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "ca-app-pub-3940256099942544/9257395921")]
    [InlineData(RuntimePlatform.IPhone, "ca-app-pub-3940256099942544/5575463023")]
    public void With_test_ads_asked_for_the_app_open_load_takes_the_platforms_test_unit_and_it_fills(RuntimePlatform platform, string unit)
    {
        GameLaunch.ToGym(Host);
        Application.Info = Application.Info with { Platform = platform };
        // Drops any ad the launch has loaded, so that IsReady at the end speaks of the load below.
        AdOpen.DestroyAd();
        AdOpen.instance!.useAdmobTestAdUnitId = true;

        AdOpen.Load(reset: true, callback: null);
        // The load answers over later frames, so readiness is checked only after some have run.
        Host.RunFrames(10);

        Assert.True(Host.LogBook.Contains($"ADOPEN  Load (0 | '{unit}') -> Status: "), unit);
        Assert.True(AdOpen.IsReady);
    }
}
