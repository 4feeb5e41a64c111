using System.Globalization;
using Platform.Runtime;
using Platform.UI;
using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Game;

/// <summary>
/// A fight drawn as text, once its fighters are loaded: both fighters' health bars with what their blows deal, what
/// the fight asks of the player now with the key that does it (a slap on the gauge with the turn's time left, punches
/// and the punch gauge, the finishing gauge and its countdown), in the MMA fight what each fighter is doing, and the
/// boosters on offer with their keys. Under an ad or a page that takes no tap it says what space does there instead,
/// and that the turn's clock runs on under the ad.
/// </summary>
internal sealed class FightView
{
    /// <summary>The width of a health bar, in cells.</summary>
    public const int BarWidth = 20;

    /// <summary>The width of the power gauge, in cells.</summary>
    public const int GaugeWidth = 32;

    /// <summary>
    /// True while the power gauge's needle swings or the MMA fighters punch: the needle crosses the middle band in
    /// about three frames, and a punch pressed lands after the opponent's in a stretch of his punch about as short, so
    /// only a screen drawn every frame shows each of them.
    /// </summary>
    public static bool DrawsEveryFrame =>
        ActiveGauge() is not null
        || (GameCoreManager.GameMode == GameMode.MMA && GameStateManager.CurrentState == GameState.Play && Platform.Runtime.Object.Exists(MMAController.instance));

    // When the finishing phase began, in unscaled seconds, while it waits for its gauge.
    private float? _finishingSince;

    /// <summary>The fight, or null when no fighter is on the field.</summary>
    public IRenderable? Render(GameHost host, KeyMap keys)
    {
        var fighters = Platform.Runtime.Object.FindObjectsOfType<Fighter>().Where(f => f.startHealth > 0f).OrderBy(f => f.currentTeam).ToList();
        if (fighters.Count == 0)
        {
            return null;
        }
        var mode = GameCoreManager.GameMode;
        var state = GameStateManager.CurrentState;
        var lines = new List<string> { $"[bold]{Markup.Escape(mode.ToString())} fight[/]  ·  {Markup.Escape(GameStateWords.Of(state))}" };
        // Once the fight is decided no blow is to come, so the health lines say nothing of what blows deal.
        var blows = state is GameState.Ready or GameState.Play or GameState.Pause;
        lines.AddRange(fighters.Select(f => Health(f, fighters, blows)));
        lines.AddRange(mode == GameMode.MMA ? Mma(state, fighters) : Slap(host, state, fighters));
        lines.Add(Boosters(mode, keys));
        return new Stacked(lines.Select(l => new CachedMarkup(l)));
    }

    // The bar is drawn from the figure beside it, so the two agree while the figure waits for a count or a refill.
    private static string Health(Fighter fighter, List<Fighter> fighters, bool blows)
    {
        var (now, most) = (HealthFigure.Now(fighter), HealthFigure.Full(fighter));
        var full = most > 0 ? (int)MathF.Round(Math.Clamp(now / (float)most, 0f, 1f) * BarWidth) : 0;
        var numbers = string.Create(CultureInfo.InvariantCulture, $"health {now} / {most}");
        var deals = blows ? "  ·  " + Markup.Escape(FightFigures.Deals(fighter, Other(fighter, fighters))) : string.Empty;
        return $"{Who(fighter)} [{Colour(fighter)}]{new string('█', full)}[/][grey]{new string('░', BarWidth - full)}[/] {numbers}{deals}";
    }

    private static string Who(Fighter fighter) => fighter.currentTeam == TeamType.Red ? "you     " : "opponent";

    private static string Colour(Fighter fighter) => fighter.currentTeam == TeamType.Red ? "aqua" : "red";

    private static Fighter Other(Fighter fighter, List<Fighter> fighters) => fighters.FirstOrDefault(f => f.currentTeam != fighter.currentTeam) ?? fighter;

    private static IEnumerable<string> Slap(GameHost host, GameState state, List<Fighter> fighters)
    {
        if (Platform.Runtime.Object.Exists(BattleController.instance) && state == GameState.Play)
        {
            yield return BattleController.instance!.teamInTurn == TeamType.Red ? "[aqua bold]your turn[/]: space slaps when the needle is in the middle" : "[red]the opponent's turn[/]";
        }
        var gauge = ActiveGauge();
        if (gauge is not null)
        {
            yield return GaugeLine(gauge);
        }
        if ((gauge is not null || GaugeTaps.HandOver) && fighters.OfType<CharacterInBattle>().FirstOrDefault(f => f.currentTeam == TeamType.Red) is { } player)
        {
            var underAd = AdOverlay.Current(host) is not null;
            yield return Space(player, Other(player, fighters), gauge, underAd) + TurnTime(player, underAd);
        }
    }

