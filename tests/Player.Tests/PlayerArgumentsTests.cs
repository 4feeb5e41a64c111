/*
 * Pins the player's command line: the usage text, the argument lists that parse and those that are
 * refused. Parse returns either options with a null error, or null options with a reason, and the
 * tests check both halves. Accepted options are compared as whole values, so a setting that
 * changes by accident fails as surely as a wrong one. Refused lists need only some reason; its
 * wording is left open.
 */
using System.Text.RegularExpressions;
using Player;

namespace Player.Tests;

public sealed partial class PlayerArgumentsTests
{
    [Fact]
    public void The_usage_gives_each_option_of_its_synopsis_and_each_command_a_line_of_its_own_that_says_what_it_does()
    {
        var lines = PlayerArguments.Usage.Split(Environment.NewLine);
        var described = lines.Select(l => DescribedLine().Match(l)).Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();
        // The synopsis ends at the first empty line, so only options above it are collected, in
        // order of first appearance. An option added to the synopsis must be added to the expected
        // list below, in its place.
        var named = lines.TakeWhile(l => l.Length > 0).SelectMany(l => OptionName().Matches(l).Select(m => m.Value)).Distinct().ToList();

        Assert.Equal(["--data", "--returning", "--headless", "--seconds", "--screenshot", "--press", "--fail-at-write", "--bot", "--minutes", "--seed", "--help", "-h"], named);
        // A form is split at its commas and each piece cut at its first space, so "--seconds N"
        // counts for --seconds and a form "--help, -h" would count for both. Each option must be
        // in exactly one form: a missing or a second description fails.
        Assert.All(named, option => Assert.Single(described, form => form.Split(", ").Any(f => f.Split(' ')[0] == option)));
        Assert.Contains(PlayerArguments.SaveShowCommand, described);
        // This compares whole lines, so the command must stand on a synopsis line of its own with
        // exactly this indent.
        Assert.Contains("       Player " + PlayerArguments.SaveShowCommand, lines);
    }

    // "  --seconds N         with --headless: ...": the option as typed, then what it does.
    [GeneratedRegex(@"^  (\S.*?)\s{2,}\S")]
    private static partial Regex DescribedLine();

    /// <summary>
    /// The lookbehind refuses a dash that follows a word character or another dash; without it, a
    /// word such as "read-only" would give "-only" as an option. Dashes inside a name are taken
    /// along, so --fail-at-write is one match.
    /// </summary>
    [GeneratedRegex(@"(?<![\w-])--?[a-z][a-z-]*")]
    private static partial Regex OptionName();

    [Fact]
    public void A_screenshot_goes_with_a_headless_run()
    {
        var options = PlayerArguments.Parse(["--headless", "--seconds", "5", "--screenshot", "shot.png"], out var error);

        Assert.Null(error);
        Assert.Equal(new PlayerOptions { Headless = true, Seconds = 5f, ScreenshotPath = "shot.png" }, options);
    }

    [Fact]
    public void A_press_goes_with_a_headless_run_and_a_write_step_with_any_run()
    {
        var options = PlayerArguments.Parse(["--headless", "--press", "Coin@Btn@12.5", "--fail-at-write", "7"], out var error);

        Assert.Null(error);
        Assert.Equal(new PlayerOptions { Headless = true, Press = new ControlPressAt("Coin@Btn", 12.5f), FailAtWriteStep = 7 }, options);
    }

    /// <summary>
    /// Each row holds the arguments, then the expected data folder, headless flag and seconds. An
    /// empty command line is valid, --seconds may come before the --headless it depends on, and a
    /// folder name may contain a space.
    /// </summary>
    public static TheoryData<string[], string?, bool, float> GoodArguments => new()
    {
        { [], null, false, PlayerOptions.DefaultSeconds },
        { ["--headless"], null, true, PlayerOptions.DefaultSeconds },
        { ["--headless", "--seconds", "120"], null, true, 120f },
        { ["--seconds", "0.5", "--headless"], null, true, 0.5f },
        { ["--data", "/tmp/d", "--headless", "--seconds", "3"], "/tmp/d", true, 3f },
        { ["--data", "my data"], "my data", false, PlayerOptions.DefaultSeconds },
    };

    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void Good_arguments_give_their_options(string[] args, string? dataPath, bool headless, float seconds)
    {
        var options = PlayerArguments.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(new PlayerOptions { DataPath = dataPath, Headless = headless, Seconds = seconds }, options);
    }

