/*
 * Launches the real game into the gym and compares the position of the lowest controls with the
 * banner shown and after ads are removed. BottomControls picks one control from the main screen
 * and one from the fight screen, and Bottoms reads their lower edges in screen pixels. The first
 * reading has to be taken before the removal flag is set, since the flag moves the controls.
 */
using Base.Ads;
using Content.Ads;
using Game.Tests.core.flow;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Services;
using Platform.UI;

namespace Game.Tests.ads;

/// <summary>The shipped screens make room for the bottom banner, and give it back when ads are removed.</summary>
public sealed class ShippedBannerRoomTests : GameHostTest
{
    // The upgrade card is the main screen's lowest control; the turn markers sit at the fight HUD's bottom edge.
    private static RectTransform[] BottomControls() =>
        [(RectTransform)UIMainScreen.Instance!.itemUpgrade!.Transform, (RectTransform)Object.FindObjectOfType<UIInGame>(includeInactive: true)!.turnImgs[0].Transform];

    private static float[] Bottoms() => [.. BottomControls().Select(static c => c.ScreenRect!.Value.Y)];

    [Fact]
    public void The_banner_raises_the_bottom_controls_by_its_height_and_removed_ads_give_the_room_back()
    {
        GameLaunch.ToGym(Host);
        // The banner appears only after the ad start-up, so both conditions are awaited before
        // anything is measured.
        Host.RunUntil(static () => AdsManager.IsInit && Sdk.Mediation.IsBannerVisible, GameLaunch.Timeout);
        var placeholder = Object.FindObjectsOfType<AdsBannerObj>(includeInactive: true).Single();
        // Anchors run from 0 to 1, so the banner height is turned into a share of the root's
        // height.
        var room = BannerRoom.Height / UIAnimManager.RootRectTransform!.Rect.Height;

        Assert.All(BottomControls(), static c => Assert.Contains(AdsManager.AdsBannerAreaList, a => c.IsChildOf(a.Transform)));
        Assert.All(AdsManager.AdsBannerAreaList, a => Assert.Equal(room, a.rectTransform!.AnchorMin.Y, 4));
        Assert.True(placeholder.GameObject.ActiveInHierarchy);
        var withBanner = Bottoms();

        // Setting the flag is enough: no frame runs before the checks, so the areas, the
        // placeholder and the banner must react at once.
        DataManager.UserData!.isRemovedAds = true;

        Assert.All(AdsManager.AdsBannerAreaList, a => Assert.Equal(0f, a.rectTransform!.AnchorMin.Y, 4));
        Assert.False(placeholder.GameObject.ActiveInHierarchy);
        Assert.False(Sdk.Mediation.IsBannerLoaded);
        // The banner height is in layout units and the edges are in pixels, hence the scaling. On
        // a screen twice the default height, the controls drop by twice BannerRoom.Height.
        Assert.All(withBanner.Zip(Bottoms()), p => Assert.Equal(BannerRoom.Height * Screen.Height / Screen.DefaultHeight, p.First - p.Second, 2));
    }
}
