using System.Numerics;
using Platform.Runtime;
using Platform.UI;

namespace Base.Ads;

/// <summary>A UI rectangle that gives up the banner's height at the banner's side, always measured from its designed anchors.</summary>
public class AdsBannerArea : Behaviour
{
    public RectTransform? rectTransform;
    public Vector2 anchorMin;
    public Vector2 anchorMax;

    /// <summary>Moves the anchor on the banner's side by <paramref name="newAnchor"/>; any other side restores the designed anchors.</summary>
    public void SetArea(float newAnchor, BannerPos bannerPos)
    {
        if (AdsManager.Settings.useBanner == AdMediation.NONE)
        {
            return;
        }
        if (!Exists(rectTransform))
        {
            Logger.e(GameObject.Name + " AdsBannerArea rectTransform NULL");
            return;
        }
        switch (bannerPos)
        {
            case BannerPos.BOTTOM:
                rectTransform.AnchorMin = new Vector2(anchorMin.X, anchorMin.Y + newAnchor);
                break;
            case BannerPos.TOP:
                rectTransform.AnchorMax = new Vector2(anchorMax.X, anchorMax.Y - newAnchor);
                break;
            default:
                rectTransform.AnchorMin = anchorMin;
                rectTransform.AnchorMax = anchorMax;
                break;
        }
    }

    protected override void Awake()
    {
        rectTransform ??= GameObject.Transform as RectTransform;
        if (rectTransform is not null)
        {
            anchorMin = rectTransform.AnchorMin;
            anchorMax = rectTransform.AnchorMax;
        }
        AdsManager.AdsBannerAreaList.Add(this);
    }

    protected override void OnEnable() => AdsManager.UpdateBannerArea();

    protected override void OnDestroy() => AdsManager.AdsBannerAreaList.Remove(this);
}
