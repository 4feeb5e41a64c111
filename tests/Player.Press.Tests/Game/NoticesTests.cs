using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// A key the game does not take says so on the screen's first line, wherever it is pressed, and the line goes once
/// its cause has gone.
/// </summary>
public sealed partial class NoticesTests : HostTest
{
    private const string AdOnTop = "not taken: an ad is on top";

    // Each case: what a returning player does in the gym, and the line the screen then says.
    private static readonly Dictionary<string, (Action<TerminalGame> Act, string Says)> s_cases = new()
    {
        ["a link"] = (g => g.PressShown("PRIVACY POLICY"), "opened https://reprally.example/privacy (no browser opens here)"),
        ["a page key"] = (g => g.Type(KeyMap.PageStarts[0]), ". waits for the key after it"),
        ["a key no control has"] = (g => g.Type(".z"), "not taken: no control has the key .z now"),
        ["esc in the gym"] = (g => g.Type(ConsoleKey.Escape), "esc does nothing here"),
        ["esc in the restroom"] = (g => { g.IntoTheRestroom(); g.Type(ConsoleKey.Escape); }, "esc does nothing here: the restroom visit ends by itself"),
        ["change exercise off a machine"] = (g => g.PressShown("change exercise"), "the exercise is now Hammer Curl (arm), until a machine sets its own"),
        ["x with no ad"] = (g => g.Type(KeyMap.CloseAdKey), "not taken: no ad is on top (x closes a full-screen ad)"),
        ["#"] = (g => g.Type('#'), "not taken: # is none of the game's keys (h lists them)"),
        ["Tab"] = (g => g.Type(ConsoleKey.Tab), "not taken: Tab is none of the game's keys (h lists them)"),
        // A terminal's F1 comes without a character (the test console would give it the character of its number, 'p').
        ["F1"] = (g => { g.Console.Input.PushKey(new ConsoleKeyInfo('\0', ConsoleKey.F1, shift: false, alt: false, control: false)); g.Tick(); }, "not taken: F1 is none of the game's keys (h lists them)"),
        ["space off a machine"] = (g => g.Type(ConsoleKey.Spacebar), "the character jumps: a tap off a machine does only that (on a machine space trains)"),
        ["an arrow at the map's edge"] = (g => { ToTheLeftEdge(g); g.Type(ConsoleKey.LeftArrow); }, "not taken: the map ends there, no cell to the left"),
        ["an arrow under a popup"] = (g => { g.PressShown("SHOP"); g.TickUntilShown("X"); g.Type(ConsoleKey.LeftArrow); g.Tick(10); }, "not taken: the shop is on top of the map"),
    };

    public static TheoryData<string, int, int> Cases => Sized(s_cases.Keys);

    public static TheoryData<string, int, int> NotTakenCases => Sized(["a key no control has", "x with no ad", "#", "an arrow at the map's edge"]);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_key_the_game_does_not_take_says_so_on_the_first_line(string what, int width, int height)
    {
        var game = Told(what, width, height, out var says);
        using var host = game.Host;

        Assert.StartsWith(says, Joined(game.Screen()));
    }

