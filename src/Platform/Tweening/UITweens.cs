using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tweening;

/// <summary>
/// Tweens of UI components. Each has the component as its target (so <c>Tweens.Kill(component)</c> stops them, and they
/// die silently with it) and reads its start value when it starts; <c>SetUpdate(true)</c> runs them on unscaled time, so
/// they move at time scale 0. A uniform UI scale is <see cref="TransformTweens.TweenScale(Runtime.Transform, float, float)"/>.
/// </summary>
public static class UITweens
{
    /// <summary>Moves the anchored position to <paramref name="end"/>.</summary>
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration);

    /// <summary>Moves the anchored x to <paramref name="end"/>, leaving y free.</summary>
    public static Tween TweenAnchorPosX(this RectTransform rect, float end, float duration) => AnchorAxis(rect, 0, end, duration);

    /// <summary>Moves the anchored y to <paramref name="end"/>, leaving x free.</summary>
    public static Tween TweenAnchorPosY(this RectTransform rect, float end, float duration) => AnchorAxis(rect, 1, end, duration);

    /// <summary>Moves the anchored position by <paramref name="offset"/> from where it is when the tween starts.</summary>
    public static Tween TweenAnchorPosBy(this RectTransform rect, Vector2 offset, float duration)
    {
        var origin = Vector2.Zero;
        return Tweens.To(rect, () =>
        {
            origin = rect.AnchoredPosition;
            return Vector2.Zero;
        }, v => rect.AnchoredPosition = origin + v, offset, duration);
    }

    /// <summary>Resizes the size delta to <paramref name="end"/>.</summary>
    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(rect, () => rect.SizeDelta, v => rect.SizeDelta = v, end, duration);

    /// <summary>Fades the group's alpha to <paramref name="end"/>.</summary>
    public static Tween TweenFade(this CanvasGroup group, float end, float duration) =>
        Tweens.To(group, () => group.Alpha, a => group.Alpha = a, end, duration);

    /// <summary>Fades the graphic's colour alpha to <paramref name="end"/>, leaving r, g and b free.</summary>
    public static Tween TweenFade(this Graphic graphic, float end, float duration) =>
        Tweens.To(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), end, duration);

    /// <summary>Tints the graphic's colour (alpha included) to <paramref name="end"/>.</summary>
    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(graphic, () => (Vector4)graphic.Color, v => graphic.Color = v, end, duration);

    /// <summary>Fills the image to <paramref name="end"/> (clamped to [0, 1] by the image).</summary>
    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        Tweens.To(image, () => image.FillAmount, f => image.FillAmount = f, end, duration);

    /// <summary>Slides the slider's value to <paramref name="end"/>; each step is a real change, so its value-changed event fires.</summary>
    public static Tween TweenValue(this Slider slider, float end, float duration) =>
        Tweens.To(slider, () => slider.Value, v => slider.Value = v, end, duration);

    /// <summary>
    /// Types <paramref name="end"/> over the text it had when the tween starts: after progress p the first p of its visible
    /// characters show (rich-text tags count as none and appear whole), then the rest of the old text, shrinking or growing
    /// with the length from the old to the new; it ends exactly on <paramref name="end"/>. Linear by default.
    /// </summary>
    public static Tween TweenText(this Text text, string end, float duration)
    {
        ArgumentNullException.ThrowIfNull(end);
        var start = string.Empty;
        return Tweens.To(text, () =>
        {
            start = text.Value;
            return 0f;
        }, p => text.Value = TextTyping.Reveal(start, end, p), 1f, duration).SetEase(Ease.Linear);
    }

    private static Tween AnchorAxis(RectTransform rect, int axis, float end, float duration) =>
        Tweens.To(rect, () => rect.AnchoredPosition[axis], x =>
        {
            var v = rect.AnchoredPosition;
            v[axis] = x;
            rect.AnchoredPosition = v;
        }, end, duration);
}
