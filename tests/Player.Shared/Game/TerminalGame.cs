using System.Text.RegularExpressions;
using Content;
using Platform.Runtime;
using Player.Terminal;
using Player.Tests.Terminal;
using Spectre.Console.Testing;

namespace Player.Tests.Game;

/// <summary>
/// The shipped game in the terminal front end on a test console: keys go in as a player types them, and a control is
/// pressed by the key read off the screen beside its label.
/// </summary>
internal sealed partial class TerminalGame
{
    public const int Width = 160;
    public const int Height = 50;
    private const int MaxTicks = 3000;

    private static readonly Dictionary<string, ConsoleKey> s_arrows = new()
    {
        ["up"] = ConsoleKey.UpArrow,
        ["down"] = ConsoleKey.DownArrow,
        ["left"] = ConsoleKey.LeftArrow,
        ["right"] = ConsoleKey.RightArrow,
    };

    private TerminalGame(GameHost host, int width, int height, IFramePacer? pacer)
    {
        Host = host;
        Console.Profile.Width = width;
        Console.Profile.Height = height;
        App = new TerminalApp(host, Console, pacer ?? new StepPacer(6), new Player.Game.GameTopBar(), new Player.Game.GameSceneView(), Player.Game.BadSaveNotice.Of);
    }

    public GameHost Host { get; }

    public TestConsole Console { get; } = new();

    public TerminalApp App { get; }

    /// <summary>
    /// Installs the content on the host, loads the base scene and opens the front end on it in a terminal of the given
    /// size, its refreshes run by <paramref name="pacer"/> (else six even frames each), on a device that speaks
    /// <paramref name="language"/> when one is given.
    /// </summary>
    public static TerminalGame Launch(GameHost host, int width = Width, int height = Height, IFramePacer? pacer = null, string? language = null)
    {
        host.Reset();
        if (language is not null)
        {
            Platform.Services.Sdk.Device.SystemLanguage = language;
        }
        GameContent.Install(host);
        host.LoadScene("Base");
        return new TerminalGame(host, width, height, pacer);
    }

    /// <summary>Launches as <see cref="Launch"/> and waits until the gym's screen is up with no ad or toast over it.</summary>
    public static TerminalGame LaunchInGym(GameHost host, int width = Width, int height = Height, IFramePacer? pacer = null)
    {
        var game = Launch(host, width, height, pacer);
        game.TickUntil(
            () => UIMainScreen.Status == UIAnimStatus.IsShow && AdOverlay.Current(host) is null && UIToast.Status == UIAnimStatus.IsHide,
            what: "the gym");
        return game;
    }

    /// <summary>
    /// A returning player's launch: <see cref="PrepareReturningProfile"/> on <paramref name="firstRun"/>, then a new
    /// host on <paramref name="dataPath"/> opened in the gym; the caller disposes <see cref="Host"/>.
    /// </summary>
    public static TerminalGame Returning(GameHost firstRun, string dataPath, int coins, int upgrades = 0, int width = Width, int height = Height, IFramePacer? pacer = null, float muscle = 0f)
    {
        PrepareReturningProfile(firstRun, coins, upgrades, muscle);
        return LaunchInGym(new GameHost(new GameHostOptions { DataPath = dataPath, Seed = 1 }), width, height, pacer);
    }

    /// <summary>
    /// A new profile's first launch on <paramref name="host"/> read on to the tutorial's arrow (see
    /// <see cref="PassTheFirstPages"/>), or a returning player's launch on <paramref name="dataPath"/> holding
    /// <paramref name="coins"/>; the caller disposes <see cref="Host"/>.
    /// </summary>
    public static TerminalGame NewOrReturning(bool newPlayer, GameHost host, string dataPath, int coins, int width, int height)
    {
        if (!newPlayer)
        {
            return Returning(host, dataPath, coins, width: width, height: height);
        }
        var game = Launch(host, width, height);
        game.PassTheFirstPages();
        return game;
    }

