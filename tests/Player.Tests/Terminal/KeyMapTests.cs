/*
 * Checks how shown controls get their keys and how a typed key is resolved to a control or a fixed
 * action. Update takes the controls now on screen, and Resolve then reads one key at a time
 * against them. The map carries state between calls: keys once given out stay with their control,
 * and a page key waits for the key after it. A KeyBook on disk carries the assignments over to the
 * next launch.
 */
using System.Numerics;
using Platform.Runtime;
using Platform.UI;
using Player.Terminal;

namespace Player.Tests.Terminal;

public sealed class KeyMapTests : HostTest
{
    [Fact]
    public void Keys_of_the_first_page_run_from_1_to_9_then_the_letters_both_ways_without_the_reserved_ones()
    {
        Assert.Equal("123456789abcdefgijkmnorstuwyzABCDEFGIJKMNORSTUWYZ", new string(KeyMap.PageKeys.ToArray()));
        // Nine digits and twenty letters in each case make 49 keys a page. Indexes 0 to 48 are
        // typed alone, 49 to 97 after a dot, 98 to 146 after a comma and 147 to 195 after a
        // semicolon; from 196 on there is no key.
        Assert.Equal(["1", "Z", ".1", ".Z", ",1", ";Z", null], new[] { 0, 48, 49, 97, 98, 195, 196 }.Select(KeyMap.KeyAt));
    }

    [Fact]
    public void A_control_keeps_its_key_whatever_else_is_shown_and_a_new_one_never_takes_a_key_another_had()
    {
        var (a, b, c, d) = (Control("a"), Control("b"), Control("c"), Control("d"));
        var keys = new KeyMap();

        // The three controls take 1, 2 and 3. When b leaves, its 2 stays set aside, so d gets 4
        // although 2 is not in use, and b finds its old key when it returns.
        keys.Update([a, b, c]);
        keys.Update([a, c]);
        keys.Update([d, c, a]);

        Assert.Equal(new[] { "1", null, "3", "4" }, new[] { a, b, c, d }.Select(keys.KeyOf));
        Assert.Null(keys.Resolve(Char('2')).Control);
        Assert.Same(d, keys.Resolve(Char('4')).Control);

        keys.Update([b]);

        Assert.Equal("2", keys.KeyOf(b));
        Assert.Same(b, keys.Resolve(Char('2')).Control);
    }

    [Fact]
    public void Every_shown_control_has_a_key_past_the_first_page_typed_as_the_page_key_then_its_key()
    {
        var controls = Enumerable.Range(0, KeyMap.PageKeys.Count + 2).Select(i => Control("c" + i)).ToList();
        var keys = new KeyMap();

        keys.Update(controls);

        // Controls without a key drop out as nulls and shared keys merge, so either would make the
        // count too small.
        Assert.Equal(controls.Count, controls.Select(keys.KeyOf).OfType<string>().Distinct().Count());
        // There are 51 controls, so the last has index 50, the second key of the second page: a
        // dot, then 2.
        Assert.Equal(".2", keys.KeyOf(controls[^1]));
        // The page key does nothing by itself and is only remembered. The 2 after it completes
        // ".2" and clears it, so the next 2 means the first page again.
        Assert.Equal(KeyAction.None, keys.Resolve(Char('.')).Action);
        Assert.Equal('.', keys.PageStarted);
        Assert.Same(controls[^1], keys.Resolve(Char('2')).Control);
        Assert.Same(controls[1], keys.Resolve(Char('2')).Control);
    }

    [Fact]
    public void Keys_come_back_the_same_in_a_new_launch_on_the_same_book()
    {
        var path = Path.Combine(DataPath, KeyBook.FileName);
        Directory.CreateDirectory(DataPath);
        var (shop, sound) = (Control("Shop"), Control("Sound"));
        var first = new KeyMap(new KeyBook(path));
        first.Update([shop]);
        first.Update([sound, shop]);

        var again = new KeyMap(new KeyBook(path));
        // Sound now comes first and would get 1 from an empty book; the keys read back from the
        // file keep Shop on 1.
        again.Update([sound, shop]);

        Assert.Equal(("1", "2"), (again.KeyOf(shop), again.KeyOf(sound)));
    }

    [Fact]
    public void The_hidden_key_presses_the_hidden_control_only_while_one_is_shown()
    {
        var hidden = Control("Opener");
        var keys = new KeyMap();

        keys.Update([], hidden);
        Assert.Same(hidden, keys.Resolve(Char(KeyMap.HiddenKey)).Control);
        // The hidden control can be pressed but has no key to show beside it.
        Assert.Null(keys.KeyOf(hidden));

        keys.Update([]);
        Assert.Equal((KeyAction.Unbound, "0"), (keys.Resolve(Char(KeyMap.HiddenKey)).Action, keys.Resolve(Char(KeyMap.HiddenKey)).Typed));
    }

    /// <summary>
    /// On an empty map, 1 is a valid page key with no control behind it, hence Unbound, while F5,
    /// Tab and # belong to no page and are Unknown. Up is positive y. Quit works in both cases of
    /// its letter.
    /// </summary>
    public static TheoryData<ConsoleKey, char, string, Vector2> FixedKeys => new()
    {
        { ConsoleKey.Spacebar, ' ', "Tap", Vector2.Zero },
        { ConsoleKey.Escape, '\u001b', "Back", Vector2.Zero },
        { ConsoleKey.UpArrow, '\0', "Joystick", Vector2.UnitY },
        { ConsoleKey.DownArrow, '\0', "Joystick", -Vector2.UnitY },
        { ConsoleKey.LeftArrow, '\0', "Joystick", -Vector2.UnitX },
        { ConsoleKey.RightArrow, '\0', "Joystick", Vector2.UnitX },
        { ConsoleKey.Q, 'q', "Quit", Vector2.Zero },
        { ConsoleKey.Q, 'Q', "Quit", Vector2.Zero },
        { ConsoleKey.P, 'p', "Background", Vector2.Zero },
        { ConsoleKey.X, 'x', "CloseAd", Vector2.Zero },
        { ConsoleKey.D1, '1', "Unbound", Vector2.Zero },
        { ConsoleKey.F5, '\0', "Unknown", Vector2.Zero },
        { ConsoleKey.Tab, '\t', "Unknown", Vector2.Zero },
        { ConsoleKey.D3, '#', "Unknown", Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(FixedKeys))]
    public void Fixed_keys_resolve_to_their_action(ConsoleKey key, char character, string action, Vector2 direction)
    {
        var command = new KeyMap().Resolve(new ConsoleKeyInfo(character, key, shift: false, alt: false, control: false));

        Assert.Equal((Enum.Parse<KeyAction>(action), direction, null), (command.Action, command.Direction, command.Control));
    }

    /// <summary>
    /// The console key is left as NoName, so these tests resolve by the character alone.
    /// </summary>
    private static ConsoleKeyInfo Char(char c) => new(c, ConsoleKey.NoName, shift: false, alt: false, control: false);

    /// <summary>
    /// The object is made inside Host.Build, and the button is returned right after, so the
    /// callback must have run by the time Build returns.
    /// </summary>
    private Button Control(string name)
    {
        Button? button = null;
        Host.Build(() => button = new GameObject(name, rectTransform: true).AddComponent<Button>());
        return button!;
    }
}
