/*
 * Picks the axis that drives the banner placeholder's aspect ratio, and a scale factor, from its
 * parent's shape. Awake finds the components, Start measures the parent once, and
 * AdsManager.UpdateBannerArea switches the object on or off.
 */
using Platform.Runtime;
using Platform.UI;

namespace Base.Ads;

/// <summary>A banner placeholder shown only to players who see ads; it sizes itself to its parent.</summary>
public class AdsBannerObj : Behaviour
{
    public RatioFitter? aspectRatioFitter;
    public RectTransform? rectTransform;
    public float scaleDelta = 1f;

    public void SetActive(bool active) => GameObject.SetActive(active);

    protected override void Awake()
    {
        aspectRatioFitter ??= GetComponent<RatioFitter>();
        rectTransform = GameObject.Transform as RectTransform;
    }

    protected override void Start()
    {
        // Without a rect parent or a fitter nothing is measured, and scaleDelta keeps its current
        // value.
        if (rectTransform?.Parent is not RectTransform parent || !Exists(aspectRatioFitter))
        {
            return;
        }
        var size = parent.Rect;
        float baseWidth;
        if (size.Width > size.Height)
        {
            aspectRatioFitter.AspectMode = AspectMode.WidthControlsHeight;
            baseWidth = 480f;
        }
        else
        {
            aspectRatioFitter.AspectMode = AspectMode.HeightControlsWidth;
            baseWidth = 320f;
        }
        // A 960x540 parent gives 960 / 480 = 2, and a 640x1136 one 640 / 320 = 2; a square parent
        // takes the 320 branch.
        scaleDelta = size.Width / baseWidth;
    }
}
