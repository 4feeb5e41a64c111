/*
 * Checks word wrapping by passing CanvasTextLayout.Wrap a measuring function that counts
 * characters, so no font is needed.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class CanvasTextLayoutTests
{
    // Every glyph one unit wide, so the widths in the cases are character counts.
    private static float Units(string run) => run.Length;

    /// <summary>
    /// In "a bc def" at width 4, "a bc" fits exactly and "def" moves down. A width of 0 turns
    /// wrapping off, and empty text still yields one empty line.
    /// </summary>
    public static TheoryData<string, float, string[]> Cases => new()
    {
        { "abc", 3f, ["abc"] },
        { "a bc def", 4f, ["a bc", "def"] },
        { "ab cd", 3f, ["ab", "cd"] },
        { "ab\ncd ef gh", 5f, ["ab", "cd ef", "gh"] },
        { "one\n\ntwo", 3f, ["one", "", "two"] },
        { "abcdefgh ij", 3f, ["abcdefgh", "ij"] },
        { "x abcdef y", 4f, ["x", "abcdef", "y"] },
        { "a long line", 0f, ["a long line"] },
        { "", 5f, [""] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_break_at_spaces_within_the_width_keep_their_own_breaks_and_a_word_too_wide_stands_alone(string text, float width, string[] expected)
    {
        Assert.Equal(expected, CanvasTextLayout.Wrap(text, width, Units));
    }
}
