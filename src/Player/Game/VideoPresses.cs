using Base.Ads;
using Platform.UI;
using Player.Terminal;

namespace Player.Game;

/// <summary>
/// The presses that play a rewarded video at once. Those that ask for one are known by what the control calls (its
/// bound calls): the game's handlers that ask one, each with when it does, since some are free at a step of the
/// coach's or while the coins suffice. Any other press that asks for an interstitial (see <see cref="InterstitialPresses"/>)
/// plays one while the game plays its interstitial as a rewarded video by its ratio rule. A control bound to one plays
/// a video first, whether it shows the video badge or not.
/// </summary>
internal static class VideoPresses
{
    // The coach's step at which the auto-click booster is free.
    private const int AutoClickFreeStep = 7;

    private static readonly Func<Selectable, bool> s_always = static _ => true;

    private static readonly Func<Selectable, bool> s_afterTheTutorial = static _ => !DataManager.IsTutorial;

    // An unforced interstitial asked for now plays as a rewarded video (with a profile loaded: the game's screens are
    // drawn before it is).
    private static readonly Func<Selectable, bool> s_interstitialAsVideo = static _ => DataManager.UserData is not null && AdsManager.InterstitialPlaysVideo(forceToShow: false);

    private static readonly Dictionary<string, Func<Selectable, bool>> s_handlers = new(StringComparer.Ordinal)
    {
        // A listener that asks it itself: the message popup's video confirm.
        ["AdsManager.ShowVideoReward"] = s_always,
        ["CoinManager.Ins_GetByAds"] = s_always,
        ["UIBoosterV2.Ins_DoActiveCoinX2"] = s_always,
        ["UIBoosterV2.Ins_DoActiveSpeedX2"] = s_always,
        ["UIBoosterV2.Ins_DoActiveCoinBonus"] = s_always,
        ["UIBoosterV2.Ins_DoActiveExBonus"] = s_always,
        ["UIBoosterV2.Ins_BtnDoActiveCoinBonus"] = s_always,
        ["UIBoosterV2.Ins_BtnDoActiveExBonus"] = s_always,
        ["UIBoosterV2.Ins_DoActiveAutoClick"] = static _ => DataManager.UserData?.stepTutorial != AutoClickFreeStep,
        ["UIInGame.BtnDamage_Handle"] = s_afterTheTutorial,
        ["UIInGame.BtnHealth_Handle"] = s_afterTheTutorial,
        ["PopupMMA.OnPlayAdsClicked"] = s_always,
        // The battle's play goes in at once on an even chance (its interstitial); below it asks first.
        ["PopupBattle.OnPlayClicked"] = static c => s_interstitialAsVideo(c) && PopupBattle.FightsAtOnce,
        ["UIGameOver.BtnX5_Handle"] = s_always,
        ["UiButtonResroom.OnClick"] = static c => c.GetComponent<UiButtonResroom>()?.handleRestRoom?.isAds == true,
        ["UIPopupOffline.BtnAdsOffline_Clicked"] = s_always,
        ["UIPopupMission.BtnDone_Clicked"] = s_always,
        ["UIItemMission.Ins_BtnClaimADs_OnClick"] = s_always,
        ["UIItemGear.Ins_BtnBuyAds_OnClick"] = s_always,
        ["PopupShop.Ins_BtnBuyAdsClick"] = s_always,
        ["UIGift.GetByAds"] = s_always,
        // With the coins an upgrade buys (its interstitial).
        ["UIItemUpgrade.Ins_BtnUpgradeClick"] = static c =>
            s_interstitialAsVideo(c) && c.GetComponent<UIItemUpgrade>() is { } card && card.CanClick() && CoinManager.totalCoin >= card.currPrice,
        // With the coins the upgrade card buys (its interstitial); short of them it offers a video on a popup, and from
        // its direct-video level plays it at once.
        ["UIItemUpgradeV2.Ins_OnClick"] = static c => c.GetComponent<UIItemUpgradeV2>() is { } card &&
            (CoinManager.totalCoin >= card.currPrice ? s_interstitialAsVideo(c) : card.currLevel >= ExerciseUpgrade.DirectVideoLevel),
    };

    /// <summary>True when a press on the control now plays a rewarded video at once.</summary>
    public static bool AskNow(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        var known = BoundCalls.Of(control).Where(s_handlers.ContainsKey).ToList();
        return known.Count > 0 ? known.Any(handler => s_handlers[handler](control)) : s_interstitialAsVideo(control) && InterstitialPresses.Asks(control);
    }
}
