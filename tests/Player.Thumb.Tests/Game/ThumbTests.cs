using System.Numerics;
using Base.Ads;
using Player.Game;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// The arrows' thumb lands only where the game's joystick takes a touch: under a popup the arrows press nothing and
/// open nothing, and an offer that flies in under a held arrow takes no click; and it always lifts: a held arrow
/// stops a cell or two after its last repeat, whatever came meanwhile, and the next press walks one cell; held on,
/// it walks on once what came is over.
/// </summary>
public sealed class ThumbTests : HostTest
{
    private static readonly ConsoleKey[] s_arrows = [ConsoleKey.LeftArrow, ConsoleKey.RightArrow, ConsoleKey.UpArrow, ConsoleKey.DownArrow];

    public static TheoryData<string, int, int> Popups => new()
    {
        { "battle", 120, 50 },
        { "battle", 80, 24 },
        { "mma", 120, 50 },
        { "mma", 80, 24 },
        { "date", 120, 50 },
        { "date", 80, 24 },
        { "mission", 120, 50 },
        { "mission", 80, 24 },
        { "SHOP", 120, 50 },
        { "SHOP", 80, 24 },
        { "open weight", 120, 50 },
        { "open weight", 80, 24 },
        { "EXERCISES", 120, 50 },
        { "EXERCISES", 80, 24 },
        { "RATE US", 120, 50 },
        { "RATE US", 80, 24 },
    };

    /// <summary>What comes while an arrow is held, at both terminal sizes.</summary>
    public static TheoryData<string, int, int> Meanwhiles => new()
    {
        { "resize", 120, 50 },
        { "resize", 80, 24 },
        { "background", 120, 50 },
        { "background", 80, 24 },
        { "ad", 120, 50 },
        { "ad", 80, 24 },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void Under_a_popup_the_arrows_press_nothing_and_open_nothing(string popup, int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height);
        using var host = game.Host;
        Open(game, popup);
        var before = Settled(game);
        Assert.NotEmpty(before);
        var stood = CharacterIdleV3.instance!.Transform.Position;

        // Each arrow pressed once, then each held for a second.
        foreach (var arrow in s_arrows)
        {
            game.Type(arrow);
            game.Tick(5);
        }
        foreach (var arrow in s_arrows)
        {
            for (var repeat = 0; repeat < 20; repeat++)
            {
                game.Type(arrow);
            }
        }
        game.Tick(20);

        Assert.Equal(before, OnTop(game));
        Assert.Equal(stood, CharacterIdleV3.instance!.Transform.Position);
        Assert.DoesNotContain("Slap fight", game.Screen());
    }

    [Theory]
    [InlineData("date", 120, 50)]
    [InlineData("date", 80, 24)]
    [InlineData("WC", 120, 50)]
    [InlineData("WC", 80, 24)]
    public void An_arrow_under_the_dates_or_the_restrooms_message_names_the_message_on_top_of_the_map(string popup, int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height);
        using var host = game.Host;
        Open(game, popup);
        Settled(game);

        game.Type(ConsoleKey.LeftArrow);
        game.TickUntil(() => game.Screen().StartsWith("not taken", StringComparison.Ordinal), what: "what became of the arrow");

