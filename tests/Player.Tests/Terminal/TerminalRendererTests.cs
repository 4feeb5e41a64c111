/*
 * Renders one hand-built TerminalView on an 80x24 console and reads the output, with a popup and a
 * scene that each want more rows than the terminal has.
 */
using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;
using Spectre.Console.Testing;

namespace Player.Tests.Terminal;

/// <summary>The layout of one refresh on a small terminal, from sections made by hand and a scene that wants every row.</summary>
public sealed class TerminalRendererTests
{
    [Fact]
    public void Folded_bare_what_lies_over_a_popup_with_no_control_draws_no_empty_frame()
    {
        var console = new TestConsole();
        console.Profile.Width = 80;
        console.Profile.Height = 24;
        var popup = new ScreenSection("shop", [.. Enumerable.Range(0, 40).Select(i => new ScreenEntry(ScreenEntryKind.Button, $"item number {i} of the shop"))], Covers: true);
        // The toast holds only text, so folding it leaves no control to list in a frame.
        var toast = new ScreenSection("toast", [new ScreenEntry(ScreenEntryKind.Text, "Not enough money")]);
        IRenderable scene = new Rows(Enumerable.Range(0, 30).Select(i => new Text($"scene row {i}")));
        var view = new TerminalView(new Text("top bar"), (_, _) => scene, [popup, toast], null, false, [], TerminalPage.Game, RenderOptions.Create(console));

        console.Write(TerminalRenderer.Render(view, new KeyMap(new KeyBook())));

        // The last of 40 items must still appear on 24 rows.
        Assert.Contains("item number 39 of the shop", console.Output);
        Assert.DoesNotContain("over it", console.Output);
        // Matches a row with nothing but blanks between its side borders, as an empty frame would
        // draw.
        Assert.DoesNotMatch(@"│\s+│\n", console.Output);
    }
}
