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
        Assert.Equal("123456789abcdefghijklmnorstuvwyz", new string(KeyMap.ControlKeys.ToArray()));
    }

    [Fact]
    public void A_control_keeps_its_key_while_listed_and_a_freed_key_goes_to_the_next_new_control()
    {
        var (a, b, c, d) = (Control("a"), Control("b"), Control("c"), Control("d"));
        var keys = new KeyMap();

        keys.Update([a, b, c]);
        keys.Update([a, c]);
        keys.Update([d, a, c]);

        Assert.Equal(new char?[] { '1', null, '3', '2' }, new[] { a, b, c, d }.Select(keys.KeyOf));
        Assert.Same(d, keys.Resolve(Char('2')).Control);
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
