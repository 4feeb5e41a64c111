using System.Globalization;
using System.Text;

namespace Player.Bot;

/// <summary>What a bot run did, as its closing report shows it.</summary>
internal sealed record BotReport
{
    /// <summary>Game seconds played over every launch.</summary>
    public double GameSeconds { get; init; }

    /// <summary>Wall-clock seconds the run took (the only line that differs between runs of one seed).</summary>
    public double WallSeconds { get; init; }

    /// <summary>Frames run.</summary>
    public long Frames { get; init; }

    /// <summary>Launches of the app (the first and each return after time away).</summary>
    public int Launches { get; init; }

    /// <summary>True once the tutorial is over.</summary>
    public bool TutorialFinished { get; init; }

    /// <summary>Coins gained and paid.</summary>
    public long CoinsEarned { get; init; }

    /// <summary>Coins paid.</summary>
    public long CoinsSpent { get; init; }

    /// <summary>Coins held at the end.</summary>
    public int Coins { get; init; }

    /// <summary>Muscle (repetitions' total) at the end.</summary>
    public float Muscle { get; init; }

    /// <summary>Body form at the end, as the top bar and the form bar show it ("form 4").</summary>
    public int Form { get; init; }

    /// <summary>Fights won and lost, by mode.</summary>
    public IReadOnlyDictionary<GameMode, (int Won, int Lost)> Fights { get; init; } = new Dictionary<GameMode, (int, int)>();

    /// <summary>Missions claimed, as the profile counts them.</summary>
    public int MissionsClaimed { get; init; }

    /// <summary>How often the player went to claim a mission (a claim pays only once the mission is done).</summary>
    public int MissionTurns { get; init; }

    /// <summary>The mission shown at the end, with its progress.</summary>
    public string MissionAtEnd { get; init; } = "no mission";

    /// <summary>Times the player closed the app and came back after time away (5 minutes to 2 hours).</summary>
    public int Returns { get; init; }

    /// <summary>Returns whose offline-earnings popup came up and was claimed.</summary>
    public int OfflineClaims { get; init; }

    /// <summary>Full-screen ads shown, by format.</summary>
    public IReadOnlyDictionary<string, int> Ads { get; init; } = new Dictionary<string, int>();

    /// <summary>Saves written.</summary>
    public int Saves { get; init; }

    /// <summary>Warnings logged.</summary>
    public int Warnings { get; init; }

    /// <summary>The warnings by kind (the tag or first word they start with), with their counts.</summary>
    public IReadOnlyDictionary<string, int> WarningKinds { get; init; } = new Dictionary<string, int>();

    /// <summary>Errors logged.</summary>
    public int Errors { get; init; }

    /// <summary>Exceptions logged.</summary>
    public int Exceptions { get; init; }

    /// <summary>The first errors and exceptions, as logged.</summary>
    public IReadOnlyList<string> Problems { get; init; } = [];

    /// <summary>Steps that got stuck, with what stopped them.</summary>
    public IReadOnlyList<string> Stuck { get; init; } = [];

    /// <summary>Controls whose centre something covered when the player pressed them, with what covered them.</summary>
    public IReadOnlyList<string> Covered { get; init; } = [];

    /// <summary>The report as text; <paramref name="withWallTime"/> false leaves out the wall-clock figures, which no seed fixes.</summary>
    public string Format(bool withWallTime = true)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine("bot report");
        text.AppendLine(c, $"  game time        {TimeSpan.FromSeconds(Math.Round(GameSeconds)):c} ({Counted(Frames, "frame", "frames")}, {Counted(Launches, "launch", "launches")})");
        if (withWallTime)
        {
            text.AppendLine(c, $"  wall time        {WallSeconds:0.0} s ({GameSeconds / 60 / Math.Max(WallSeconds, 1e-3):0.0} game minutes per second, {Frames / Math.Max(WallSeconds, 1e-3):0} frames per second)");
        }
        text.AppendLine(c, $"  tutorial         {(TutorialFinished ? "finished" : "NOT finished")}");
        text.AppendLine(c, $"  coins            earned {CoinsEarned}, spent {CoinsSpent}, held {Coins}");
        text.AppendLine(c, $"  muscle and form  {Muscle:0} muscle, form {Form}");
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            var (won, lost) = Fights.GetValueOrDefault(mode);
            text.AppendLine(c, $"  {mode + " fights",-16} won {won}, lost {lost}");
        }
        text.AppendLine(c, $"  missions claimed {MissionsClaimed} of {Counted(MissionTurns, "try", "tries")}; at the end {MissionAtEnd}");
        text.AppendLine(c, $"  time away        {Counted(Returns, "return", "returns")}, offline earnings claimed {OfflineClaims}");
        text.AppendLine(c, $"  ads shown        {(Ads.Count == 0 ? "none" : string.Join(", ", Ads.OrderBy(static a => a.Key, StringComparer.Ordinal).Select(static a => $"{a.Key} {a.Value}")))}");
        text.AppendLine(c, $"  saves            {Saves}");
        var kinds = WarningKinds.OrderByDescending(static k => k.Value).ThenBy(static k => k.Key, StringComparer.Ordinal).Select(static k => $"{k.Key} {k.Value}");
        var warnings = Counted(Warnings, "warning", "warnings") + (WarningKinds.Count == 0 ? string.Empty : $" ({string.Join(", ", kinds)})");
        text.AppendLine(c, $"  logged           {warnings}, {Counted(Errors, "error", "errors")}, {Counted(Exceptions, "exception", "exceptions")}");
        foreach (var problem in Problems)
        {
            text.AppendLine("    " + problem);
        }
        text.AppendLine(c, $"  covered controls {Covered.Count}");
        foreach (var covered in Covered)
        {
            text.AppendLine("    " + covered);
        }
        text.AppendLine(c, $"  stuck steps      {Stuck.Count}");
        foreach (var stuck in Stuck)
        {
            text.AppendLine("    " + stuck);
        }
        return text.ToString();
    }

    private static string Counted(long count, string one, string many) =>
        string.Create(CultureInfo.InvariantCulture, $"{count} {(count == 1 ? one : many)}");
}
