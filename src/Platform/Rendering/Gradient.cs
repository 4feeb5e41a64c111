namespace Platform.Rendering;

/// <summary>
/// A colour over time in [0, 1]: colour keys and alpha keys, each blended linearly between its neighbours and held
/// beyond the first and last key. Without colour keys the colour is white; without alpha keys the alpha is 1.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [];
    private GradientAlphaKey[] _alphaKeys = [];

    /// <summary>The colour keys, sorted by time when set.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => _colorKeys;
        set => _colorKeys = [.. value.OrderBy(k => k.Time)];
    }

    /// <summary>The alpha keys, sorted by time when set.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => _alphaKeys;
        set => _alphaKeys = [.. value.OrderBy(k => k.Time)];
    }

    /// <summary>Sets both key lists.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>The colour at <paramref name="time"/> (clamped to the keys' span).</summary>
    public Color Evaluate(float time)
    {
        var rgb = _colorKeys.Length == 0
            ? Color.White
            : Blend(_colorKeys, time, static k => k.Time, static k => k.Color, Color.LerpUnclamped);
        var alpha = _alphaKeys.Length == 0
            ? 1f
            : Blend(_alphaKeys, time, static k => k.Time, static k => k.Alpha, static (a, b, t) => a + ((b - a) * t));
        return rgb with { A = alpha };
    }

    private static TValue Blend<TKey, TValue>(TKey[] keys, float time, Func<TKey, float> timeOf, Func<TKey, TValue> valueOf, Func<TValue, TValue, float, TValue> lerp)
    {
        if (!(time > timeOf(keys[0])))
        {
            return valueOf(keys[0]);
        }
        for (var i = 1; i < keys.Length; i++)
        {
            var (t0, t1) = (timeOf(keys[i - 1]), timeOf(keys[i]));
            if (time <= t1)
            {
                return t1 <= t0 ? valueOf(keys[i]) : lerp(valueOf(keys[i - 1]), valueOf(keys[i]), (time - t0) / (t1 - t0));
            }
        }
        return valueOf(keys[^1]);
    }
}