    /// <summary>
    /// A first run on <paramref name="host"/> that finishes the tutorial, opens the versus fights (unless
    /// <paramref name="versusOpen"/> is false: then they open once every exercise kind has a level), holds
    /// <paramref name="coins"/> and quits, which saves: the next launch on its data folder is a returning player. A
    /// player who trained has <paramref name="upgrades"/> levels on each first exercise and the MMA fight open, and
    /// <paramref name="muscle"/> of muscle; one who won <paramref name="wins"/> slap fights meets the boss of that level;
    /// one who played <paramref name="mmaWaited"/> seconds since the last MMA fight has that much of its cool-down behind.
    /// </summary>
    public static void PrepareReturningProfile(GameHost host, int coins, int upgrades = 0, float muscle = 0f, bool versusOpen = true, int wins = 0, float mmaWaited = 0f)
    {
        host.Reset();
        GameContent.Install(host);
        host.LoadScene("Base");
        host.RunUntil(static () => UIMainScreen.Status == UIAnimStatus.IsShow, 60f);
        var user = DataManager.UserData!;
        user.stepTutorial = UITutorial.StepFinished;
        user.PvpBattleFirstUnlocked = versusOpen;
        user.totalCoin = coins;
        user.totalExerciseDone = muscle;
        user.levelSlap = wins;
        user.delayTimeMMA = mmaWaited;
        foreach (var exercise in DataManager.ExercisesAsset!.list.GroupBy(e => e.exerciseType).Select(g => g.First()))
        {
            for (var i = 0; i < upgrades; i++)
            {
                exercise.UpgradeUp();
            }
        }
        user.TournamentFirstUnlocked = upgrades > 0;
        host.Quit();
    }

    /// <summary>
    /// A new profile's first launch read on: the coach's first three pages each closed with NEXT, then ticks until the
    /// tutorial's arrow shows with nothing on top of the gym.
    /// </summary>
    public void PassTheFirstPages()
    {
        string[] pages = ["Welcome to my Fitness center", "Just follow to my instruction", "Let's go to ARM area!!!"];
        foreach (var page in pages)
        {
            TickUntil(() => Screen().Contains(page, StringComparison.Ordinal) && KeyShownBeside("NEXT") is not null, what: page);
            PressShown("NEXT");
        }
        TickUntil(() => Player.Game.GymMap.Target() is not null && ScreenLister.OnTop(App.Sections).Count == 0, what: "the tutorial arrow");
    }

    /// <summary>A new profile's whole tutorial followed by what the screen shows, until it is over and the gym shows.</summary>
    public void PlayTheTutorial(Action<string>? look = null) =>
        FollowTheCoachUntil(
            () => DataManager.UserData?.stepTutorial == UITutorial.StepFinished && CharacterIdleV3.instance is { } c && c.GameObject.ActiveInHierarchy,
            "the end of the tutorial",
            look);

    /// <summary>A new profile's tutorial followed by what the screen shows up to its slap fight.</summary>
    public void FollowTheCoachToTheFight() => FollowTheCoachUntil(() => Screen().Contains("Slap fight", StringComparison.Ordinal), "the tutorial's fight");

    /// <summary>
    /// A new profile's tutorial followed by what the screen shows until <paramref name="done"/>: NEXT on each of the
    /// coach's pages, the key the coach's hand points at, the arrows the map's arrow line names, space on the gauge's
    /// middle band in the fight, and the one button a result screen offers; <paramref name="look"/> sees each screen
    /// before its key goes in.
    /// </summary>
    public void FollowTheCoachUntil(Func<bool> done, string what, Action<string>? look = null)
    {
        var turn = 0;
        var tick = 0;
        TickUntil(
            done,
            () =>
            {
                var screen = Screen();
                look?.Invoke(screen);
                if (KeyBeside(screen, "NEXT") is { } next)
                {
                    Console.Input.PushText(next);
                }
                else if (HandLine().Match(screen) is { Success: true } hand && tick++ % 4 == 0)
                {
                    // A press waits for its control to settle: one every few refreshes is a player's pace.
                    Console.Input.PushText(hand.Groups[1].Value);
                }
                else if (ArrowToTarget(screen, turn++) is { } arrow)
                {
                    Console.Input.PushKey(arrow);
                }
                else if (screen.Contains("your turn", StringComparison.Ordinal) && screen.Contains("band 0 ", StringComparison.Ordinal))
                {
                    Console.Input.PushKey(ConsoleKey.Spacebar);
                }
                else if ((KeyBeside(screen, "RESTART") ?? KeyBeside(screen, "CONTINUE")) is { } onward)
                {
                    Console.Input.PushText(onward);
                }
            },
            what);
    }

    /// <summary>A returning player's way from the gym into a slap fight: VS, FIGHT! once the popup is in, and LET'S GO!! when the game asks.</summary>
    public void EnterSlapFight()
    {
        PressShown("VS");
        TickUntil(() => PopupBattle.Status == UIAnimStatus.IsShow && KeyShownBeside("FIGHT!") is not null, what: "the battle popup");
        PressShown("FIGHT!");
        TickUntil(() => Screen().Contains("Slap fight", StringComparison.Ordinal) || KeyShownBeside("LET'S GO!!") is not null, what: "the fight or its question");
        if (KeyShownBeside("LET'S GO!!") is not null)
        {
            PressShown("LET'S GO!!");
        }
    }

