using Player.Terminal;
using Spectre.Console;

namespace Player.Tests.Terminal;

/// <summary>A text's cells as Spectre counts them, for the characters the screens are made of and for wide ones.</summary>
public sealed class CellWidthTests
{
    [Theory]
    [InlineData("")]
    [InlineData("coins 19K  ·  income 52/s")]
    [InlineData("┌─scene──┐ │ ╔═╗ ║ ╚═╝")]
    [InlineData("█████░░░ … → ← ↑ ↓")]
    [InlineData("Máxima café ñ")]
    [InlineData("\u00a0k\u00a0TAP")]
    [InlineData("健身 ジム 헬스")]
    [InlineData("☕ 🥊 punch")]
    public void The_cells_are_Spectres_own(string text)
    {
        Assert.Equal(text.GetCellWidth(), CellWidth.Of(text));
        Assert.Equal(text.Select(c => c.GetCellWidth()), text.Select(CellWidth.Of));
    }
}
