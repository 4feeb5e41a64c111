using System.Globalization;

namespace Player.Game;

/// <summary>
/// A fighter's health as the fight's info bar shows it: its number there once the count after a blow has run, the
/// figure the count ends on meanwhile (rounded up), the one the bar starts with before it shows any (rounded down), and
/// full health as that bar shows it.
/// </summary>
internal static class HealthFigure
{
    /// <summary>The fighter's health now.</summary>
    public static int Now(Fighter fighter)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        var health = MathF.Max(fighter.currentHealth, 0f);
        return Shown(fighter) switch
        {
            null or "" => (int)MathF.Floor(health),
            var shown when int.TryParse(shown, NumberStyles.None, CultureInfo.InvariantCulture, out var figure) => figure,
            _ => (int)MathF.Ceiling(health),
        };
    }

    /// <summary>
    /// The fighter's full health as the bar showed it at the fight's start, or as it shows it once full again (a healed
    /// fighter's count ends on the figure rounded up).
    /// </summary>
    public static int Full(Fighter fighter)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        var start = (int)MathF.Floor(fighter.startHealth);
        return fighter.currentHealth >= fighter.startHealth ? Math.Max(Now(fighter), start) : start;
    }

    // The info bar's text for the fighter's side, or null without one.
    private static string? Shown(Fighter fighter)
    {
        var info = Platform.Runtime.Object.FindObjectOfType<UIInfo>();
        return (fighter.currentTeam == TeamType.Red ? info?.teamRedHealthTxt : info?.teamBlueHealthTxt)?.Value;
    }
}
