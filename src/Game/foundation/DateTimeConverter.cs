using System;
using Platform.Runtime;

/// <summary>Date texts: parsing stored dates and count-downs.</summary>
public static class DateTimeConverter
{
    /// <summary>The date of a text in the default date-time form; 1 January 1999 when it does not parse.</summary>
    public static DateTime ToDateTime(string time)
    {
        return DateTime.TryParse(time, out var result) ? result : new DateTime(1999, 1, 1, 0, 0, 0);
    }

    /// <summary>"mm:ss" or "hh:mm:ss" until <paramref name="pointTime"/> (whole days dropped); empty once it has passed.</summary>
    public static string ToCountDown(DateTime pointTime)
    {
        var span = pointTime - WallClock.Now;
        if (span.TotalSeconds <= 0)
        {
            return string.Empty;
        }
        return span.Hours == 0
            ? $"{span.Minutes:00}:{span.Seconds:00}"
            : $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}";
    }
}
