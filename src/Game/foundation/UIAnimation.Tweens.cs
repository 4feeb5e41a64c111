using System;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

public partial class UIAnimation
{
    /// <summary>After <paramref name="delay"/>: scale to <paramref name="scaleTo"/> over 0.35 of the time, then (with <paramref name="autoRevese"/>) back to 1.</summary>
    public static void DoScale(Transform? transform, float scaleTo, float time, float delay, bool autoRevese) =>
        TransformTween.DoScale(transform, 1f, scaleTo, time, delay, autoRevese);

    public static void DoMoveZ(Transform? transform, float from, float to, float time, float delay, bool autoRevese, Action? onDone) =>
        TransformTween.DoMoveZ(transform, from, to, time, delay, autoRevese, onDone);

    public static void DoRotateZ(Transform? transform, float to, float time, float delay, Action? onDone) =>
        TransformTween.DoRotateZ(transform, to, time, delay, onDone);

    public static void DoShakeScreen(Transform? transform, float time, float strength, float delay, Action? onDone) =>
        TransformTween.DoShakeScreen(transform, time, strength, delay, onDone);

    /// <summary>Through the image fade hook: alpha <paramref name="from"/> at once, then after <paramref name="delay"/> to <paramref name="to"/> (and back with <paramref name="autoRevese"/>).</summary>
    public static void DoAlpha(Image? image, float from, float to, float time, float delay, bool autoRevese, Action? onDone)
    {
        FadeImageAnim!(image, 0f, 0f, from, null, () =>
        {
            if (autoRevese)
            {
                FadeImageAnim!(image, time * 0.7f, delay, to, null, () => FadeImageAnim!(image, time * 0.3f, 0f, from, null, onDone, Ease.OutCubic), Ease.Linear);
            }
            else
            {
                FadeImageAnim!(image, time, delay, to, null, onDone, Ease.OutCubic);
            }
        }, Ease.Linear);
    }

    public static void DoNumber(Text text, int startValue, int endValue, string format, Action? onDone) =>
        DoNumber(text, startValue, endValue, format, 0.01f, "sfx_score_loop", "sfx_score_stop", onDone);

    /// <summary>Counts the text from <paramref name="startValue"/> to <paramref name="endValue"/> (0.25 s to 1.5 s), with a sound at each new number and one at the end.</summary>
    public static void DoNumber(Text text, int startValue, int endValue, string format, float timeScale, string? soundCount, string? soundCompleted, Action? onDone)
    {
        text.Value = startValue.ToString();
        CountTween.Count(text, startValue, endValue, CountTween.Duration(endValue, timeScale), value =>
        {
            PlaySound(soundCount);
            text.Value = string.Format(format, value);
        }).OnComplete(() =>
        {
            PlaySound(soundCompleted);
            text.Value = string.Format(format, endValue);
            onDone?.Invoke();
        });
    }

    private static void PlaySound(string? sound)
    {
        if (!string.IsNullOrEmpty(sound))
        {
            SoundPlay!(sound);
        }
    }
}
