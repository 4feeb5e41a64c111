using Content;
using Platform.Runtime;
using Platform.Services;

namespace Game.Tests.core.flow;

public sealed class LaunchTests : GameHostTest
{
    private readonly List<(GameState State, GameState Last, int Frame)> _states = new();

    private void Launch()
    {
        GameContent.Install(Host);
        Host.LoadScene("Base");
        GameStateManager.OnStateChanged += (current, last, _) => _states.Add((current, last, Time.FrameCount));
        Host.RunUntil(() => UIMainScreen.Status == UIAnimStatus.IsShow, 60f);
    }

    [Fact]
    public void Launch_goes_from_the_base_scene_through_LoadMain_to_Idle_and_shows_the_profile()
    {
        Launch();

        Assert.Equal([GameState.LoadMain, GameState.Idle], _states.Select(s => s.State));
        Assert.Equal(GameState.LoadMain, _states[1].Last);
        Assert.True(_states[0].Frame / 60f >= GameUIManager.instance!.waitTimeForLoadAd);
        Assert.Equal("2_Idle", SceneManager.GetSceneAt(1).Name);
        Assert.Equal("2_Idle", SceneHelper.pActiveSceneName);
        var user = DataManager.UserData!;
        var screen = UIMainScreen.Instance!;
        Assert.Equal(Util.Convert(user.health, 0), screen.txtHp!.Value);
        Assert.Equal(Util.Convert(user.power, 0), screen.txtPower!.Value);
        Assert.Equal(user.income + "/s", screen.txtIncome!.Value);
        Assert.Equal("New", Sdk.Analytics.UserProperties["Type"]);
        Assert.Equal(UIManager.BundleVersion, user.VersionInstall);
        Assert.True(UILoadGame.currentProcess >= 1f);
    }

    [Fact]
    public void An_install_of_another_build_reports_Update_and_keeps_the_first_build()
    {
        Launch();
        DataManager.UserData!.VersionInstall = 99;

        Host.Quit();
        using var second = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 });
        second.Reset();
        GameContent.Install(second);
        second.LoadScene("Base");
        second.RunUntil(() => GameStateManager.CurrentState == GameState.Idle, 60f);

        Assert.Equal("Update", Sdk.Analytics.UserProperties["Type"]);
        Assert.Equal(99, DataManager.UserData!.VersionInstall);
        Assert.Equal(UIManager.BundleVersion, DataManager.UserData.VersionCurrent);
    }
}