        Assert.StartsWith("not taken: the message is on top of the map\n", game.Screen());
    }

    [Theory]
    [InlineData(NPCType.Slap, 120, 50)]
    [InlineData(NPCType.Slap, 80, 24)]
    [InlineData(NPCType.MMA, 120, 50)]
    [InlineData(NPCType.MMA, 80, 24)]
    public void Walking_into_the_coach_or_the_MMA_fighter_with_a_held_arrow_shows_their_offer_and_nothing_more(NPCType kind, int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height);
        using var host = game.Host;
        Func<UIAnimStatus> offer = kind == NPCType.Slap ? static () => PopupBattle.Status : static () => PopupMMA.Status;

        // The arrow is held on as the offer flies in under the thumb, and let go a second later.
        var arrow = PersonWalk.Into(game, kind, () => offer() != UIAnimStatus.IsHide);
        for (var repeat = 0; repeat < 10; repeat++)
        {
            game.Type(arrow);
        }
        game.Tick(30);

        Assert.Equal(UIAnimStatus.IsShow, offer());
        Assert.Single(ScreenLister.OnTop(game.App.Sections));
        Assert.True(CharacterIdleV3.instance!.GameObject.ActiveInHierarchy, game.Screen());
        Assert.DoesNotContain("Slap fight", game.Screen());
    }

    [Theory]
    [MemberData(nameof(Meanwhiles))]
    public void A_held_arrow_across_a_resize_the_background_or_an_ad_stops_after_its_last_repeat_and_the_next_press_walks_one_cell(string meanwhile, int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height, pacer: new Terminal.StepPacer(3));
        using var host = game.Host;
        var start = MapScreen.Read(game.Screen()).You;

        // A held Left: the press, the terminal's half second, then a repeat every refresh, with something in between;
        // each can walk a cell, and the 25 cells left of the start hold them all and the next press.
        game.Type(ConsoleKey.LeftArrow);
        game.Tick(10);
        for (var repeat = 0; repeat < 22; repeat++)
        {
            if (repeat is 10 or 16)
            {
                Meanwhile(game, meanwhile, repeat == 10, (width, height));
            }
            game.Type(ConsoleKey.LeftArrow);
        }
        var held = MapScreen.Read(game.Screen()).You;
        game.Tick(40);
        var after = MapScreen.Read(game.Screen());
        game.Tick(20);

        Assert.Equal(start.Row, after.You.Row);
        Assert.True(held.Col < start.Col, $"a held arrow walked from {start} to {held}:\n{after.Screen}");
        Assert.InRange(held.Col - after.You.Col, 0, MapWalk.MaxAhead);
        Assert.Equal(after.You, MapScreen.Read(game.Screen()).You);

        game.Type(ConsoleKey.LeftArrow);
        game.Tick(15);
        var next = MapScreen.Read(game.Screen());
        Assert.True(next.You == (after.You.Row, after.You.Col - 1), $"the next press from {after.You}:\n{next.Screen}");
        Assert.DoesNotContain("not taken", next.Screen);
    }

    [Theory]
    [MemberData(nameof(Meanwhiles))]
    public void A_held_arrow_walks_on_once_a_resize_the_background_or_an_ad_is_over(string meanwhile, int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height, pacer: new Terminal.SlowScreenPacer(TimeSpan.FromMilliseconds(40)));
        using var host = game.Host;
        var start = MapScreen.Read(game.Screen()).You;

        // A held Left, its repeats coming every refresh through what comes meanwhile and on after it; the background
        // lasts long enough for the game's app-open ad on the return, which the player closes.
        game.Type(ConsoleKey.LeftArrow);
        game.Tick(10);
        for (var repeat = 0; repeat < 4; repeat++)
        {
            game.Type(ConsoleKey.LeftArrow);
        }
        Meanwhile(game, meanwhile, begin: true, (width, height));
        for (var repeat = 0; repeat < (meanwhile == "background" ? 40 : 4); repeat++)
        {
            game.Type(ConsoleKey.LeftArrow);
        }
        Meanwhile(game, meanwhile, begin: false, (width, height));
        game.Tick(2);
        if (AdOverlay.Current(host) is not null)
        {
            game.Type(KeyMap.CloseAdKey);
            game.TickUntil(() => AdOverlay.Current(host) is null, what: "the app-open ad closed");
        }
        var back = MapScreen.Read(game.Screen()).You;
        for (var repeat = 0; repeat < 16; repeat++)
        {
            game.Type(ConsoleKey.LeftArrow);
        }
        var after = MapScreen.Read(game.Screen());

        Assert.Equal(start.Row, after.You.Row);
        Assert.True(after.You.Col <= back.Col - 2, $"the held arrow stood at {back} once the {meanwhile} was over, and at {after.You} after its repeats:\n{after.Screen}");
        Assert.DoesNotContain("not taken", after.Screen);
    }

    [Theory]
    [InlineData("pressed", 120, 50)]
    [InlineData("pressed", 80, 24)]
    [InlineData("held", 120, 50)]
    [InlineData("held", 80, 24)]
    public void Below_the_smallest_size_arrows_walk_nothing_and_say_so_and_the_map_shows_the_character_where_it_stood(string how, int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
        using var host = game.Host;
        var start = MapScreen.Read(game.Screen()).You;
        var stood = CharacterIdleV3.instance!.Transform.Position;

        (game.Console.Profile.Width, game.Console.Profile.Height) = (70, 20);
        game.Tick();
        for (var press = 0; press < (how == "held" ? 30 : 5); press++)
        {
            game.Console.Input.PushKey(ConsoleKey.RightArrow);
            game.Tick(how == "held" ? 1 : 5);
        }
        game.Tick(20);

        var small = game.Screen();
        Assert.Contains("The terminal is 70x20; the game needs at least 80x24.", small);
        Assert.Contains("not taken: the terminal is too small to play (needs 80x24)", TerminalGame.Unwrapped(small));
        Assert.Equal(stood, CharacterIdleV3.instance!.Transform.Position);
        Assert.Equal(0, Platform.Input.Input.TouchCount);

        (game.Console.Profile.Width, game.Console.Profile.Height) = (width, height);
        game.Tick(10);
        var back = MapScreen.Read(game.Screen());
        Assert.Equal(start, back.You);
        Assert.DoesNotContain("not taken", back.Screen);

        game.Type(ConsoleKey.RightArrow);
        game.Tick(15);
        Assert.Equal((start.Row, start.Col + 1), MapScreen.Read(game.Screen()).You);
    }

    /// <summary>Opens the popup as a player does: its button, or walking into the person who offers it.</summary>
    private static void Open(TerminalGame game, string popup)
    {
        switch (popup)
        {
            case "battle":
                game.PressShown("VS");
                break;
            case "mma":
                game.TickUntilShown("MMA");
                game.PressShown("MMA");
                break;
            case "date":
                // The date person walks behind the leg machine: the way goes round it, between it and the body machine.
                PersonWalk.Into(game, NPCType.Date, static () => PopupMes.Status != UIAnimStatus.IsHide, new Vector3(6f, 0f, 0f), new Vector3(6f, 0f, 18f));
                break;
            case "mission":
                PersonWalk.Into(game, NPCType.Mission, static () => UIPopupMission.Status != UIAnimStatus.IsHide);
                break;
            case "RATE US":
                // Its Later comes two seconds after the prompt.
                game.PressShown(popup);
                game.TickUntilShown("Later");
                break;
            default:
                game.PressShown(popup);
                break;
        }
        game.TickUntil(() => ScreenLister.OnTop(game.App.Sections).Count > 0, what: $"the {popup} on top");
    }

    /// <summary>What is on top once its controls have all come in: the same for ten refreshes running.</summary>
    private static List<string> Settled(TerminalGame game)
    {
        var same = 0;
        var last = OnTop(game);
        game.TickUntil(
            () => same >= 10,
            () =>
            {
                var now = OnTop(game);
                same = now.SequenceEqual(last) ? same + 1 : 0;
                last = now;
            },
            "what is on top to settle");
        return last;
    }

    /// <summary>What is on top, by its screens and the labels of their controls.</summary>
    private static List<string> OnTop(TerminalGame game) =>
        ScreenLister.OnTop(game.App.Sections).SelectMany(s => s.Entries.Where(e => e.Control is not null).Select(e => $"{s.Name}: {e.Label}")).ToList();

    /// <summary>Something that comes while the arrow is held: a resize below the smallest size (back to <paramref name="size"/>), the background, an ad; <paramref name="begin"/> starts it, else it ends.</summary>
    private static void Meanwhile(TerminalGame game, string what, bool begin, (int Width, int Height) size)
    {
        switch (what)
        {
            case "resize":
                (game.Console.Profile.Width, game.Console.Profile.Height) = begin ? (70, 20) : size;
                break;
            case "background":
                game.Type(KeyMap.BackgroundKey);
                break;
            default:
                if (begin)
                {
                    AdsManager.ShowInterstitial(null, "while_walking", "default", forceToShow: true);
                    game.TickUntil(() => AdOverlay.Current(game.Host) is not null, what: "the ad");
                }
                else
                {
                    game.Type(KeyMap.CloseAdKey);
                }
                break;
        }
    }
}
