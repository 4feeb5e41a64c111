using System.Globalization;

namespace Player.Game;

/// <summary>
/// A fighter's health as the fight's info bar shows it: its number there once the count after a blow has run, the
/// figure the count ends on meanwhile, and full health; and what a blow makes that number fall by.
/// </summary>
internal static class HealthFigure
{
    /// <summary>The fighter's health now.</summary>
    public static int Now(Fighter fighter)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        return int.TryParse(Shown(fighter), NumberStyles.None, CultureInfo.InvariantCulture, out var figure) ? figure : UIInfo.WholeHealth(fighter.currentHealth);
    }

    /// <summary>The fighter's full health, as the bar shows it at the fight's start and once healed to full.</summary>
    public static int Full(Fighter fighter)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        return UIInfo.WholeHealth(fighter.startHealth);
    }

    /// <summary>What a blow of <paramref name="damage"/> makes the fighter's number fall by: to 0 at most.</summary>
    public static int Fall(Fighter fighter, float damage)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        return UIInfo.WholeHealth(fighter.currentHealth) - UIInfo.WholeHealth(fighter.currentHealth - damage);
    }

    // The info bar's text for the fighter's side, or null without one.
    private static string? Shown(Fighter fighter)
    {
        var info = Platform.Runtime.Object.FindObjectOfType<UIInfo>();
        return (fighter.currentTeam == TeamType.Red ? info?.teamRedHealthTxt : info?.teamBlueHealthTxt)?.Value;
    }
}
