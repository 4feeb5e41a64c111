using System;
using Platform.Runtime;

/// <summary>Short number and duration texts for the screens.</summary>
public sealed class Util : Behaviour
{
    /// <summary>Suffixes for 1000 to the power 1 to 30.</summary>
    public static readonly string[] format =
    {
        "K", "M", "B", "T", "aa", "ab", "ac", "ad", "ae", "af", "ag", "ah", "ai", "aj", "ak",
        "al", "am", "an", "ao", "ap", "aq", "ar", "as", "at", "au", "av", "aw", "ax", "ay", "az",
    };

    /// <summary>Seconds count of the current local date: month × 30 days + day + time of day.</summary>
    public static int timeNow
    {
        get
        {
            var now = WallClock.Now;
            return (now.Month * 2592000) + (now.Day * 86400) + (now.Hour * 3600) + (now.Minute * 60) + now.Second;
        }
    }

    /// <summary>Short text with a K, M, B, T, aa..az suffix; below 1000 (negatives included) the rounded number itself.</summary>
    public static string Convert(double input, int digits)
    {
        var places = Math.Clamp(digits, 0, 15);
        if (input < 1000)
        {
            return Math.Round(input, places, MidpointRounding.ToEven).ToString();
        }
        var pattern = digits <= 0 ? "0" : "0." + new string('0', digits);
        var a = input;
        for (var k = 0; k < format.Length; k++)
        {
            a = input / Math.Pow(1000, k + 1);
            int decimals;
            if (a < 10)
            {
                decimals = 3;
            }
            else if (a < 100)
            {
                decimals = 2;
            }
            else if (a < 1000)
            {
                decimals = places;
            }
            else
            {
                continue;
            }
            return Math.Round(a, decimals, MidpointRounding.ToEven).ToString(pattern) + format[k];
        }
        return a.ToString();
    }

    /// <summary>Short text with at most one decimal, computed in single precision.</summary>
    public static string Convert1(float input)
    {
        if (input < 1000)
        {
            return Math.Round((double)input, 1, MidpointRounding.ToEven).ToString();
        }
        var a = input;
        for (var k = 0; k < format.Length; k++)
        {
            a = input / MathF.Pow(1000f, k + 1);
            if (a < 1000)
            {
                return Math.Round((double)a, a < 100 ? 1 : 0, MidpointRounding.ToEven).ToString() + format[k];
            }
        }
        return a.ToString();
    }

    /// <summary>Duration text: "1d 1h", "2h ", "1m 5s", "59s".</summary>
    public static string ConvertTime(int second)
    {
        var d = second / 86400;
        var h = second % 86400 / 3600;
        var m = second % 3600 / 60;
        var s = second % 60;
        if (second >= 86400)
        {
            return d + "d " + (h > 0 ? h + "h" : string.Empty);
        }
        if (h >= 1)
        {
            return h + "h " + (m > 0 ? m + "m" : string.Empty);
        }
        if (m == 0)
        {
            return s + "s";
        }
        return m + "m " + (s > 0 ? s + "s" : string.Empty);
    }
}
