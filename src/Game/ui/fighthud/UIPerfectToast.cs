/*
 * Plays one toast on a single text and its rect, replacing the running one when Show is called
 * again. Awake records the text's colour and resting height, which later shows fall back on. Show
 * sets the timings, ends old tweens and hands over to ShowScale or ShowZoom, each a two-step chain
 * whose last callback clears isAnimation. The flags and timings are static, so toasts share them.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>A short animated text toast: it fades and scales (or zooms) in, holds, then fades out.</summary>
public class UIPerfectToast : Behaviour
{
    public static UIPerfectToast? instance;
    public static Vector3 scaleMax = new(1f, 1f, 1f);
    public static Vector3 scaleRe = new(0.55f, 0.55f, 0.55f);
    public static Vector3 scaleMin = new(0.5f, 0.5f, 0.5f);
    public static bool isAnimation;
    public static bool waitAnimationDone;
    public static float timeIn = 0.25f;
    public static float timeDelay = 0.25f;

    public UIAnimType type = UIAnimType.Zoom;
    public float maxTranY = 100f;
    public Text? textMes;
    public RectTransform? textMesRectTransform;
    public Color textColor = new(1f, 0.0980f, 0.0392f, 1f);
    public float beginTranY;

    static UIPerfectToast()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            isAnimation = false;
            waitAnimationDone = false;
            timeIn = 0.25f;
            timeDelay = 0.25f;
        });
    }

    protected override void Awake()
    {
        if (textMes is null)
        {
            Log.Error("[PerfectToast] textMes NULL");
            return;
        }
        if (textMesRectTransform is null)
        {
            Log.Error("[PerfectToast] textMesRectTransform NULL");
            return;
        }
        textColor = textMes.Color;
        textMes.Value = string.Empty;
        beginTranY = textMesRectTransform.AnchoredPosition.Y;
        // Reached only with both references present, so an incomplete toast does not become the
        // instance.
        instance = this;
    }

    public void Show(string mes) => Show(mes, 1.5f, false, new Color(0f, 0f, 0f, 0f));

    public void Show(string mes, float timeAutoHide, bool waitAnimation, Color color)
    {
        // A running show that asked to be waited for turns new ones away; any other is
        // interrupted.
        if (isAnimation && waitAnimationDone)
        {
            return;
        }
        if (textMes is null || textMesRectTransform is null)
        {
            return;
        }
        // A show lasts timeIn + timeDelay + timeIn, or 1.25 times timeAutoHide: 1.5 gives 0.375 s
        // in, 1.125 s of hold and 0.375 s out.
        timeIn = 0.25f * timeAutoHide;
        timeDelay = 0.75f * timeAutoHide;
        waitAnimationDone = waitAnimation;
        // Read before the tweens are completed below, because the last step's callback sets
        // isAnimation to false.
        var running = isAnimation;
        var text = textMes;
        var rect = textMesRectTransform;
        text.Value = mes;
        // A colour whose channels are all near zero, as Show(string) passes, means none was given,
        // and the text's own colour is used.
        var squared = (color.R * color.R) + (color.G * color.G) + (color.B * color.B) + (color.A * color.A);
        text.Color = squared < 1e-10f ? textColor : color;
        // Completing a show's first step starts its second; the kill after it stops that too.
        Tweens.Complete(text);
        Tweens.Complete(rect);
        Tweens.Kill(text);
        Tweens.Kill(rect);
        // The fade in starts from invisible, so the alpha of a passed colour has no effect on the
        // result.
        text.Color = text.Color.WithAlpha(0f);
        if (type == UIAnimType.Scale)
        {
            ShowScale(text, rect, running);
        }
        else
        {
            ShowZoom(text, rect, running);
        }
    }

    private void ShowScale(Text text, RectTransform rect, bool running)
    {
        rect.LocalScale = running ? scaleRe : scaleMax;
        isAnimation = true;
        rect.LocalPosition = Vector3.Zero;
        text.TweenFade(0.95f, timeIn);
        rect.TweenScale(scaleMin, timeIn).OnComplete(() =>
        {
            text.TweenFade(0f, timeIn).SetDelay(timeDelay);
            // With maxTranY at 0 the toast shrinks away in place; otherwise it moves to that
            // anchored height while it fades.
            var leave = maxTranY == 0f ? rect.TweenScale(Vector3.Zero, timeIn) : rect.TweenAnchorPosY(maxTranY, timeIn);
            leave.SetDelay(timeDelay).OnComplete(static () => isAnimation = false);
        });
    }

    private void ShowZoom(Text text, RectTransform rect, bool running)
    {
        // The text passes through in depth, from start to 0 and on to -start: -500, 0, 500 for a
        // fresh show, or the shorter -150, 0, 150 when it interrupts another.
        var start = running ? -150f : -500f;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = beginTranY };
        rect.LocalPosition = rect.LocalPosition with { Z = start };
        text.TweenFade(1f, timeIn);
        rect.TweenLocalMoveZ(0f, timeIn).OnComplete(() =>
        {
            text.TweenFade(0f, timeIn).SetDelay(timeDelay);
            rect.TweenLocalMoveZ(-start, timeIn).SetDelay(timeDelay).OnComplete(static () => isAnimation = false);
        });
    }
}
