/*
 * Turns the command line into a PlayerOptions, or into null and a reason, and builds the usage
 * text. Parse goes once through the arguments from left to right, copying the options with each
 * value it reads, and only then checks which options may stand together, so their order on the
 * line does not matter. The usage comes from the option table and a synopsis written by hand,
 * neither of which the parser reads: a new option needs a row, a place in the synopsis and a case
 * in Parse. The table must stay declared above Usage, because static fields are initialised in the
 * order they are written.
 */
using System.Globalization;

namespace Player;

/// <summary>Reads the player's command line (see <see cref="Usage"/>); the save command is read by <see cref="SaveShow"/>.</summary>
internal static class PlayerArguments
{
    /// <summary>The command that prints a save file.</summary>
    public const string SaveShowCommand = "save show FILE";

    // Each option with what it does, one a line in the usage, in the order of the synopsis.
    private static readonly (string Form, string Does)[] s_options =
    [
        ("--data DIR", "the data folder: the save, the preferences, the keys and the logs"),
        ("--returning", "start as a returning player: the tutorial finished and both fight modes unlocked"),
        ("--headless", "run on the fake clock without the terminal, then quit (quitting saves)"),
        ("--seconds N", string.Create(CultureInfo.InvariantCulture, $"with --headless: the game seconds to run ({PlayerOptions.DefaultSeconds} unless told)")),
        ("--screenshot FILE", "with --headless: write the canvas PNG at the end"),
        ("--press NAME@N", "with --headless: tap the control on the object NAME through the input feed at game second N"),
        ("--fail-at-write K", "crash testing: die at once after the K-th file write step of the process"),
        ("--bot", "let the scripted player play on the fake clock, then print its report"),
        ("--minutes N", string.Create(CultureInfo.InvariantCulture, $"with --bot: the game minutes to play ({PlayerOptions.DefaultBotMinutes} unless told)")),
        ("--seed S", string.Create(CultureInfo.InvariantCulture, $"with --bot: the seed of the game's random source ({new PlayerOptions().Seed} unless told)")),
        ("-h, --help", "print this usage and exit"),
    ];

    /// <summary>What --help prints, and a refused command line after its reason: every way to start the player, then each option and command on its own line.</summary>
    public static readonly string Usage = string.Join(
        Environment.NewLine,
        [
            "usage: Player [--data DIR] [--returning] [--headless [--seconds N] [--screenshot FILE] [--press NAME@N]] [--fail-at-write K] [--bot [--minutes N] [--seed S]]",
            $"       Player {SaveShowCommand}",
            "       Player --help | -h",
            string.Empty,
            "options:",
            .. s_options.Select(static o => Line(o.Form, o.Does)),
            string.Empty,
            "commands:",
            Line(SaveShowCommand, "print the save file FILE as JSON"),
        ]);

