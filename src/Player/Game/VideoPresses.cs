using Base.Ads;
using Platform.UI;
using Player.Terminal;

namespace Player.Game;

/// <summary>
/// The presses that ask the game for a rewarded video at once, known by what the control calls (its bound calls):
/// the game's handlers that ask one, each with when it does, since some are free at a step of the coach's or while
/// the coins suffice, and the battle's entry, whose interstitial the game plays as a rewarded video by its ratio rule.
/// A control bound to one plays a video first, whether it shows the video badge or not.
/// </summary>
internal static class VideoPresses
{
    // The coach's step at which the auto-click booster is free.
    private const int AutoClickFreeStep = 7;

    private static readonly Func<Selectable, bool> s_always = static _ => true;

    private static readonly Func<Selectable, bool> s_afterTheTutorial = static _ => !DataManager.IsTutorial;

    // The battle's entry asks for an unforced interstitial, which the game may play as a rewarded video (with a profile
    // loaded: the game's screens are drawn before it is).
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
        // The battle's play goes in at once on an even chance; below it asks first, and the question's confirm goes in.
        ["PopupBattle.OnPlayClicked"] = static c => s_interstitialAsVideo(c) && PopupBattle.FightsAtOnce,
        ["PopupBattle.GotoBattle"] = s_interstitialAsVideo,
        ["UIGameOver.BtnX5_Handle"] = s_always,
        ["UiButtonResroom.OnClick"] = static c => c.GetComponent<UiButtonResroom>()?.handleRestRoom?.isAds == true,
        ["UIPopupOffline.BtnAdsOffline_Clicked"] = s_always,
        ["UIPopupMission.BtnDone_Clicked"] = s_always,
        ["UIItemMission.Ins_BtnClaimADs_OnClick"] = s_always,
        ["UIItemGear.Ins_BtnBuyAds_OnClick"] = s_always,
        ["PopupShop.Ins_BtnBuyAdsClick"] = s_always,
        ["UIGift.GetByAds"] = s_always,
        // Short of coins the upgrade card offers a video on a popup, and from its direct-video level plays it at once.
        ["UIItemUpgradeV2.Ins_OnClick"] = static c =>
            c.GetComponent<UIItemUpgradeV2>() is { } card && CoinManager.totalCoin < card.currPrice && card.currLevel >= ExerciseUpgrade.DirectVideoLevel,
    };

    /// <summary>True when a press on the control now asks for a rewarded video at once.</summary>
    public static bool AskNow(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return BoundCalls.Of(control).Any(handler => s_handlers.TryGetValue(handler, out var now) && now(control));
    }
}
