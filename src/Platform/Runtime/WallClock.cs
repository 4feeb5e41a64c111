namespace Platform.Runtime;

/// <summary>
/// The calendar clock the game reads. On a fake host it starts at a fixed date and advances with the frame clock's
/// unscaled time (and with <see cref="GameHost.AdvanceWallClock"/>); on a real host it is the machine's clock.
/// </summary>
public static class WallClock
{
    /// <summary>The local date and time.</summary>
    public static DateTime Now => GameHost.Current.WallNow();

    /// <summary>The UTC date and time.</summary>
    public static DateTime UtcNow => GameHost.Current.WallUtcNow();

    /// <summary>The local date.</summary>
    public static DateTime Today => Now.Date;
}
