using System.Numerics;
using Base.Ads;
using Content.UI;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Ads;

/// <summary>Room for the bottom banner: stretched areas that give up its height, and the placeholder shown where it stands.</summary>
public static class BannerRoom
{
    public const string AreaName = "BannerArea";
    public const string PlaceholderName = "BannerPlaceholder";

    /// <summary>The facade's banner height, in UI units.</summary>
    public const float Height = 68f;

    // A standard banner is 320 x 50.
    private const float BannerAspect = 320f / 50f;

    /// <summary>
    /// Makes a stretched rect a banner area. Its point-anchored children are anchored to its bottom edge where they
    /// stand, so they rise with that edge when the banner takes its room.
    /// </summary>
    public static AdsBannerArea Area(RectTransform area)
    {
        var height = area.Rect.Height;
        foreach (var child in area.Children.OfType<RectTransform>().Where(static c => c.AnchorMin == c.AnchorMax))
        {
            var from = child.AnchorMin;
            child.AnchorMin = child.AnchorMax = new Vector2(from.X, 0f);
            child.AnchoredPosition += new Vector2(0f, from.Y * height);
        }
        return area.GameObject.AddComponent<AdsBannerArea>();
    }

    /// <summary>A new banner area over <paramref name="parent"/> that takes the controls in, drawn where the first of them was.</summary>
    public static AdsBannerArea Wrap(RectTransform parent, params Transform[] controls)
    {
        var area = UIBuild.Stretch(AreaName, parent);
        area.SetSiblingIndex(controls[0].GetSiblingIndex());
        foreach (var control in controls)
        {
            control.SetParent(area, false);
        }
        return Area(area);
    }

    /// <summary>The placeholder along the bottom edge of the UI root; it shows the banner and lets touches through.</summary>
    public static AdsBannerObj Placeholder(RectTransform root)
    {
        var rect = UIBuild.Rect(PlaceholderName, root, new Vector2(Height * BannerAspect, Height));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        UIBuild.Image(rect, new Color(0.3f, 0.3f, 0.3f, 1f), "banner_placeholder").RaycastTarget = false;
        var fitter = rect.GameObject.AddComponent<RatioFitter>();
        fitter.AspectRatio = BannerAspect;
        return rect.GameObject.AddComponent<AdsBannerObj>();
    }
}
