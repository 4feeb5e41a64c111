using System;
using System.Numerics;
using Platform.Tweening;
using Platform.UI;

/// <summary>Fades, pops and lifts of UI graphics, in scaled time.</summary>
public static class GraphicExtend
{
    /// <summary>Alpha <paramref name="startValue"/> at once, to <paramref name="endValue"/> after <paramref name="delay"/>; with <paramref name="reverse"/>, back after a hold, then <paramref name="actionOnDone"/>.</summary>
    public static void DOFadeInOut(this Graphic graphic, float timeIn, float timeAppear, float timeOut, float startValue, float endValue, float delay, bool reverse, Action? actionOnDone)
    {
        graphic.SetAlpha(startValue);
        var fadeIn = Fade(graphic, endValue, timeIn).SetDelay(delay);
        if (reverse)
        {
            fadeIn.OnComplete(() => Then(Fade(graphic, startValue, timeOut).SetDelay(timeAppear), actionOnDone));
        }
    }

    /// <summary>A fade without a way back; <paramref name="actionOnDone"/> is never called.</summary>
    public static void DOFadeIn(this Graphic graphic, float time, float delay, float startValue, float endValue, Action? actionOnDone) =>
        graphic.DOFadeInOut(time, 0f, 0f, startValue, endValue, delay, false, actionOnDone);

    /// <summary>Uniform scale <paramref name="startValue"/> at once, then to <paramref name="endValue"/> after <paramref name="delay"/>.</summary>
    public static Tween DOScale(this Graphic graphic, float time, float startValue, float endValue, float delay, Action? actionOnDone)
    {
        graphic.Transform.LocalScale = new Vector3(startValue);
        return Then(graphic.Transform.TweenScale(endValue, time).SetDelay(delay), actionOnDone);
    }

    /// <summary>Scale 0 at once, to 1, a hold, back to 0, then <paramref name="actionOnDone"/>.</summary>
    public static void DOScaleInOut(this Graphic graphic, float timeIn, float timeAppear, float timeOut, Action? actionOnDone)
    {
        var transform = graphic.Transform;
        transform.LocalScale = Vector3.Zero;
        transform.TweenScale(1f, timeIn).OnComplete(() => Then(transform.TweenScale(0f, timeOut).SetDelay(timeAppear), actionOnDone));
    }

    public static void DOScaleInOut(this Graphic graphic, float time, Action? actionOnDone) =>
        graphic.DOScaleInOut(time * 0.125f, time * 0.75f, time * 0.125f, actionOnDone);

    /// <summary>Anchored y to <paramref name="posY"/>.</summary>
    public static Tween DoMoveY(this Graphic graphic, float posY, float time, Action? actionOnDone) =>
        Then(MoveAnchoredY(graphic.RectTransform, posY, time), actionOnDone);

    /// <summary>Anchored y up by <paramref name="yOffset"/> from where it is now, after <paramref name="delay"/>.</summary>
    public static Tween DOOffsetY(this Graphic graphic, float yOffset, float time, float delay, Action? actionOnDone)
    {
        var rect = graphic.RectTransform;
        return Then(MoveAnchoredY(rect, rect.AnchoredPosition.Y + yOffset, time).SetDelay(delay), actionOnDone);
    }

    public static void SetAnchorPos(this Graphic graphic, Vector2 position) => graphic.RectTransform.AnchoredPosition = position;

    private static Tween Fade(Graphic graphic, float end, float time) =>
        Tweens.To(graphic, () => graphic.Color.A, a => graphic.SetAlpha(a), end, time);

    private static Tween MoveAnchoredY(RectTransform rect, float end, float time) =>
        Tweens.To(rect, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, time);

    private static Tween Then(Tween tween, Action? action)
    {
        if (action is not null)
        {
            tween.OnComplete(action);
        }
        return tween;
    }
}
