using Base.Ads;
using Game.Tests.core.flow;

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

    [Theory]
    [InlineData(false, "ADMOB InterLoad: rr/admob/rewarded TestForceBackup: False")]
    [InlineData(true, "ADMOB InterLoad: " + AdmobHelper.TestRewardedUnitId + " TestForceBackup: True")]
    public void The_rewarded_set_up_logs_the_unit_id_it_took(bool testForceBackup, string line)
    {
        GameLaunch.ToGym(Host);
        AdsManager.Settings.admobAndroidRewaredUnitId = "rr/admob/rewarded";
        AdsManager.instance!.testForceBackup = testForceBackup;

        AdmobHelper.InitReward();

        Assert.True(Host.LogBook.Contains(line), line);
    }
}
