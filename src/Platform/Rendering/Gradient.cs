namespace Platform.Rendering;

/// <summary>
/// A colour ramp over 0..1 made of colour stops and alpha stops, each blended linearly between its neighbours and held
/// beyond its first and last stop. Without stops the colour is white and the alpha 1.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [];
    private GradientAlphaKey[] _alphaKeys = [];

    /// <summary>The colour stops, sorted by time.</summary>
    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;

    /// <summary>The alpha stops, sorted by time.</summary>
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphaKeys;

    /// <summary>Replaces both sets of stops (each is copied and sorted by time).</summary>
    public void SetKeys(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        _colorKeys = colorKeys.OrderBy(k => k.Time).ToArray();
        _alphaKeys = alphaKeys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>The colour at <paramref name="time"/> (clamped to 0..1).</summary>
    public Color Evaluate(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        var rgb = Blend(_colorKeys, time, static k => k.Time, static k => k.Color, Color.White, Color.Lerp);
        var alpha = Blend(_alphaKeys, time, static k => k.Time, static k => k.Alpha, 1f, static (a, b, t) => a + ((b - a) * t));
        return rgb.WithAlpha(alpha);
    }

    private static TValue Blend<TKey, TValue>(
        TKey[] keys, float time, Func<TKey, float> timeOf, Func<TKey, TValue> valueOf, TValue empty, Func<TValue, TValue, float, TValue> lerp)
    {
        if (keys.Length == 0)
        {
            return empty;
        }
        if (time <= timeOf(keys[0]))
        {
            return valueOf(keys[0]);
        }
        for (var i = 1; i < keys.Length; i++)
        {
            var end = timeOf(keys[i]);
            if (time <= end)
            {
                var start = timeOf(keys[i - 1]);
                var t = end > start ? (time - start) / (end - start) : 1f;
                return lerp(valueOf(keys[i - 1]), valueOf(keys[i]), t);
            }
        }
        return valueOf(keys[^1]);
    }
}
