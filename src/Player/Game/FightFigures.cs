using System.Globalization;

namespace Player.Game;

/// <summary>
/// What a fighter's next blow will deal, as the fight computes it: a slap by its band's multiplier, its result's
/// scale and a charged damage booster; an MMA punch its flat damage; each told as what the other side's health number
/// falls by.
/// </summary>
internal static class FightFigures
{
    /// <summary>The best and the worst result bands of the gauge.</summary>
    public const int BestBand = 0;

    /// <summary>The worst result band of the gauge.</summary>
    public const int WorstBand = 4;

    /// <summary>What the fighter's blows deal to <paramref name="target"/>, as a short phrase for its health line.</summary>
    public static string Deals(Fighter fighter, Fighter target) => fighter switch
    {
        CharacterInBattle slapper when Bot(slapper) is { ignoreAttack: true } => "does not slap",
        CharacterInBattle slapper when Bot(slapper) is { } bot => Range("slaps deal", target, SlapDamage(slapper, bot.maxRate - 1, bot.scalePower), SlapDamage(slapper, BestBand, bot.scalePower)),
        CharacterInBattle slapper => Range("a slap deals", target, SlapDamage(slapper, WorstBand, 1f), SlapDamage(slapper, BestBand, 1f)) + Charged(slapper),
        _ => Text($"a punch deals {HealthFigure.Fall(target, fighter.currentDamage)}"),
    };

    /// <summary>What the player's slap in <paramref name="band"/> now makes <paramref name="target"/>'s health number fall by.</summary>
    public static int SlapFall(CharacterInBattle player, Fighter target, int band) => HealthFigure.Fall(target, SlapDamage(player, band, 1f));

    /// <summary>What the fighter's slap deals in <paramref name="band"/> now, its booster included.</summary>
    public static float SlapDamage(CharacterInBattle fighter, int band, float scale) =>
        CharacterInBattle.SlapDamage(fighter.currentDamage, BattleController.GetPowerExtra(band), scale, fighter.isDamageBuffing, fighter.scaleDamageOnBuff);

    /// <summary>The side's bot, which plays its turns and picks their bands and scale; null for the player's side.</summary>
    private static AutoAttackHelper? Bot(CharacterInBattle fighter) =>
        fighter.GetComponent<AutoAttackHelper>() is { Enabled: true } bot ? bot : null;

    private static string Charged(CharacterInBattle fighter) =>
        fighter.isDamageBuffing ? Text($" (x{fighter.scaleDamageOnBuff:0.#} booster on)") : string.Empty;

    // What the target's health number falls by, from the softest blow to the hardest.
    private static string Range(string what, Fighter target, float low, float high)
    {
        var (from, to) = (HealthFigure.Fall(target, MathF.Min(low, high)), HealthFigure.Fall(target, MathF.Max(low, high)));
        return from == to ? Text($"{what} {from}") : Text($"{what} {from} to {to}");
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
