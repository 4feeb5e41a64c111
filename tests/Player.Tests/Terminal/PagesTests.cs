/*
 * Drives the terminal app by key presses over a small menu and checks which page it shows. The
 * constructor builds the menu, then the app, and ticks once so that a first view exists. Press
 * queues a key and ticks, and Screen draws the app's current view as text for the checks. Page
 * changes last across ticks, so a test presses the same key again to go back.
 */
using Platform.Runtime;
using Player.Terminal;
using Spectre.Console.Testing;

namespace Player.Tests.Terminal;

public sealed class PagesTests : HostTest
{
    private readonly TestConsole _console = new();
    private readonly MenuFixture _menu;
    private readonly TerminalApp _app;

    public PagesTests()
    {
        _console.Profile.Width = 100;
        _console.Profile.Height = 30;
        _menu = MenuFixture.Build(Host);
        _app = new TerminalApp(Host, _console, new StepPacer());
        _app.Tick();
    }

    [Fact]
    public void The_help_key_lists_every_fixed_key_and_each_shown_control_by_its_key_and_goes_back_on_a_second_press()
    {
        Press(KeyMap.HelpKey);

        var help = Screen();
        foreach (var (key, does) in TerminalRenderer.FixedKeys)
        {
            // The spaces around the key keep a letter inside some word from passing as the key.
            Assert.Contains($" {key} ", help);
            Assert.Contains(does, help);
        }
        Assert.Contains("press Train (main screen)", help);
        Assert.Contains("press Shop (main screen)", help);
        Assert.DoesNotContain("Welcome champ", help);

        // Controls keep their keys while the help is shown: 1 still presses Train.
        Press('1');
        Assert.Equal(1, _menu.Trained);

        Press(KeyMap.HelpKey);
        Assert.Contains("Welcome champ", Screen());
    }

    [Fact]
    public void The_game_page_keeps_the_latest_log_lines_on_one_line_each_and_the_log_page_fills_the_screen_with_the_latest()
    {
        for (var i = 1; i <= 60; i++)
        {
            Log.Info($"line {i} " + new string('x', i == 60 ? 300 : 0));
        }
        _app.Tick();

        var game = Screen().Split('\n');
        Assert.Contains(game, l => l.Contains("line 59", StringComparison.Ordinal));
        var last = Assert.Single(game, l => l.Contains("line 60", StringComparison.Ordinal));
        Assert.EndsWith("…", last.TrimEnd());
        Assert.DoesNotContain(game, l => l.Contains("line 50 ", StringComparison.Ordinal));

        Press(KeyMap.LogKey);

        var page = Screen();
        Assert.Contains("line 40 ", page);
        Assert.Contains("line 59 ", page);
        Assert.DoesNotContain("line 20 ", page);
        Assert.DoesNotContain("Welcome champ", page);
        Assert.Contains(LogFile.FileName, page);
    }

    [Fact]
    public void The_screens_key_shows_every_screen_in_full_without_the_scene_its_keys_still_press_and_a_second_press_goes_back()
    {
        _console.Profile.Height = TerminalRenderer.MinimumSize.Height;
        _app.Tick();
        Assert.Contains("scene", Screen());

        Press(KeyMap.ScreensKey);

        var page = Screen();
        Assert.Contains("screens in full", page);
        Assert.Contains("Welcome champ", page);
        // The rule character before the word matches the scene's frame title, not the word
        // elsewhere on the page.
        Assert.DoesNotContain("─scene", page);
        Press('1');
        Assert.Equal(1, _menu.Trained);

        Press(KeyMap.ScreensKey);
        Assert.Contains("─scene", Screen());
    }

    private void Press(char key)
    {
        _console.Input.PushCharacter(key);
        _app.Tick();
    }

    private string Screen()
    {
        // A new console each time holds this one view only, with nothing left from earlier
        // drawings.
        var console = new TestConsole();
        console.Profile.Width = 100;
        console.Write(_app.View);
        return console.Output;
    }
}