    /// <summary>A trained player's way into the MMA fight: its side button, then the popup's entry once it is fully in.</summary>
    public void EnterMmaFight()
    {
        TickUntilShown("MMA");
        PressShown("MMA");
        TickUntil(() => KeyShownBeside("FIGHT!") is not null || KeyShownBeside("FIGHT NOW") is not null, what: "the MMA popup's entry");
        TickUntil(() => PopupMMA.Status == UIAnimStatus.IsShow, what: "the popup fully in");
        PressShown(KeyShownBeside("FIGHT!") is not null ? "FIGHT!" : "FIGHT NOW");
    }

    /// <summary>A returning player's way into the restroom: WC, the offer to go in before the room is ready, and its video closed.</summary>
    public void IntoTheRestroom() =>
        TickUntil(
            () => Screen().Contains("in the restroom", StringComparison.Ordinal) && AdOverlay.Current(Host) is null,
            () =>
            {
                var screen = Screen();
                if (AdOverlay.Current(Host) is not null)
                {
                    Console.Input.PushCharacter(KeyMap.CloseAdKey);
                }
                else if (!screen.Contains("in the restroom", StringComparison.Ordinal) &&
                    (KeyBeside(screen, "WC") ?? KeyBeside(screen, "LET'S GO!!")) is { } go)
                {
                    Console.Input.PushText(go);
                }
            },
            "the restroom");

    /// <summary>Slaps on each of the player's turns as the needle is drawn in the middle band, until <paramref name="done"/>.</summary>
    public void SlapInTheMiddleUntil(Func<bool> done, string what) =>
        TickUntil(
            done,
            () =>
            {
                if (Screen() is var screen && screen.Contains("your turn", StringComparison.Ordinal) && screen.Contains("band 0 ", StringComparison.Ordinal))
                {
                    Console.Input.PushKey(ConsoleKey.Spacebar);
                }
            },
            what);