    /// <summary>The options, or null with the reason when the arguments are not understood; --help or -h anywhere asks for the usage alone.</summary>
    public static PlayerOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        // Looked for before anything else, so help wins over a bad line: "--bogus -h" gives the
        // usage and no error, and so does "--data -h", where -h stands in a value's place.
        if (args.Any(a => a is "--help" or "-h"))
        {
            return new PlayerOptions { Help = true };
        }
        var options = new PlayerOptions();
        // Holds only what stood in an option's place, since the cases step over their values:
        // "--data out --screenshot out" is no repeat. The checks after the loop also ask it which
        // options were typed.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!seen.Add(arg))
            {
                error = $"{arg} is given twice";
                return null;
            }
            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--returning":
                    options = options with { Returning = true };
                    break;
                // A case with a condition takes the option only when a usable value follows;
                // otherwise the switch falls to the bare case of the same name further down, which
                // gives the reason. Moving i onto the value keeps the loop from reading it as an
                // option.
                case "--data" when HasPathAfter(args, i):
                    options = options with { DataPath = args[++i] };
                    break;
                case "--seconds" when i + 1 < args.Count && TryParsePositive(args[i + 1], out var seconds):
                    i++;
                    options = options with { Seconds = seconds };
                    break;
                case "--bot":
                    options = options with { Bot = true };
                    break;
                case "--minutes" when i + 1 < args.Count && TryParsePositive(args[i + 1], out var minutes):
                    i++;
                    options = options with { Minutes = minutes };
                    break;
                // A sign is allowed, so "--seed -5" is taken; a number beyond the int range is
                // refused like a word.
                case "--seed" when i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                    i++;
                    options = options with { Seed = seed };
                    break;
                case "--minutes":
                    error = "--minutes needs a positive number of minutes";
                    return null;
                case "--seed":
                    error = "--seed needs a whole number";
                    return null;
                case "--screenshot" when HasPathAfter(args, i):
                    options = options with { ScreenshotPath = args[++i] };
                    break;
                case "--press" when i + 1 < args.Count && TryParsePress(args[i + 1], out var press):
                    i++;
                    options = options with { Press = press };
                    break;
                // Digits only: "+3" and "-1" fail to parse, and 0 fails the test after it.
                case "--fail-at-write" when i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var step) && step > 0:
                    i++;
                    options = options with { FailAtWriteStep = step };
                    break;
                case "--data":
                    error = "--data needs a folder";
                    return null;
                case "--seconds":
                    error = "--seconds needs a positive number of seconds";
                    return null;
                case "--screenshot":
                    error = "--screenshot needs a file";
                    return null;
                case "--press":
                    error = "--press needs a control's object name and a game second, as NAME@SECONDS";
                    return null;
                case "--fail-at-write":
                    error = "--fail-at-write needs a write step from 1";
                    return null;
                default:
                    error = $"unknown argument '{arg}'";
                    return null;
            }
        }
        // A --press or --seconds beside --bot passes here but is still refused below, as
        // --headless is then missing.
        if (options.Bot && (options.Headless || options.ScreenshotPath is not null))
        {
            error = "--bot runs on its own; it takes no --headless or --screenshot";
            return null;
        }
        // Asks what was typed, not the values: a number equal to the default would look the same
        // as one never given.
        if (!options.Bot && (seen.Contains("--minutes") || seen.Contains("--seed")))
        {
            error = "--minutes and --seed need --bot";
            return null;
        }
        if (seen.Contains("--seconds") && !options.Headless)
        {
            error = "--seconds needs --headless";
            return null;
        }
        if (options.ScreenshotPath is not null && !options.Headless)
        {
            error = "--screenshot needs --headless";
            return null;
        }
        if (options.Press is not null && !options.Headless)
        {
            error = "--press needs --headless";
            return null;
        }
        return options;
    }

    /// <summary>
    /// Pads the form to 19 columns so the descriptions line up; a longer form is not cut but pushes
    /// its description to the right.
    /// </summary>
    private static string Line(string form, string does) => $"  {form,-19} {does}";

    /// <summary>
    /// Refusing a leading "--" makes "--data --bot" report a missing folder instead of using
    /// "--bot" as its name. Whether the path exists is not looked at.
    /// </summary>
    private static bool HasPathAfter(IReadOnlyList<string> args, int i) =>
        i + 1 < args.Count && args[i + 1].Length > 0 && !args[i + 1].StartsWith("--", StringComparison.Ordinal);

    private static bool TryParsePress(string text, out ControlPressAt? press)
    {
        var at = text.LastIndexOf('@');
        press = at > 0 && TryParsePositive(text[(at + 1)..], out var seconds) ? new ControlPressAt(text[..at], seconds) : null;
        return press is not null;
    }

    /// <summary>
    /// Reads a point as the decimal mark whatever the system's language, and takes exponents: "1e2"
    /// is 100. The finite test keeps out "NaN" and "Infinity", which parse as floats.
    /// </summary>
    private static bool TryParsePositive(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && value > 0f;
}