    [Fact]
    public void The_bot_takes_its_minutes_seed_and_data_folder()
    {
        var options = PlayerArguments.Parse(["--bot", "--minutes", "2.5", "--seed", "42", "--data", "d"], out var error);

        Assert.Null(error);
        Assert.Equal(new PlayerOptions { Bot = true, Minutes = 2.5f, Seed = 42, DataPath = "d" }, options);
        // With --bot alone, the minutes and the seed stay at the defaults of PlayerOptions.
        Assert.Equal(new PlayerOptions { Bot = true }, PlayerArguments.Parse(["--bot"], out _));
    }

    /// <summary>
    /// Help wins over everything else: --play is an error by itself but not beside --help, and the
    /// --bot given with -h is dropped from the result.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--bot", "-h")]
    [InlineData("--seconds", "5", "--help")]
    [InlineData("--play", "--help")]
    public void Help_anywhere_asks_for_the_usage_alone(params string[] args)
    {
        var options = PlayerArguments.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(new PlayerOptions { Help = true }, options);
    }

    /// <summary>
    /// The cases are a missing value, zero minutes, a seed that is not a whole number, --minutes or
    /// --seed without --bot, and --bot together with --headless.
    /// </summary>
    [Theory]
    [InlineData("--bot", "--minutes")]
    [InlineData("--bot", "--minutes", "0")]
    [InlineData("--bot", "--seed", "x")]
    [InlineData("--bot", "--seed", "1.5")]
    [InlineData("--minutes", "3")]
    [InlineData("--seed", "3")]
    [InlineData("--bot", "--headless")]
    public void Bad_bot_arguments_give_a_reason_and_no_options(params string[] args)
    {
        var options = PlayerArguments.Parse(args, out var error);

        Assert.Null(options);
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// An option name is not accepted as another option's value, so "--data --headless" lacks its
    /// folder. NaN and Infinity are valid text for a float, so parsing alone does not keep them
    /// out. Repeated options are refused, and so are --seconds, --screenshot and --press without
    /// --headless. A press needs a name and a time above zero, and write steps count from 1.
    /// </summary>
    [Theory]
    [InlineData("--play")]
    [InlineData("--data")]
    [InlineData("--data", "")]
    [InlineData("--data", "--headless")]
    [InlineData("--seconds")]
    [InlineData("--seconds", "ten")]
    [InlineData("--seconds", "0")]
    [InlineData("--seconds", "-5")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seconds", "Infinity")]
    [InlineData("--seconds", "5")]
    [InlineData("--data", "d", "--seconds", "5")]
    [InlineData("--headless", "--headless")]
    [InlineData("--data", "a", "--data", "b")]
    [InlineData("headless")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--headless", "--screenshot")]
    [InlineData("--headless", "--screenshot", "--seconds", "3")]
    [InlineData("--headless", "--screenshot", "a.png", "--screenshot", "b.png")]
    [InlineData("--press", "Btn@3")]
    [InlineData("--headless", "--press", "Btn")]
    [InlineData("--headless", "--press", "@3")]
    [InlineData("--headless", "--press", "Btn@0")]
    [InlineData("--fail-at-write", "0")]
    [InlineData("--fail-at-write", "-2")]
    [InlineData("--fail-at-write")]
    public void Bad_arguments_give_a_reason_and_no_options(params string[] args)
    {
        var options = PlayerArguments.Parse(args, out var error);

        Assert.Null(options);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
