/*
 * Opens the shop's gift popup inside the shop fixture and checks which button claims the gift,
 * when the refusal button appears and how often the reward is paid. ShowGift passes a callback
 * that raises _gets and waits until the show animation has ended, so later presses meet an open
 * popup. The tests then compare _gets, the animation status and the recorded analytics events.
 */
using Base.Ads;
using Content.Screens;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Ads;
using Tests.Shared;

namespace Game.Tests.ui.shop;

public sealed class UIGiftTests : ShopFixture
{
    private int _gets;

    private UIGift Gift => Shop.Transform.Parent!.Find(ShopContent.GiftName)!.GetComponent<UIGift>()!;

    private UIGift ShowGift()
    {
        var gift = Gift;
        gift.Show("Lucky gift", new Platform.Rendering.Sprite("gift_box"), () => _gets++);
        Host.RunUntil(() => gift.anim!.Status == UIAnimStatus.IsShow, 5f);
        return gift;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(7, false)]
    public void The_gift_is_free_before_the_first_slap_level_and_behind_a_video_from_it(int levelSlap, bool free)
    {
        User.levelSlap = levelSlap;

        var gift = ShowGift();

        Assert.Equal(("Lucky gift", "gift_box"), (gift.txtTitle!.Value, gift.imgGift!.SpriteName));
        Assert.Equal((free, !free), (Active(gift.btnGet!.GameObject), Active(gift.btnGetAds!.GameObject)));
    }

    [Fact]
    public void No_thanks_appears_three_seconds_of_game_time_after_the_show()
    {
        // At half speed 5.8 real seconds are 2.9 game seconds, just short of three, and the
        // further 0.4 makes 3.1.
        Time.TimeScale = 0.5f;
        var gift = Gift;
        gift.Show("Gift", null, null);
        Host.RunFor(5.8f);
        Assert.False(Active(gift.btnNoThanks!.GameObject));

        Host.RunFor(0.4f);

        Assert.True(Active(gift.btnNoThanks.GameObject));
    }

    [Fact]
    public void The_free_gift_pays_once_however_often_pressed_then_closes_and_asks_for_the_gift_interstitial()
    {
        // Interstitials are paced from the launch's app-open ad.
        Host.RunFor(AdsManager.GameConfig.timePlayToShowAd);
        var gift = ShowGift();

        // Two taps against one expected payment: the second must not run the callback again.
        Host.Press(gift.btnGet!, taps: 2);
        Host.RunFor(1f);

        Assert.Equal((1, UIAnimStatus.IsHide), (_gets, gift.anim!.Status));
        var request = Sdk.Analytics.EventsNamed("ad_inter_show").Last();
        Assert.Equal(("ads_inter_force_gift", "ads_inter_force_gift"), (request["placement"], request["item"]));
    }

    [Theory]
    [InlineData(ShowScript.SuccessThenClose, 1)]
    [InlineData(ShowScript.CloseWithoutReward, 0)]
    [InlineData(ShowScript.ShowFailed, 0)]
    public void The_video_gift_pays_only_when_the_video_plays_through(ShowScript script, int gets)
    {
        // The script has to be in place before the press, because the press starts the video.
        Sdk.Mediation.Controls.SetShowScript(AdFormat.Rewarded, script);
        User.levelSlap = 1;
        var gift = ShowGift();

        Host.Press(gift.btnGetAds!);
        Host.RunFor(10f);

        Assert.Equal(gets, _gets);
        // Without a reward the popup stays open, so the player can still choose.
        Assert.Equal(gets == 1 ? UIAnimStatus.IsHide : UIAnimStatus.IsShow, gift.anim!.Status);
        // The click event is logged once per press, even when the video fails or is closed early.
        Assert.Single(Sdk.Analytics.EventsNamed("get_gift_by_ads"));
        var request = Sdk.Analytics.EventsNamed("ad_reward_show").Last();
        Assert.Equal(("gift_reward_ads", "gift_reward_ads"), (request["placement"], request["item"]));
    }
}
