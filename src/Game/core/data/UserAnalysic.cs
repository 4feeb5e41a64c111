/*
 * Keeps the profile's counters in private fields behind properties that differ in what they
 * accept. Running totals go through StorePositive, which ignores zero and negative values, while
 * versions and streaks take any value. The A/B group is settled once, by the first read or the
 * first non-empty write, whichever comes first. UserData derives from this class and reports its
 * flags through SetUserProperty; GameStatisticsManager writes the play, win, time and streak
 * figures.
 */
using System;
using Base;
using Platform.Runtime;

/// <summary>Counters of the profile kept for analytics: versions, sessions, plays, wins, streaks, ads, A/B group.</summary>
[Serializable]
public class UserAnalysic : UserBase
{
    private static readonly string[] s_groups = ["A", "B", "C"];

    private int versionInstall;
    private int versionCurrent;
    private int session;
    private long totalPlay;
    private int totalWin;
    private int winStreak;
    private int loseStreak;
    private int winStreakMMA;
    private int loseStreakMMA;
    private long totalTimePlay;
    private long totalAdInterstitial;
    private long totalAdRewarded;
    private string? abTesting;
    private string? source;

    public int VersionInstall
    {
        get => versionInstall;
        set => versionInstall = value;
    }

    public int VersionCurrent
    {
        get => versionCurrent;
        set => versionCurrent = value;
    }

    public int Session
    {
        get => session;
        set => StorePositive(ref session, value);
    }

    public long TotalPlay
    {
        get => totalPlay;
        // The caller adds 1 unchecked, so at long.MaxValue the sum wraps to a negative number,
        // which is ignored, and the counter stays at its maximum.
        set => StorePositive(ref totalPlay, value);
    }

    public int TotalWin
    {
        get => totalWin;
        set => StorePositive(ref totalWin, value);
    }

    public int WinStreak
    {
        get => winStreak;
        // Takes zero, unlike the totals, because GameStatisticsManager ends a streak by writing 0.
        set => winStreak = value;
    }

    public int LoseStreak
    {
        get => loseStreak;
        set => loseStreak = value;
    }

    public int WinStreakMMA
    {
        get => winStreakMMA;
        set => winStreakMMA = value;
    }

    public int LoseStreakMMA
    {
        get => loseStreakMMA;
        set => loseStreakMMA = value;
    }

    public long TotalTimePlay
    {
        get => totalTimePlay;
        set => StorePositive(ref totalTimePlay, value);
    }

    public long TotalAdInterstitial
    {
        get => totalAdInterstitial;
        set => StorePositive(ref totalAdInterstitial, value);
    }

    public long TotalAdRewarded
    {
        get => totalAdRewarded;
        set => StorePositive(ref totalAdRewarded, value);
    }

    /// <summary>The A/B group; drawn at random on first read, and the first group stored sticks.</summary>
    public string ABTesting
    {
        get
        {
            if (string.IsNullOrEmpty(abTesting))
            {
                // The draw is stored, so later reads return the same group and a later write has
                // no effect.
                abTesting = s_groups[Rng.Range(0, s_groups.Length)];
            }
            return abTesting;
        }
        set
        {
            if (!string.IsNullOrEmpty(value) && string.IsNullOrEmpty(abTesting))
            {
                abTesting = value;
            }
        }
    }

    public string? Source
    {
        get => source;
        set
        {
            // Null or empty leaves the known source in place; a later non-empty value replaces it,
            // unlike the A/B group.
            if (!string.IsNullOrEmpty(value))
            {
                source = value;
            }
        }
    }

    /// <summary>Reports a user property under its lower-cased title; failures are logged, never passed on.</summary>
    public static void SetUserProperty(string title, object value)
    {
        try
        {
            // Both conversions happen inside the try, so a null title or value ends in the log
            // too. A title such as "is_VIP" is sent as "is_vip" under any culture.
            FirebaseManager.SetUser(title.ToLowerInvariant(), value.ToString()!);
        }
        catch (Exception ex)
        {
            Logger.e("[Firebase] SetUserProperty: " + ex.Message);
        }
    }

    /// <summary>
    /// Tests only the sign of the new value, not whether it grows: with 100 stored, 70 replaces it,
    /// while 0 or -5 leaves 100.
    /// </summary>
    private static void StorePositive(ref int field, int value)
    {
        if (value > 0)
        {
            field = value;
        }
    }

    private static void StorePositive(ref long field, long value)
    {
        if (value > 0)
        {
            field = value;
        }
    }
}
