using System.Numerics;
using Platform.Runtime;
using Platform.UI;
using Player.Terminal;

namespace Player.Tests.Terminal;

public sealed class KeyMapTests : HostTest
{
    [Fact]
    public void Control_keys_run_from_1_to_9_then_the_letters_without_the_reserved_ones()
    {
        Assert.Equal("123456789abcdefgijkmnorstuwyz", new string(KeyMap.ControlKeys.ToArray()));
    }

    [Fact]
    public void A_control_keeps_its_key_while_listed_a_new_one_takes_an_unused_key_and_a_returning_one_gets_its_key_back()
    {
        var (a, b, c, d) = (Control("a"), Control("b"), Control("c"), Control("d"));
        var keys = new KeyMap();

        keys.Update([a, b, c]);
        keys.Update([a, c]);
        keys.Update([d, a, c]);

        Assert.Equal(new char?[] { '1', null, '3', '4' }, new[] { a, b, c, d }.Select(keys.KeyOf));
        Assert.Null(keys.Resolve(Char('2')).Control);
        Assert.Same(d, keys.Resolve(Char('4')).Control);

        keys.Update([b, d, a, c]);

        Assert.Equal('2', keys.KeyOf(b));
        Assert.Same(b, keys.Resolve(Char('2')).Control);
    }

    [Fact]
    public void Once_every_key_was_used_a_new_control_takes_the_key_let_go_longest_ago()
    {
        var controls = Enumerable.Range(0, KeyMap.ControlKeys.Count).Select(i => Control("c" + i)).ToList();
        var keys = new KeyMap();
        keys.Update(controls);

        keys.Update(controls.Where((_, i) => i != 4));
        keys.Update(controls.Where((_, i) => i is not (4 or 2)));
        var late = Control("late");
        keys.Update(controls.Where((_, i) => i is not (4 or 2)).Append(late));

        Assert.Equal(KeyMap.ControlKeys[4], keys.KeyOf(late));
    }

    [Fact]
    public void Controls_beyond_the_last_key_go_without_one()
    {
        var controls = Enumerable.Range(0, KeyMap.ControlKeys.Count + 2).Select(i => Control("c" + i)).ToList();
        var keys = new KeyMap();

        keys.Update(controls);

        Assert.Equal(KeyMap.ControlKeys[^1], keys.KeyOf(controls[KeyMap.ControlKeys.Count - 1]));
        Assert.Null(keys.KeyOf(controls[^1]));
    }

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
        { ConsoleKey.D1, '1', "None", Vector2.Zero },
        { ConsoleKey.F5, '\0', "None", Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(FixedKeys))]
    public void Fixed_keys_resolve_to_their_action(ConsoleKey key, char character, string action, Vector2 direction)
    {
        var command = new KeyMap().Resolve(new ConsoleKeyInfo(character, key, shift: false, alt: false, control: false));

        Assert.Equal(new KeyCommand(Enum.Parse<KeyAction>(action), direction), command);
    }

    private static ConsoleKeyInfo Char(char c) => new(c, ConsoleKey.NoName, shift: false, alt: false, control: false);

    private Button Control(string name)
    {
        Button? button = null;
        Host.Build(() => button = new GameObject(name, rectTransform: true).AddComponent<Button>());
        return button!;
    }
}