    /// <summary>
    /// What space does now: under an ad or a page whose backdrop takes no tap nothing; in the hand-over to the player's
    /// turn it waits for the gauge; in the gauge's first moments it waits, and then slaps where the needle then stands;
    /// else a slap where the needle stands; a slap told by what the opponent's health falls by.
    /// </summary>
    private static string Space(CharacterInBattle player, Fighter opponent, PowerSliderController? gauge, bool underAd)
    {
        if (underAd)
        {
            return "space does nothing under the ad";
        }
        if (SpaceTap.LandsUnheard() is { } backdrop)
        {
            return backdrop.GetComponentInParent<UITutorial>() is null ? "space does nothing under the popup" : "space does nothing under the coach's page";
        }
        if (gauge is null)
        {
            return "space waits for your turn's gauge to take taps";
        }
        return Waits(gauge, band => SlapOf(player, opponent, band)) ?? "space now: " + SlapOf(player, opponent, GaugeNeedle.Band(gauge));
    }

    private static string SlapOf(CharacterInBattle player, Fighter opponent, int band)
    {
        var fall = FightFigures.SlapFall(player, opponent, band);
        return string.Create(CultureInfo.InvariantCulture, $"a slap of {fall}")
            + (player.isDamageBuffing ? " (booster on)" : string.Empty)
            + (fall > 0 && fall == UIInfo.WholeHealth(opponent.currentHealth) ? " (knocks out)" : string.Empty);
    }

    /// <summary>
    /// Space on a gauge that takes no tap yet: it waits, then does what <paramref name="does"/> says of the band the
    /// needle stands in once the gauge takes taps, when that is known; null once the gauge takes taps.
    /// </summary>
    private static string? Waits(PowerSliderController gauge, Func<int, string> does) =>
        gauge.elapsed >= PowerSliderController.MinTapDelay ? null
        : GaugeNeedle.Landing(gauge) is { } landing ? string.Create(CultureInfo.InvariantCulture, $"space waits {landing.Seconds:0.00} s for the gauge, then {does(landing.Band)}")
        : "space waits for the gauge to take taps";

    /// <summary>
    /// The time the player's turn has left to slap, while it runs or while a booster holds it; the tutorial holds it
    /// until its last pages; under an ad it says whether it runs.
    /// </summary>
    private static string TurnTime(CharacterInBattle player, bool underAd)
    {
        var held = player.CurrentState is BuffDamageSlapFiniteState or BuffHealthSlapFiniteState;
        if (player.CurrentState is not ReadySlapFiniteState && !held)
        {
            return string.Empty;
        }
        if (!CharacterInBattle.MayTimeOut)
        {
            return "  ·  [yellow]the coach holds the clock[/]";
        }
        // The fight's opening ad leaves the game's time running; an ad that pauses the game stops the clock with it.
        var why = held ? ", held by the booster"
            : !underAd ? string.Empty
            : Time.TimeScale > 0f ? ", the clock runs on" : ", the clock stands";
        return string.Create(CultureInfo.InvariantCulture, $"  ·  [yellow]{MathF.Max(0f, player.timeout - player.elapsed):0.0} s[/] left to slap{why}");
    }

