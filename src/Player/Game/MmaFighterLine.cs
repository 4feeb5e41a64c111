using System.Globalization;
using Content.Fight;
using Platform.Animation;

namespace Player.Game;

/// <summary>
/// What an MMA fighter is doing, read off his own state and animation each frame: free, punching (how far the punch
/// has come from its start, the moment it lands and after), taking a hit, stunned, his finishing move, celebrating or
/// down. The opponent's punch also shows, in '▒', the stretch in which a punch of yours pressed then lands after his
/// punch is over and before his next is due: a hit on him while he is free makes him reel, and a reeling fighter's
/// next punch does not come.
/// </summary>
internal static class MmaFighterLine
{
    /// <summary>Seconds from a punch's start to its hit frame.</summary>
    public const float Lands = MMAClips.Punch * MMAClips.PunchHitAt;

    private static readonly string[] s_punches = [.. Enumerable.Range(0, CharacterInMMA.Punches).Select(CharacterInMMA.PunchOf)];

    /// <summary>
    /// What the fighter is doing, a punch's bar in <paramref name="colour"/>; the opponent's punch with its window, as
    /// <paramref name="bot"/> times his punches.
    /// </summary>
    public static string Doing(CharacterInMMA fighter, string colour, MMAAutoAttack? bot)
    {
        if (fighter.isDead)
        {
            return "down";
        }
        if (fighter.isWaitDead)
        {
            return "[yellow]stunned[/]";
        }
        switch (fighter.CurrentState)
        {
            case VictoryFiniteState:
                return "celebrating";
            case MMAFinishFiniteState:
                return "the finishing move";
            case MMAHitFiniteState:
                return "[yellow]taking a hit[/]" + HitLeft(fighter);
        }
        if (!fighter.attacking)
        {
            return "free";
        }
        var punch = Punch(fighter);
        var at = punch * MMAClips.Punch;
        var when = punch < MMAClips.PunchHitAt
            ? string.Create(CultureInfo.InvariantCulture, $"lands in {Lands - at:0.00} s")
            : string.Create(CultureInfo.InvariantCulture, $"landed, free in {MathF.Max(0f, (MMAClips.PunchEndAt * MMAClips.Punch) - at):0.00} s");
        var window = fighter.currentTeam == TeamType.Blue ? Window(bot) : null;
        return $"punching {Bar(punch, colour, window)} {when}";
    }

    // How far the fighter's punch has come, 0 at its start and 1 at its end; 0 before its animation starts.
    private static float Punch(CharacterInMMA fighter) =>
        fighter.Anim?.GetCurrentAnimatorStateInfo(0) is { } now && s_punches.Any(now.IsName) ? Math.Clamp(now.NormalizedTime, 0f, 1f) : 0f;

    // The stretch of the opponent's punch, as parts of it, in which a punch pressed lands once his is over and before
    // his next is due; null when he does not punch.
    private static (float From, float To)? Window(MMAAutoAttack? bot) =>
        bot is null || bot.ignoreAttack ? null
        : (MMAClips.PunchEndAt - (Lands / MMAClips.Punch), Math.Clamp((bot.delayToAttack - Lands) / MMAClips.Punch, 0f, 1f));

    // The punch from its start to its end, one cell a bar's width, filled up to where it is now; the window's cells
    // drawn apart, filled or not.
    private static string Bar(float punch, string colour, (float From, float To)? window)
    {
        const int Width = FightView.BarWidth;
        var filled = Math.Min(Width, (int)(punch * Width) + 1);
        var cells = Enumerable.Range(0, Width).Select(i =>
        {
            var part = i / (float)Width;
            var inWindow = window is { } w && part >= w.From - 1e-4f && part < w.To - 1e-4f;
            return (i < filled, inWindow) switch
            {
                (true, true) => '▓',
                (true, false) => '█',
                (false, true) => '▒',
                _ => '░',
            };
        });
        return $"[{colour}]{new string([.. cells])}[/]";
    }

    // The hit's reaction as long as it has left, once its animation plays.
    private static string HitLeft(CharacterInMMA fighter) =>
        fighter.Anim?.GetCurrentAnimatorStateInfo(0) is { } now && now.IsTag(nameof(AnimationID.GetSlap))
            ? string.Create(CultureInfo.InvariantCulture, $", free in {MathF.Max(0f, 1f - now.NormalizedTime) * now.Length:0.00} s")
            : string.Empty;
}
