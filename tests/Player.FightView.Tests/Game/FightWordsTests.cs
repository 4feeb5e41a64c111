/*
 * Drives a tutorial player or a returning one into a fight in a simulated terminal and compares
 * the words and figures drawn there with the live game objects, the app's listed controls and the
 * user's data. The tests tick the game until a condition holds, read the screen as text through
 * the regexes at the end of the class, then press a key and tick on to see its effect. A screen
 * string is a snapshot, so it has to be fetched again after a tick or a key. Each case runs at 120
 * by 50 and at 80 by 24, where lines may wrap or fold away.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Runtime;

namespace Player.Tests.Game;

/// <summary>In a fight the terminal's words agree with the game's: its controls' labels, its figures and its rules.</summary>
public sealed partial class FightWordsTests : HostTest
{
    /// <summary>
    /// The tutorial's damage booster must show no video mark and a returning player's must show
    /// one. The control's label and the fight's line are each held to that, so they also agree with
    /// each other.
    /// </summary>
    [Theory]
    [InlineData(false, 120, 50)]
    [InlineData(false, 80, 24)]
    [InlineData(true, 120, 50)]
    [InlineData(true, 80, 24)]
    public void The_booster_line_says_video_exactly_when_the_boosters_control_does(bool newPlayer, int width, int height)
    {
        var game = newPlayer ? TerminalGame.Launch(Host, width, height) : TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height);
        // The game may run on the fixture's own Host, which is not this test's to dispose. A using
        // on null does nothing, so only a host made for this game is disposed here.
        using var host = game.Host == Host ? null : game.Host;
        if (newPlayer)
        {
            game.FollowTheCoachUntil(() => DamageLine().IsMatch(game.Screen()), "the tutorial's damage booster");
        }
        else
        {
            game.EnterSlapFight();
            game.SlapInTheMiddleUntil(() => DamageLine().IsMatch(game.Screen()), "the damage booster");
        }

        var line = DamageLine().Match(game.Screen());
        var booster = Platform.Runtime.Object.FindObjectOfType<UIInGame>()!.damageButton!;
        // Single fails if the control is missing from the sections or listed twice, and comparing
        // by reference keeps another control with a similar label from standing in for it.
        var listed = game.App.Sections.SelectMany(s => s.Entries).Single(e => ReferenceEquals(e.Control, booster));
        Assert.Equal(game.App.Keys.KeyOf(booster), line.Groups["key"].Value);
        Assert.Equal(!newPlayer, listed.Label.Contains("(video)", StringComparison.Ordinal));
        Assert.Equal(!newPlayer, line.Groups["video"].Success);
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void Through_the_tutorials_fight_and_its_health_booster_the_scene_shows_the_health_figures_the_fights_bar_shows(int width, int height)
    {
        var game = TerminalGame.Launch(Host, width, height);
        var compared = new List<(string Side, int Bar, int Scene, int Full, int Step)>();
        // Passed to the coach's walk as its callback, so the comparison is made over the course of
        // the fight and not just at its end.
        void Compare(string screen)
        {
            foreach (var (side, who) in s_sides)
            {
                // The bar's number once its count after a blow has run, beside the scene's line for that side.
                var bar = game.App.Sections.SelectMany(s => s.Entries).FirstOrDefault(e => e.What == side + " health" && e.Control is null)?.Label;
                var line = Regex.Match(screen, who + @" +[█░]+ health (\d+) / (\d+)");
                // A frame counts only when both figures can be read. A missing entry gives a null
                // label, which fails to parse like a label that is not a plain number, and the
                // side is skipped for that frame.
                if (line.Success && int.TryParse(bar, CultureInfo.InvariantCulture, out var shown))
                {
                    compared.Add((side, shown, Number(line, 1), Number(line, 2), DataManager.UserData!.stepTutorial));
                }
            }
        }

        // The coach asks for the health booster; the player takes it before slapping on.
        game.FollowTheCoachUntil(() => game.KeyShownBeside("NEXT") is not null && game.Screen().Contains("Ouch!!! We need some health.", StringComparison.Ordinal), "the coach's health page", Compare);
        game.PressShown("NEXT");
        game.TickUntil(() => TerminalGame.HandPointsAt(game.Screen()) is { Label: var label } && label.StartsWith("+HEALTH", StringComparison.Ordinal), what: "the hand on the health booster");
        // The hand is known to be there because the wait just above ended on it, so the
        // null-forgiving read holds as long as nothing ticks in between.
        game.Type(TerminalGame.HandPointsAt(game.Screen())!.Value.Key);
        game.FollowTheCoachUntil(() => GameStateManager.CurrentState is GameState.WaitComplete or GameState.WaitGameOver, "the tutorial fight's end", Compare);

        Assert.All(compared, c => Assert.Equal(c.Bar, c.Scene));
        Assert.All(compared, c => Assert.True(c.Scene <= c.Full, $"{c.Side} at {c.Scene} of {c.Full}"));
        // Shows that the player's side was seen at full health late in the tutorial, with the
        // booster's refill among the frames compared. It also fails on an empty list, which the
        // Assert.All checks above would let through.
        Assert.Contains(compared, c => c.Side == "red" && c.Step >= CharacterInBattle.LastPatientTutorialStep && c.Scene == c.Full);
        // Shows that at least one comparison was made after a blow had landed on the opponent.
        Assert.Contains(compared, c => c.Side == "blue" && c.Scene < c.Full);
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void PLAY_at_the_fights_start_says_that_it_slaps_and_its_key_slaps(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height);
        using var host = game.Host;
        game.EnterSlapFight();
        game.TickUntil(() => game.KeysShown().ContainsKey("PLAY (slaps)") && game.Screen().Contains("your turn", StringComparison.Ordinal), what: "PLAY on the fight's start");
        // The check compares whole labels, so it rejects a second key labelled just PLAY beside
        // the one that says it slaps.
        Assert.DoesNotContain("PLAY", game.KeysShown().Keys.Where(k => k != "PLAY (slaps)"));
        game.Tick(30);

        var before = Number(OpponentHealth().Match(game.Screen()), 1);
        game.Type(game.KeysShown()["PLAY (slaps)"]);
        game.TickUntil(() => Number(OpponentHealth().Match(game.Screen()), 1) < before, what: "PLAY's slap");
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_fight_entered_while_an_offer_flies_lists_over_it_only_what_is_on_the_screen(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height);
        using var host = game.Host;
        // The offer must be in flight before the fight is entered. Otherwise the checks that it is
        // gone would pass without testing anything.
        game.TickUntil(() => game.KeysShown().ContainsKey("x2 COINS (video)"), what: "the offer in flight");

        game.EnterSlapFight();
        game.TickUntil(() => game.Screen().Contains("your turn", StringComparison.Ordinal), what: "the fight");
        game.Tick(30);

        Assert.DoesNotContain(game.App.Sections, s => s.Name == "boosters");
        Assert.DoesNotContain("x2 COINS", game.Screen());
        // Shows that the fight's own controls are listed, so the missing boosters section is not
        // just the result of an empty list.
        Assert.Contains(game.App.Sections, s => s.Name == "in game");
        // Looks again on the page that shows every screen in full, where something left out of the
        // game page could still turn up.
        game.Type(Player.Terminal.KeyMap.ScreensKey);
        Assert.DoesNotContain("x2 COINS", game.Screen());
        Assert.DoesNotContain("MUSCLE", game.Screen());
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void Under_the_coachs_page_in_the_fight_the_line_says_space_does_nothing_there_and_space_slaps_nobody(int width, int height)
    {
        var game = TerminalGame.Launch(Host, width, height);
        game.FollowTheCoachToTheFight();
        game.FollowTheCoachUntil(() => game.Screen().Contains("WOW!!! Let's get some help to stronger.", StringComparison.Ordinal), "the coach's page in the fight");
        game.Tick(30);

        var screen = game.Screen();
        Assert.Contains("space does nothing under the coach's page  ·  the coach holds the clock", screen);
        Assert.DoesNotContain("space now", screen);
        // Taken before the press, to be compared after sixty more ticks, which give a slap started
        // by mistake time to land and show in the figure.
        var before = Number(OpponentHealth().Match(screen), 1);
        game.Type(ConsoleKey.Spacebar);
        game.Tick(60);
        Assert.Contains("space does nothing here, and nothing on the tutorial closes it", game.Screen());
        Assert.Equal(before, Number(OpponentHealth().Match(game.Screen()), 1));

        // Once the page goes, space slaps again.
        game.FollowTheCoachUntil(() => game.Screen().Contains("space now: a slap of", StringComparison.Ordinal), "the slap line after the page");
        // The walk above ends only when the slap line is back, so this checks that the old wording
        // went away and does not stand beside the new one.
        Assert.DoesNotContain("space does nothing under", game.Screen());
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void The_fights_full_health_is_the_gyms_health_rounded_up_and_the_health_booster_fills_the_bar_and_its_figure_back_to_it_together(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height);
        using var host = game.Host;
        var health = DataManager.UserData!.health;
        // Only a fraction above zero and below a half separates the two roundings: 120.3 is 120 to
        // the nearest and 121 rounded up, while 120.7 is 121 both ways and would prove nothing.
        Assert.True(health - MathF.Floor(health) is > 0f and < 0.5f, "a health whose fraction the two screens read apart: " + health);
        // The main screen writes the health in its short form; the fight's bar reads it rounded up, one more here.
        Assert.Equal(Util.Convert(health, 0), MainScreenHealth(game).ToString(CultureInfo.InvariantCulture));
        var start = (int)MathF.Ceiling(health);
        game.EnterSlapFight();
        game.TickUntil(() => Figures(game.Screen()) is not null && game.Screen().Contains("your turn", StringComparison.Ordinal), what: "the fight");
        // The pattern drops the cell count and keeps the two figures, which must both be the
        // rounded-up health before any blow.
        Assert.Equal((start, start), Figures(game.Screen())!.Value is var (_, now, full) ? (now, full) : default);

        // Slaps in the weakest band keep the fight going until the health booster is offered after the opponent's slap.
        var seen = new List<(int Cells, int Now, int Full)>();
        var healed = false;
        // The fight begins with full figures, so healed has to be part of the condition or the
        // wait would end at once. The ad overlay must also be gone before the refill is judged.
        game.TickUntil(
            () => healed && Player.Terminal.AdOverlay.Current(game.Host) is null && Figures(game.Screen()) is (_, var now, var full) && now == full,
            () =>
            {
                var screen = game.Screen();
                if (Figures(screen) is { } figures)
                {
                    // Kept for each frame that shows the figures, so the checks below cover the
                    // bar while it falls and refills as well as at rest.
                    seen.Add(figures);
                }
                if (!healed && HealthBooster().Match(screen) is { Success: true } booster && Figures(screen) is (_, var now, var full) && now < full)
                {
                    // Set at the press, so the booster is taken once, and only while the health is
                    // below full, where a refill can be seen.
                    healed = true;
                    game.Console.Input.PushText(booster.Groups[1].Value);
                }
                else if (screen.Contains("your turn", StringComparison.Ordinal) && screen.Contains("band 4 ", StringComparison.Ordinal) && screen.Contains("space now", StringComparison.Ordinal))
                {
                    game.Console.Input.PushKey(ConsoleKey.Spacebar);
                }
            },
            "the health booster's refill");

        // Without a frame below full health the refill would have had nothing to restore.
        Assert.Contains(seen, s => s.Now < start);
        Assert.All(seen, s => Assert.Equal(start, s.Full));
        // The filled cells must be the health's share of the bar, rounded to a whole cell: 60 of
        // 120 fills half of BarWidth. Figure and bar are read from the same frame, so one running
        // ahead of the other fails here.
        Assert.All(seen, s => Assert.Equal((int)MathF.Round(s.Now / (float)s.Full * Player.Game.FightView.BarWidth), s.Cells));
        Assert.Equal((start, start), Figures(game.Screen())!.Value is var (_, after, most) ? (after, most) : default);
    }

    [Theory]
    [InlineData(true, 120, 50)]
    [InlineData(true, 80, 24)]
    [InlineData(false, 120, 50)]
    [InlineData(false, 80, 24)]
    public void Once_a_slap_fight_is_won_or_lost_the_health_lines_say_nothing_of_what_a_slap_deals(bool win, int width, int height)
    {
        // A player who trained once beats the first boss; one who won eight fights meets a boss that beats him.
        TerminalGame.PrepareReturningProfile(Host, 100_000, upgrades: win ? 1 : 0, wins: win ? 0 : 8);
        // The profile has to be prepared before this host is created over the same data path, so
        // that the game starts with it. The fixed seed keeps the fight's chances the same from run
        // to run.
        var game = TerminalGame.LaunchInGym(new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 }), width, height);
        using var host = game.Host;
        game.EnterSlapFight();
        var result = win ? "YOU WIN" : "YOU LOSE";
        game.SlapInTheMiddleUntil(() => game.Screen().Contains(result, StringComparison.Ordinal), "the result");

        var screen = game.Screen();
        // The loser's line must still be on the screen at zero. This keeps the next check from
        // passing just because the health lines have gone.
        Assert.Matches(win ? @"opponent [█░]+ health 0 / \d+" : @"you +[█░]+ health 0 / \d+", screen);
        // The optional s catches both wordings, "slaps deal 12" and "a slap deals 12".
        Assert.DoesNotMatch(@"deals? \d", screen);
    }

    // The main screen's health figure, on the game page or, where a small terminal folds it away, on the page of every screen in full.
    private static int MainScreenHealth(TerminalGame game)
    {
        var screen = game.Screen();
        if (!MainHealth().IsMatch(screen))
        {
            game.Type(Player.Terminal.KeyMap.ScreensKey);
            screen = game.Screen();
            // Presses on until the full page has closed, so the caller gets the game back on its
            // usual page. The figure is still read from the text captured before that.
            while (game.Screen().Contains("screens in full", StringComparison.Ordinal))
            {
                game.Type(Player.Terminal.KeyMap.ScreensKey);
            }
        }
        Assert.True(MainHealth().IsMatch(screen), "no main screen health:\n" + screen);
        return Number(MainHealth().Match(screen), 1);
    }

    // The player's bar in cells, the figure and the full figure beside it.
    private static (int Cells, int Now, int Full)? Figures(string screen) =>
        Regex.Match(screen, @"you +(█*)░* health (\d+) / (\d+)") is { Success: true } m ? (m.Groups[1].Length, Number(m, 2), Number(m, 3)) : null;

    /// <summary>
    /// Side is the name the app's entries use, as in "red health", and Who is the word that opens
    /// the same fighter's line in the scene.
    /// </summary>
    private static readonly (string Side, string Who)[] s_sides = [("red", "you"), ("blue", "opponent")];

    private static int Number(Match match, int group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"opponent [█░]+ health (\d+) / ")]
    private static partial Regex OpponentHealth();

    /// <summary>
    /// Takes the key as a run of non-space characters, since its name may be longer than one
    /// letter; the caller therefore pushes it as text.
    /// </summary>
    [GeneratedRegex(@"press (\S+) for health")]
    private static partial Regex HealthBooster();

    /// <summary>
    /// The power figure after the health tells the main screen's line from a fight's, where a slash
    /// and the full health follow.
    /// </summary>
    [GeneratedRegex(@"health (\d+)  ·  power")]
    private static partial Regex MainHealth();

    /// <summary>
    /// The video group is optional, so the line matches with or without the mark and the group's
    /// Success tells which. The "(x" at the end ties the match to the line that gives the booster's
    /// multiplier.
    /// </summary>
    [GeneratedRegex(@"press (?<key>\S+) for damage(?<video> \(video\))? \(x")]
    private static partial Regex DamageLine();
}
