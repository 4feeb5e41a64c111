using System.Text.RegularExpressions;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// Where the screens' labels are cut short, a label keeps what it says: the shop's toast its message, each gear's
/// price button the gear and its price, each gear's cell which gear it is and whether it is worn, none two alike, and
/// the graphics slider's keys its value and the level a step set.
/// </summary>
public sealed partial class CutLabelsTests : HostTest
{
    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void The_shop_s_toast_after_a_buy_without_the_money_reads_its_message_beside_its_key(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100, width: width, height: height);
        using var host = game.Host;
        game.PressShown("SHOP");
        game.TickUntil(() => game.KeysShown().ContainsKey(Hoodie), what: "the shop's rows");
        game.Type(game.KeysShown()[Hoodie]);
        game.TickUntilShown("BUY");

        game.PressShown("BUY");
        game.TickUntil(() => game.KeysShown().Keys.Any(l => l.Contains("Not enough money.", StringComparison.Ordinal)), what: "the toast");

        var toast = game.KeysShown().Single(k => k.Key.Contains("Not enough money.", StringComparison.Ordinal)).Value;
        Assert.Matches($@" {toast}  close notice: [^│]*Not enough money\.", TerminalGame.Unwrapped(game.Screen()));
    }

    [Theory]
    [MemberData(nameof(GearMachines))]
    public void On_a_machine_each_gear_s_price_button_reads_the_gear_and_its_price_beside_its_key(char zone, int width, int height)
    {
        var game = OnMachine(zone, width, height, 100);
        using var host = game.Host;

        var prices = game.KeysShown().Where(k => k.Key.StartsWith("buy gear ", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, prices.Count);
        var screen = game.Screen();
        Assert.All(prices, k => Assert.True(TerminalGame.KeyBeside(screen, k.Key) == k.Value, $"no '{k.Value}  {k.Key}' on:\n{screen}"));
    }

    [Theory]
    [MemberData(nameof(GearMachines))]
    public void On_a_machine_a_gear_bought_and_put_on_by_its_key_reads_worn_and_no_two_gears_read_alike(char zone, int width, int height)
    {
        var game = OnMachine(zone, width, height, 1000);
        using var host = game.Host;
        var price = game.KeysShown().Keys.First(l => CoinPrice().IsMatch(l));
        var gear = CoinPrice().Match(price).Groups[1].Value;

        game.PressShown(price);
        game.TickUntil(() => !game.KeysShown().ContainsKey(price), what: "the gear bought");
        game.Tick(20);

        var worn = zone == 'A' ? DataManager.CurrentGearArm : DataManager.CurrentGearBody;
        Assert.Equal(gear, ScreenLister.Words(worn!.thumb!.Name));
        var screen = game.Screen();
        var cells = game.KeysShown().Where(k => k.Key.StartsWith("choose gear", StringComparison.Ordinal) || k.Key.StartsWith("gear, not bought", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, cells.Count);
        var drawn = cells.Select(k => DrawnLabel(screen, k.Value)).ToList();
        Assert.True(drawn.Distinct().Count() == cells.Count, $"gears read alike: {string.Join(" | ", drawn)}\n{screen}");
        if (width == 120)
        {
            // A large terminal draws them in full.
            Assert.Equal(cells.Select(k => k.Key), drawn);
        }
        var on = Assert.Single(drawn, l => l.Contains(" ON", StringComparison.Ordinal));
        Assert.Contains($"{gear} ·", on);
        Assert.StartsWith("choose gear", on);
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void The_graphics_slider_s_keys_read_beside_its_value_and_the_level_each_step_sets(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
        using var host = game.Host;
        Assert.Equal(("3", "Ultra"), Level(game));

        foreach (var (step, level) in new[] { ("graphic down", ("2", "High")), ("graphic down", ("1", "Normal")), ("graphic up", ("2", "High")) })
        {
            game.PressShown(step);
            game.Tick(2);
            Assert.Equal(level, Level(game));
        }
    }

    // The arm and body machines, which show gears, at both sizes.
    public static TheoryData<char, int, int> GearMachines => new() { { 'A', 120, 50 }, { 'A', 80, 24 }, { 'B', 120, 50 }, { 'B', 80, 24 } };

    private const string Hoodie = "item shop: picture hoodie lock · price 30K";

    /// <summary>The graphics slider's value and the level's name, read on the game page in the screens' box beside the slider's keys.</summary>
    private static (string Value, string Name) Level(TerminalGame game)
    {
        var screen = game.Screen();
        var box = TerminalGame.Unwrapped(string.Join('\n', screen.Split('\n').SkipWhile(r => !r.Contains("─screens─", StringComparison.Ordinal))));
        Assert.NotNull(TerminalGame.KeyBeside(screen, "graphic down"));
        Assert.NotNull(TerminalGame.KeyBeside(screen, "graphic up"));
        var level = LevelWords().Match(box);
        Assert.True(level.Success, screen);
        return (level.Groups[1].Value, level.Groups[2].Value);
    }

    /// <summary>A returning player holding <paramref name="coins"/> who walked onto the machine of <paramref name="zone"/>.</summary>
    private TerminalGame OnMachine(char zone, int width, int height, int coins) =>
        TerminalGame.Returning(Host, DataPath, coins, width: width, height: height).WalkOnto(zone);

    /// <summary>The label drawn after <paramref name="key"/> on <paramref name="screen"/>, up to the next key or the end of the run.</summary>
    private static string DrawnLabel(string screen, string key)
    {
        var label = Regex.Match(TerminalGame.Unwrapped(screen), $@" {Regex.Escape(key)}  (.+?)(?=\s+(?:[.,;]?\w  |… \d+ more)|\s*$)");
        Assert.True(label.Success, $"no key {key} on:\n{screen}");
        return label.Groups[1].Value;
    }

    // A gear's price in coins, and the gear it buys.
    [GeneratedRegex(@"^buy gear (\w+ \d+) for \d+$")]
    private static partial Regex CoinPrice();

    [GeneratedRegex(@"(\d) of 3 +· +(?:graphic status )?(\w+)")]
    private static partial Regex LevelWords();
}
