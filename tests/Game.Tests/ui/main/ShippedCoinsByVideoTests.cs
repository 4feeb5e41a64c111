/*
 * Plays the coins-by-video button through five video outcomes and checks the payout, the particle
 * burst, the analytics event, the network request and the notice. The outcome is scripted on the
 * ad network's controls before the launch; then the button is pressed and the whole video time
 * passes before anything is read. A second test ties the button's label to the configured reward.
 */
using Content.Screens;
using Game.Tests.core.flow;
using Platform.Services;
using Platform.Services.Ads;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.main;

/// <summary>The idle HUD's coins-by-video button on the shipped base scene: its label, and what each video outcome pays and shows.</summary>
public sealed class ShippedCoinsByVideoTests : GameHostTest
{
    private const string NotReady = "Video not ready, please try again...!";

    public enum Video
    {
        Finished,
        FinishedRewardAfterClose,
        ClosedEarly,
        Failed,
        NotReady,
    }

    private static UserData User => DataManager.UserData!;

    /// <summary>
    /// Looked up anew on each use, so it needs a launched main screen.
    /// </summary>
    private static Button Control => FingerPress.ControlIn(UIMainScreen.Instance!, MainWidgetsContent.CoinsByVideoName).GetComponent<Button>()!;

    [Theory]
    [InlineData(Video.Finished)]
    [InlineData(Video.FinishedRewardAfterClose)]
    [InlineData(Video.ClosedEarly)]
    [InlineData(Video.Failed)]
    [InlineData(Video.NotReady)]
    public void Only_a_finished_video_pays_the_coins_flown_from_the_button_and_a_missing_one_shows_the_notice(Video video)
    {
        var network = Sdk.Mediation.Controls;
        if (video == Video.NotReady)
        {
            // Set before the launch, so that a load made while the game starts already comes back
            // empty.
            network.Fill(AdFormat.Rewarded).WhenEmpty = LoadOutcome.Error(MediationErrorCodes.NoFill, "no fill");
        }
        // Finished and NotReady both take the default arm; for NotReady the script has no effect,
        // because no video is shown.
        network.SetShowScript(AdFormat.Rewarded, video switch
        {
            Video.FinishedRewardAfterClose => ShowScript.RewardAfterClose,
            Video.ClosedEarly => ShowScript.CloseWithoutReward,
            Video.Failed => ShowScript.ShowFailed,
            _ => ShowScript.SuccessThenClose,
        });
        GymHud.Launch(Host);
        GameLaunch.RunUntilTouchable(Host);
        var manager = CoinManager.instance!;
        var coins = User.totalCoin;

        Host.Press(Control);
        // The extra second leaves time for the reward to arrive after the close, while the burst
        // must still be alive or playing for the check below.
        Host.RunFor(network.OnScreenSeconds + 1f);

        // Both finished outcomes pay, so the order in which reward and close arrive must not
        // matter.
        var paid = video is Video.Finished or Video.FinishedRewardAfterClose;
        Assert.Equal(coins + (paid ? 150 : 0), User.totalCoin);
        // Works in both directions: an unpaid outcome must leave no living particle and no playing
        // system.
        Assert.Equal(paid, manager.particle!.NumParticlesAlive > 0 || manager.particle.particle!.IsPlaying);
        if (paid)
        {
            // The burst starts at the button and flies to the counter.
            var from = Control.Transform.Position;
            // Only X and Y are compared; the depth of the burst may differ from the button's.
            Assert.Equal((from.X, from.Y), (manager.particle.Transform.Position.X, manager.particle.Transform.Position.Y));
            Assert.Same(manager.defaultTarget, manager.particle.target);
            // The profile already holds the coins here, but the counter's text is checked only
            // after a particle's full lifetime has passed.
            Host.RunFor(manager.particle.StartLifetime);
            Assert.Equal(Util.Convert(User.totalCoin, 2), manager.number!.uiText!.Value);
        }
        // Takes the latest event, which is expected for every outcome, even when no video was
        // ready.
        var shown = Sdk.Analytics.EventsNamed("ad_reward_show")[^1];
        Assert.Equal(("coinmanager", "coin"), ((string)shown["placement"]!, (string)shown["item"]!));
        // Without a loaded video the network is never asked to show one.
        Assert.Equal(video == Video.NotReady ? [] : [manager.GameObject.Name], Sdk.Mediation.Journal.Named("ShowRewarded").Select(static c => c["placement"]));
        Assert.Equal(video == Video.NotReady, UIToast.instance!.message!.Value == NotReady);
        // The player can press on once the notice has gone.
        GameLaunch.RunUntilTouchable(Host);
        FingerPress.AssertPressable(Control);
    }

    [Fact]
    public void The_button_shows_the_video_reward_of_the_tuning()
    {
        GymHud.Launch(Host);
        GameLaunch.RunUntilTouchable(Host);

        var label = Control.GetComponentInChildren<Text>()!;
        Assert.Equal("<size=24>+</size>" + DataManager.GameConfig.goldByAds, label.Value);
        // Pins the amount that the payout test above adds as a plain 150.
        Assert.Equal(150, CoinManager.CoinByAds);
        Assert.Contains(label, Game.Tests.audit.ControlAudit.ShownTexts());
    }
}