    /// <summary>
    /// The taps the mission "Tap the screen 50 times" has counted, as its line shows them: on the game page, or where a
    /// small terminal folds it away, on the page of every screen in full.
    /// </summary>
    public int TapsCounted()
    {
        const string Mission = "Tap the screen 50 times";
        var screen = Screen();
        if (!screen.Contains(Mission, StringComparison.Ordinal))
        {
            Type(KeyMap.ScreensKey);
            screen = Screen();
            while (Screen().Contains("screens in full", StringComparison.Ordinal))
            {
                Type(KeyMap.ScreensKey);
            }
        }
        Assert.Contains(Mission, screen);
        return int.Parse(MissionProgress().Match(screen).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Walks up the map with the arrow key until the character stands on the machine there (the leg machine from the gym's start).</summary>
    public TerminalGame WalkUpOntoAMachine()
    {
        TickUntil(() => CharacterIdleV3.instance!.isGymState, () => Console.Input.PushKey(ConsoleKey.UpArrow), "the machine up the map");
        return this;
    }

    /// <summary>
    /// Walks with the arrow keys onto the machine of <paramref name="zone"/> as the map shows it (across to its column,
    /// then up or down onto it, an arrow every few refreshes) and trains there a moment.
    /// </summary>
    public TerminalGame WalkOnto(char zone)
    {
        var ticks = 0;
        TickUntil(
            () => CharacterIdleV3.instance!.isGymState,
            () =>
            {
                if (ticks++ % 4 == 0)
                {
                    var map = MapScreen.Read(Screen());
                    Console.Input.PushKey(map.Where(zone) is not { } at ? ConsoleKey.UpArrow
                        : at.Col < map.You.Col ? ConsoleKey.LeftArrow
                        : at.Col > map.You.Col ? ConsoleKey.RightArrow
                        : at.Row < map.You.Row ? ConsoleKey.UpArrow : ConsoleKey.DownArrow);
                }
            },
            $"the machine of '{zone}'");
        Tick(20);
        return this;
    }

    /// <summary>The key the coach's hand line names on <paramref name="screen"/> and the label after it, or null while no hand line shows.</summary>
    public static (string Key, string Label)? HandPointsAt(string screen) =>
        HandLine().Match(screen) is { Success: true } hand ? (hand.Groups[1].Value, hand.Groups[2].Value.Trim()) : null;

    /// <summary>Every control key shown now, by the label beside it.</summary>
    public Dictionary<string, string> KeysShown() =>
        App.Sections.SelectMany(s => s.Entries)
            .Where(e => e.Control is not null && App.Keys.KeyOfStep(e.Control, e.Step) is not null)
            .GroupBy(e => e.Label)
            .ToDictionary(g => g.Key, g => App.Keys.KeyOfStep(g.First().Control!, g.First().Step)!);

    /// <summary>The screen as the terminal shows it now: the rows that fit the console's height.</summary>
    public string Screen()
    {
        var console = new TestConsole();
        console.Profile.Width = Console.Profile.Width;
        var size = new Spectre.Console.Size(Console.Profile.Width, Console.Profile.Height);
        return string.Join('\n', ScreenRows.Of(App.View, Spectre.Console.Rendering.RenderOptions.Create(console), size).Select(ScreenRows.Text));
    }

    /// <summary>
    /// Types <paramref name="key"/> at each of <paramref name="times"/> (seconds from now, in order), as a terminal's
    /// keys wait for the refresh that reads them, then goes on ticking <paramref name="after"/> seconds past the last.
    /// </summary>
    public void TypeAt(ConsoleKey key, IEnumerable<double> times, double after)
    {
        var start = Time.UnscaledTime;
        var last = 0d;
        foreach (var time in times)
        {
            while (Time.UnscaledTime - start < time)
            {
                App.Tick();
            }
            Console.Input.PushKey(key);
            last = time;
        }
        while (Time.UnscaledTime - start < last + after)
        {
            App.Tick();
        }
    }

    public void Tick(int ticks = 1)
    {
        for (var i = 0; i < ticks; i++)
        {
            App.Tick();
        }
    }

    /// <summary>Ticks until <paramref name="condition"/> holds, running <paramref name="everyTick"/> before each tick.</summary>
    public void TickUntil(Func<bool> condition, Action? everyTick = null, string? what = null)
    {
        for (var i = 0; i < MaxTicks && !condition(); i++)
        {
            everyTick?.Invoke();
            App.Tick();
        }
        Assert.True(condition(), (what ?? "the condition") + " never came; the screen was:\n" + Screen());
    }

    /// <summary>Ticks until the screen shows a key beside <paramref name="label"/>.</summary>
    public void TickUntilShown(string label) => TickUntil(() => KeyShownBeside(label) is not null, what: $"a key beside '{label}'");

    /// <summary>The key the screen shows beside a control's label, or null.</summary>
    public string? KeyShownBeside(string label) => KeyBeside(Screen(), label);

    /// <summary>The key <paramref name="screen"/> shows beside a control's label, or null; a label wrapped onto the next row counts.</summary>
    public static string? KeyBeside(string screen, string label)
    {
        var match = Regex.Match(Unwrapped(screen), @" ([.,;]?\w)  " + Regex.Escape(label));
        return match.Success ? match.Groups[1].Value : null;
    }

    /// <summary>The rows of <paramref name="screen"/> without their boxes' sides, joined by a space, so what wraps reads whole.</summary>
    public static string Unwrapped(string screen) => string.Join(' ', screen.Split('\n').Select(r => r.Trim().Trim('│', '║').Trim()));

    /// <summary>Types the key the screen shows beside <paramref name="label"/> and ticks once.</summary>
    public void PressShown(string label)
    {
        var key = KeyShownBeside(label);
        Assert.True(key is not null, $"no key beside '{label}' on the screen:\n{Screen()}");
        Type(key!);
    }

    /// <summary>Types a control's key (a page key and the key after it, or one key) and ticks once.</summary>
    public void Type(string key)
    {
        Console.Input.PushText(key);
        App.Tick();
    }

    public void Type(char key)
    {
        Console.Input.PushCharacter(key);
        App.Tick();
    }

    public void Type(ConsoleKey key)
    {
        Console.Input.PushKey(key);
        App.Tick();
    }

    /// <summary>
    /// The arrow key the map's arrow line asks for on <paramref name="screen"/>, taking its ways in turn by
    /// <paramref name="turn"/> when it names two; null when no arrow line shows.
    /// </summary>
    public static ConsoleKey? ArrowToTarget(string screen, int turn)
    {
        var ways = ArrowLine().Match(screen);
        if (!ways.Success)
        {
            return null;
        }
        var named = ways.Groups[1].Value.Split(" and ");
        return s_arrows[named[turn % named.Length]];
    }

    [GeneratedRegex(@"process (\d+) / 50")]
    private static partial Regex MissionProgress();

    [GeneratedRegex(@"the coach points at: key ([.,;]?\w) ([^│\n]*)")]
    private static partial Regex HandLine();

    [GeneratedRegex(@"arrow: the target is \d+ m away, ([a-z ]+) \(arrow keys\)")]
    private static partial Regex ArrowLine();
}