    private IEnumerable<string> Mma(GameState state, List<Fighter> fighters)
    {
        _finishingSince = state == GameState.Finishing ? _finishingSince ?? Time.UnscaledTime : null;
        var controller = Platform.Runtime.Object.Exists(MMAController.instance) ? MMAController.instance : null;
        var bot = Platform.Runtime.Object.FindObjectOfType<MMAAutoAttack>();
        foreach (var fighter in fighters.OfType<CharacterInMMA>())
        {
            yield return $"{Who(fighter)} {MmaFighterLine.Doing(fighter, Colour(fighter), bot)}";
        }
        switch (state)
        {
            case GameState.Play:
                yield return string.Create(CultureInfo.InvariantCulture, $"[aqua bold]space punches[/] (no tap: one a second), landing {MmaFighterLine.Lands:0.0} s later; one that lands between the opponent's punches stops its next: press while his punch is in ▒");
                if (UIMMASpeedo.instance is { } speedo && speedo.GameObject.ActiveInHierarchy)
                {
                    var filled = (int)MathF.Round(speedo.Fill * BarWidth);
                    yield return string.Create(CultureInfo.InvariantCulture, $"punch gauge [yellow]{new string('█', filled)}[/][grey]{new string('░', BarWidth - filled)}[/] {speedo.Fill * 100f:0}%");
                    yield return string.Create(CultureInfo.InvariantCulture, $"punch power {UIMMASpeedo.Power} (0 is the strongest, 4 the weakest; the damage is the same)");
                }
                break;
            case GameState.Finishing when controller is { isFinishCountdown: true } && ActiveGauge() is { } gauge:
                yield return GaugeLine(gauge);
                var left = MathF.Max(0f, controller.delayComplete - controller.elapsed);
                var space = Waits(gauge, Finish) ?? $"[aqua bold]space now[/]: {Finish(GaugeNeedle.Band(gauge))}";
                yield return string.Create(CultureInfo.InvariantCulture, $"{space}  ·  [yellow]{left:0.0} s[/] left, else it falls on its own");
                break;
            case GameState.Finishing when GaugeTaps.StunWait:
                var wait = MathF.Max(0f, controller!.delayFinish - (Time.UnscaledTime - _finishingSince!.Value));
                yield return string.Create(CultureInfo.InvariantCulture, $"[yellow bold]the opponent is stunned[/]: the finishing gauge comes in about {wait:0.0} s");
                break;
            case GameState.Finishing:
                yield return "[aqua bold]the finishing move[/] is on its way";
                break;
        }
    }

    private static string Finish(int band) => band switch
    {
        <= FightFigures.BestBand => "the mega finish",
        <= 2 => "a normal finish",
        _ => "a weak finish",
    };

    private static PowerSliderController? ActiveGauge() =>
        Platform.Runtime.Object.FindObjectOfType<PowerSliderController>() is { isActive: true } gauge && gauge.GameObject.ActiveInHierarchy ? gauge : null;

    /// <summary>
    /// The gauge: one cell per degree band from the left end to the right, then its band; the needle as '|' in the
    /// cell of that band nearest its angle, so it always stands among the cells of the band named.
    /// </summary>
    private static string GaugeLine(PowerSliderController gauge)
    {
        var angle = GaugeNeedle.Angle(gauge);
        var now = GaugeNeedle.Band(gauge);
        var signed = angle > 180f ? angle - 360f : angle;
        var span = MathF.Abs(gauge.rotMax) > 0f ? MathF.Abs(gauge.rotMax) : 45f;
        var cells = new char[GaugeWidth];
        var (needle, nearest) = (-1, float.MaxValue);
        for (var i = 0; i < GaugeWidth; i++)
        {
            var cellAngle = (i / (float)(GaugeWidth - 1) * 2f * span) - span;
            PowerSliderController.AngleToPower(cellAngle, out var band);
            cells[i] = (char)('0' + band);
            if (band == now && MathF.Abs(cellAngle - signed) < nearest)
            {
                (needle, nearest) = (i, MathF.Abs(cellAngle - signed));
            }
        }
        if (needle >= 0)
        {
            cells[needle] = '|';
        }
        return $"gauge [yellow]{new string(cells)}[/] band {now} (0 is the middle)";
    }

    private static string Boosters(GameMode mode, KeyMap keys)
    {
        var hud = Platform.Runtime.Object.FindObjectOfType<UIInGame>();
        var offers = new List<string>();
        if (Offered(hud?.damageButton, keys) is { } damage)
        {
            offers.Add($"press [green]{damage}[/] for damage{Video(hud!.damageButton!)} (x{Markup.Escape(DamageBoost())} next slap)");
        }
        if (Offered(hud?.healthButton, keys) is { } health)
        {
            offers.Add($"press [green]{health}[/] for health{Video(hud!.healthButton!)} (full again)");
        }
        if (offers.Count > 0)
        {
            return "boosters: " + string.Join(", ", offers);
        }
        return mode == GameMode.MMA ? "[dim]boosters: none in the MMA fight[/]" : "[dim]boosters: none offered now[/]";
    }

    // A booster whose press plays a video first says so, as its control does.
    private static string Video(Button booster) => VideoPresses.AskNow(booster) ? " (video)" : string.Empty;

    // What the damage booster multiplies the player's next slap by.
    private static string DamageBoost() =>
        (Platform.Runtime.Object.FindObjectsOfType<CharacterInBattle>().FirstOrDefault(f => f.currentTeam == TeamType.Red)?.scaleDamageOnBuff ?? 2f).ToString("0.#", CultureInfo.InvariantCulture);

    // The booster's key while a finger could press it, else null.
    private static string? Offered(Button? button, KeyMap keys) =>
        button is not null && button.GameObject.ActiveInHierarchy && button.IsInteractable() ? keys.KeyOf(button) : null;
}