    [Theory]
    [MemberData(nameof(NotTakenCases))]
    public void A_not_taken_line_goes_with_the_next_key(string what, int width, int height)
    {
        var game = Told(what, width, height, out var says);
        using var host = game.Host;
        Assert.StartsWith(says, Joined(game.Screen()));

        // The page of every screen in full, and its key again: neither says what became of the key before.
        game.Type(KeyMap.ScreensKey);
        Assert.DoesNotContain(says, Joined(game.Screen()));
        game.Type(KeyMap.ScreensKey);
        Assert.DoesNotContain(says, Joined(game.Screen()));
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void Space_under_the_coach_s_page_in_the_tutorial_fight_says_the_slap_was_not_taken(int width, int height)
    {
        var game = TerminalGame.Launch(Host, width, height);
        game.FollowTheCoachToTheFight();
        game.FollowTheCoachUntil(() => game.Screen().Contains("WOW!!!", StringComparison.Ordinal), "the coach's page in the fight");

        game.Type(ConsoleKey.Spacebar);
        game.Tick(UnheardKey.KeyFrames);

        Assert.StartsWith("space does nothing here, and nothing on the tutorial closes it", Joined(game.Screen()));
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void While_the_coach_lifts_an_upgrade_card_the_others_the_game_holds_shut_read_without_a_key_saying_so(int width, int height)
    {
        var game = TerminalGame.Launch(Host, width, height);
        var held = 0;
        game.PlayTheTutorial(screen =>
        {
            var cards = Platform.Runtime.Object.FindObjectsOfType<UIItemUpgrade>();
            if (!cards.Any(c => c.GameObject.GetComponent<Platform.UI.Canvas>() is not null))
            {
                return;
            }
            foreach (var card in cards.Where(c => !c.CanClick()))
            {
                var name = ScreenLister.Words(card.GameObject.Name);
                // A card the game ignores now has no key: it reads '-' with why.
                Assert.DoesNotContain(game.App.Sections.SelectMany(s => s.Entries), e => ReferenceEquals(e.Control, card.GetComponent<Platform.UI.Button>()));
                var line = game.App.Sections.SelectMany(s => s.Entries).FirstOrDefault(e => e.Label.StartsWith(name + ":", StringComparison.Ordinal));
                if (line is not null && Joined(screen).Contains($"- {name}:", StringComparison.Ordinal))
                {
                    Assert.StartsWith("the coach shows upgrade ", line.What);
                    held++;
                }
            }
        });

        Assert.True(held > 0, "no upgrade card read as held while the coach showed another");
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_key_refused_under_an_ad_is_told_while_the_ad_is_up_and_the_line_goes_with_the_ad(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
        using var host = game.Host;
        // The label wraps at 80 columns, so its key is read from the keys the screen shows.
        game.Type(game.KeysShown().First(k => k.Key.StartsWith("coins by video", StringComparison.Ordinal)).Value);
        game.TickUntil(() => AdOverlay.Current(host) is not null, what: "the video");

        game.Type(ConsoleKey.Escape);
        Assert.StartsWith(AdOnTop, Joined(game.Screen()));

        game.Type(KeyMap.CloseAdKey);
        game.TickUntil(() => AdOverlay.Current(host) is null, what: "the video closed");
        game.Tick(2);
        Assert.DoesNotContain(AdOnTop, game.Screen());
    }

    [Theory]
    [InlineData(MissionType.TOTAL_TAP, 120, 50)]
    [InlineData(MissionType.TOTAL_TAP, 80, 24)]
    [InlineData(MissionType.TOTAL_EXERCISE_ARM, 120, 50)]
    [InlineData(MissionType.TOTAL_EXERCISE_ARM, 80, 24)]
    [InlineData(MissionType.WIN_BATTLE, 120, 50)]
    [InlineData(MissionType.WIN_BATTLE, 80, 24)]
    public void On_a_machine_the_mission_bubble_says_what_its_press_does_and_the_press_shows_it(MissionType mission, int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
        using var host = game.Host;
        DataManager.CurrentMission = DataManager.MissionsAsset!.list.First(m => m.missionType == mission);
        game.WalkUpOntoAMachine();
        // Training the leg machine serves neither mission, so the bubble comes with the first repetitions.
        game.TickUntil(() => game.KeysShown().Keys.Any(l => l.StartsWith("go to mission", StringComparison.Ordinal)), what: "the mission's bubble");
        var (label, key) = game.KeysShown().First(k => k.Key.StartsWith("go to mission", StringComparison.Ordinal));
        var taps = mission == MissionType.TOTAL_TAP ? game.TapsCounted() : 0;

        game.Type(key);
        game.Tick(UnheardKey.KeyFrames);

        var screen = game.Screen();
        Assert.DoesNotContain("go to mission", screen);
        if (mission == MissionType.WIN_BATTLE)
        {
            Assert.StartsWith("go to mission (opens the battle)", label);
            Assert.NotEqual(UIAnimStatus.IsHide, PopupBattle.Status);
        }
        else if (mission == MissionType.TOTAL_TAP)
        {
            Assert.StartsWith("go to mission (counts a tap)", label);
            Assert.Equal(taps + 1, game.TapsCounted());
        }
        else
        {
            Assert.StartsWith("go to mission (sets the exercise Dumbbell Curl)", label);
            Assert.StartsWith("the exercise is now Dumbbell Curl (arm): the machine's repetitions count for it", Joined(screen));
            // The game shows the change only by the picture of the exercise's kind (cut short at 80 columns).
            Assert.Contains("change exercise: picture arm", game.KeysShown().Keys);
        }
    }

    /// <summary>The case at both terminal sizes, a row each.</summary>
    private static TheoryData<string, int, int> Sized(IEnumerable<string> cases)
    {
        var rows = new TheoryData<string, int, int>();
        foreach (var what in cases)
        {
            rows.Add(what, 120, 50);
            rows.Add(what, 80, 24);
        }
        return rows;
    }

    /// <summary>A returning player's launch where the case was done and its key's frames ran; <paramref name="says"/> is the line it should say.</summary>
    private TerminalGame Told(string what, int width, int height, out string says)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
        (var act, says) = s_cases[what];
        act(game);
        game.Tick(UnheardKey.KeyFrames);
        return game;
    }

    /// <summary>Walks left with the arrow key until the character stands in the map's leftmost column.</summary>
    private static void ToTheLeftEdge(TerminalGame game) =>
        game.TickUntil(() => MapScreen.Read(game.Screen()).You.Col == 0, () => game.Console.Input.PushKey(ConsoleKey.LeftArrow), "the map's left edge");

    /// <summary>The screen's rows joined into one line, without the frames' edges, so a line that wraps reads whole.</summary>
    private static string Joined(string screen) => Spaces().Replace(string.Join(' ', screen.Split('\n').Select(r => r.Trim(' ', '│'))), " ");

    [GeneratedRegex(" {2,}")]
    private static partial Regex Spaces();
}
