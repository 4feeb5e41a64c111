/*
 * Checks that a press made while a rewarded video covers the gym goes through only once that video
 * has closed. The scripted player finishes the tutorial, a video is opened behind its back, and a
 * handler run on each step watches the shop until it is up.
 */
using Base.Ads;
using Content.Screens;
using Platform.Runtime;
using Platform.Services;
using Player.Bot;
using Player.Terminal;

namespace Player.Tests.Bot;

/// <summary>The scripted player's finger under a full-screen ad.</summary>
[Collection(HostCollection.Name)]
public sealed class BotHandsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bot-hands-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_press_while_a_full_screen_ad_is_on_screen_waits_for_the_ad_to_close()
    {
        using var game = new BotGame(new GameHostOptions { DataPath = _folder, Seed = 1 });
        var player = new ScriptedPlayer(game);
        player.ReachGym();
        player.Tutorial.Play();
        player.Hands.Await(() => AdsManager.RewardIsReady, 60f, "a rewarded video");

        AdsManager.ShowVideoReward(null, "test", "test");
        player.Hands.Frame();
        var ad = AdOverlay.Current(game.Host);
        Assert.NotNull(ad);

        var shop = Sight.Pressable(UIMainScreen.Instance!.GameObject, ShopContent.ShopButtonName);
        var shopOpenedUnderTheAd = false;
        // The flag is or-ed on each step, so a shop that opens under the ad even briefly stays
        // recorded; the checks after the press see only the end state, when the ad is already
        // closed.
        player.Hands.Stepped += () => shopOpenedUnderTheAd |= PopupShop.IsShow && !ad.IsClosed;

        Assert.True(player.Hands.Press(shop));
        player.Hands.Await(static () => PopupShop.Status == UIAnimStatus.IsShow, 5f, "the shop");
        Assert.True(ad.IsClosed);
        Assert.False(shopOpenedUnderTheAd);
        Assert.Single(Sdk.Mediation.Journal.Named("ShowRewarded"));
    }
}
