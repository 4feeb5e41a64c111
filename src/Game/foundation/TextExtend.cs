using System;
using System.Text;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>Counting and typing texts.</summary>
public static class TextExtend
{
    private const string Uppercase = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string Lowercase = "abcdefghijklmnopqrstuvwxyz";
    private const string Numerals = "0123456789";

    /// <summary>
    /// Counts the text from <paramref name="startValue"/> to <paramref name="endValue"/> in short number form, replacing a
    /// count already running on it; a <paramref name="time"/> of -1 takes 0.01 s per unit, between 0.25 s and 1.5 s.
    /// </summary>
    public static Tween DOText(this Text text, int startValue, int endValue, float time, float delay, string? format, Action<int>? onChanged, Action? onDone)
    {
        Tweens.Kill(text);
        var duration = time == -1f ? CountTween.Duration(endValue, 0.01f) : time;
        return CountTween.Count(text, startValue, endValue, duration, value =>
        {
            text.Value = Util.Convert(value, 2);
            onChanged?.Invoke(value);
        }).SetId(text).SetDelay(delay).OnComplete(() =>
        {
            text.Value = Util.Convert(endValue, 2);
            onDone?.Invoke();
        });
    }

    /// <summary>Types <paramref name="endValue"/> into the text over <paramref name="time"/> after <paramref name="delay"/>; the untyped rest shows stand-ins or the start text.</summary>
    public static Tween DOText(this Text text, string startValue, string endValue, float time, float delay, string? format, Action? onDone, ScrambleMode scrambleMode)
    {
        text.Value = startValue;
        var progress = 0f;
        var tween = Tweens.To(text, () => progress, p =>
        {
            progress = p;
            text.Value = Typed(startValue, endValue, p, scrambleMode);
        }, 1f, time).SetEase(Ease.Linear).SetDelay(delay);
        if (onDone is not null)
        {
            tween.OnComplete(onDone);
        }
        return tween;
    }

    private static string Typed(string startValue, string endValue, float progress, ScrambleMode scrambleMode)
    {
        var typed = (int)MathF.Round(Math.Clamp(progress, 0f, 1f) * endValue.Length);
        var sb = new StringBuilder(endValue, 0, typed, Math.Max(endValue.Length, startValue.Length));
        var stand = StandIns(scrambleMode);
        if (stand is null)
        {
            if (startValue.Length > typed)
            {
                sb.Append(startValue, typed, startValue.Length - typed);
            }
        }
        else
        {
            for (var i = typed; i < endValue.Length; i++)
            {
                sb.Append(stand[Rng.Range(0, stand.Length)]);
            }
        }
        return sb.ToString();
    }

    private static string? StandIns(ScrambleMode mode) => mode switch
    {
        ScrambleMode.All => Uppercase + Lowercase + Numerals,
        ScrambleMode.Uppercase => Uppercase,
        ScrambleMode.Lowercase => Lowercase,
        ScrambleMode.Numerals => Numerals,
        _ => null,
    };
}
