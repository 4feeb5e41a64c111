using System.Globalization;
using Platform.Runtime;
using Platform.UI;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Game;

/// <summary>
/// A fight drawn as text, once its fighters are loaded: both fighters' health bars, whose turn it is while the fight
/// plays, the power gauge with its needle and the band it is in (what a slap there would deal), and the boosters on offer.
/// </summary>
internal static class FightView
{
    /// <summary>The width of a health bar and of the gauge, in cells.</summary>
    public const int BarWidth = 40;

    /// <summary>The fight, or null when no fighter is on the field.</summary>
    public static IRenderable? Render()
    {
        var fighters = Platform.Runtime.Object.FindObjectsOfType<Fighter>().Where(f => f.startHealth > 0f).OrderBy(f => f.currentTeam).ToList();
        if (fighters.Count == 0)
        {
            return null;
        }
        var mode = GameCoreManager.GameMode;
        var lines = new List<string> { $"[bold]{Markup.Escape(mode.ToString())} fight[/]  ·  {Markup.Escape(GameStateManager.CurrentState.ToString())}" };
        lines.AddRange(fighters.Select(Health));
        if (Platform.Runtime.Object.Exists(BattleController.instance) && mode != GameMode.MMA && GameStateManager.CurrentState == GameState.Play)
        {
            lines.Add(BattleController.instance!.teamInTurn == TeamType.Red ? "[aqua bold]your turn[/]: space slaps when the needle is in the middle" : "[red]the opponent's turn[/]");
        }
        if (Platform.Runtime.Object.FindObjectOfType<PowerSliderController>() is { isActive: true } gauge)
        {
            lines.Add(Gauge(gauge));
        }
        lines.Add(Boosters());
        return new Rows(lines.Select(l => new Markup(l)));
    }

    private static string Health(Fighter fighter)
    {
        var who = fighter.currentTeam == TeamType.Red ? "you     " : "opponent";
        var share = fighter.startHealth > 0f ? Math.Clamp(fighter.currentHealth / fighter.startHealth, 0f, 1f) : 0f;
        var full = (int)MathF.Round(share * BarWidth);
        var colour = fighter.currentTeam == TeamType.Red ? "aqua" : "red";
        var numbers = string.Create(CultureInfo.InvariantCulture, $"health {MathF.Max(0f, fighter.currentHealth):0} / {fighter.startHealth:0}  ·  damage {fighter.currentDamage:0}");
        return $"{who} [{colour}]{new string('█', full)}[/][grey]{new string('░', BarWidth - full)}[/] {numbers}";
    }

    /// <summary>The gauge: one cell per degree band from the left end to the right, the needle as '|', then its band.</summary>
    private static string Gauge(PowerSliderController gauge)
    {
        var angle = gauge.CurrentAngle();
        var signed = angle > 180f ? angle - 360f : angle;
        var span = MathF.Abs(gauge.rotMax) > 0f ? MathF.Abs(gauge.rotMax) : 45f;
        var needle = Math.Clamp((int)MathF.Round((signed + span) / (2f * span) * (BarWidth - 1)), 0, BarWidth - 1);
        var cells = new char[BarWidth];
        for (var i = 0; i < BarWidth; i++)
        {
            var cellAngle = (i / (float)(BarWidth - 1) * 2f * span) - span;
            PowerSliderController.AngleToPower(cellAngle, out var band);
            cells[i] = i == needle ? '|' : (char)('0' + band);
        }
        PowerSliderController.AngleToPower(angle, out var now);
        var preview = Markup.Escape(gauge.Preview(now));
        return $"gauge  [yellow]{new string(cells)}[/]  band {now} (0 is the middle, the best)  ·  a slap now deals {preview}";
    }

    private static string Boosters()
    {
        if (Platform.Runtime.Object.FindObjectOfType<UIInGame>() is not { } hud)
        {
            return "[dim]boosters: none offered[/]";
        }
        var offers = new List<string>();
        if (Offered(hud.damageButton))
        {
            offers.Add("damage");
        }
        if (Offered(hud.healthButton))
        {
            offers.Add("health");
        }
        return offers.Count == 0 ? "[dim]boosters: none offered[/]" : $"boosters offered: [green]{string.Join(", ", offers)}[/] (their buttons are on screen)";
    }

    private static bool Offered(Button? button) =>
        button is not null && button.GameObject.ActiveInHierarchy && button.IsInteractable();
}
