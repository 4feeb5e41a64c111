using System;
using Platform.Tweening;
using Platform.UI;

/// <summary>The counting number behind the animated number texts: a float tween reported as whole numbers.</summary>
internal static class CountTween
{
    /// <summary><paramref name="endValue"/> times <paramref name="scale"/> seconds, kept between 0.25 s and 1.5 s.</summary>
    public static float Duration(float endValue, float scale) => Math.Clamp(endValue * scale, 0.25f, 1.5f);

    /// <summary>Counts from <paramref name="startValue"/> to <paramref name="endValue"/>, calling <paramref name="onChanged"/> each time the floor changes.</summary>
    public static Tween Count(Text text, int startValue, int endValue, float duration, Action<int> onChanged)
    {
        float value = startValue;
        var last = startValue;
        return Tweens.To(text, () => value, v =>
        {
            value = v;
            var whole = (int)MathF.Floor(v);
            if (whole != last)
            {
                last = whole;
                onChanged(whole);
            }
        }, endValue, duration);
    }
}
