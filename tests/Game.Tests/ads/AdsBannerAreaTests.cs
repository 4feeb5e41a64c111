/*
 * Checks how far a full-stretch area shrinks to leave room for the banner. The test builds a root
 * and one area under it, sets the no-ads flag, updates and reads the area's vertical anchors.
 */
using System.Numerics;
using Base.Ads;
using Platform.Runtime;
using Platform.UI;

namespace Game.Tests.ads;

public sealed class AdsBannerAreaTests : AdsFixture
{
    /// <summary>
    /// The 0.05 is a share of the 1360-unit root, so 68 units go at the banner's side; with ads
    /// removed the area keeps its full 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(BannerPos.BOTTOM, false, 0.05f, 1f)]
    [InlineData(BannerPos.TOP, false, 0f, 0.95f)]
    [InlineData(BannerPos.TOP, true, 0f, 1f)]
    [InlineData(BannerPos.BOTTOM, true, 0f, 1f)]
    public void Areas_give_up_the_banner_height_at_its_side(BannerPos side, bool removedAds, float min, float max)
    {
        AdsManager.Settings.bannerPosition = side;
        RectTransform area = null!;
        Host.Build(() =>
        {
            var root = new GameObject("Root", rectTransform: true);
            var rootRect = (RectTransform)root.Transform;
            rootRect.SizeDelta = new Vector2(1000f, 1360f);
            AdsManager.instance!.parentTransform = rootRect;
            var go = new GameObject("Area", rectTransform: true);
            area = (RectTransform)go.Transform;
            area.SetParent(rootRect);
            area.AnchorMin = Vector2.Zero;
            area.AnchorMax = Vector2.One;
            go.AddComponent<AdsBannerArea>();
        });
        User.isRemovedAds = removedAds;
        // Updated twice because the result must not add up: a second cut from the already cut
        // anchors would give 0.1 instead of 0.05.
        AdsManager.UpdateBannerArea();
        AdsManager.UpdateBannerArea();
        Assert.Equal(min, area.AnchorMin.Y, 4);
        Assert.Equal(max, area.AnchorMax.Y, 4);
    }
}
