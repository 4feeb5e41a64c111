using Platform.Runtime;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>
/// Lays out one refresh: the top bar, the scene, the full-screen ad over the screens while one is open (or a note
/// while the app is in the background), the screens with their texts and keyed controls, the latest log lines and
/// the key help.
/// </summary>
internal static class TerminalRenderer
{
    /// <summary>The key help shown on the last line.</summary>
    public static readonly string Help =
        $"space tap · arrows joystick · esc back · {KeyMap.BackgroundKey} background/resume · {KeyMap.CloseAdKey} close ad · {KeyMap.QuitKey} quit";

    /// <summary>The layout of <paramref name="view"/>, with each control's key from <paramref name="keys"/>.</summary>
    public static IRenderable Render(TerminalView view, KeyMap keys)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(keys);
        var parts = new List<IRenderable>
        {
            new Panel(view.TopBar).Expand(),
            new Panel(view.Scene).Header("scene").Expand(),
        };
        if (view.Ad is { } ad)
        {
            parts.Add(AdOverlay.Render(ad));
        }
        if (view.InBackground)
        {
            parts.Add(new Panel(new Markup($"[yellow]The app is in the background.[/] {KeyMap.BackgroundKey}: bring it back")).Expand());
        }
        parts.Add(new Panel(Screens(view.Sections, keys)).Header("screens").Expand());
        parts.AddRange(view.RecentLog.Select(LogLine));
        parts.Add(new Markup($"[dim]{Markup.Escape(Help)}[/]"));
        return new Rows(parts);
    }

    private static IRenderable Screens(IReadOnlyList<ScreenSection> sections, KeyMap keys)
    {
        if (sections.Count == 0)
        {
            return new Markup("[dim]nothing on screen[/]");
        }
        var lines = new List<IRenderable>();
        foreach (var section in sections)
        {
            lines.Add(new Markup($"[bold underline]{Markup.Escape(section.Name)}[/]"));
            lines.AddRange(section.Entries.Select(e => Entry(e, keys)));
        }
        return new Rows(lines);
    }

    private static Markup Entry(ScreenEntry entry, KeyMap keys)
    {
        var label = Markup.Escape(entry.Label);
        if (entry.Control is not { } control)
        {
            return new Markup(entry.Kind == ScreenEntryKind.Slider ? $"  [dim]{label}[/]" : $"  {label}");
        }
        var key = keys.KeyOf(control) is { } k ? $"[black on aqua] {k} [/]" : "[dim] - [/]";
        return new Markup($"  {key} [aqua]{label}[/]");
    }

    private static Markup LogLine(LogEntry entry)
    {
        var colour = entry.Level switch
        {
            LogLevel.Error or LogLevel.Exception => "red",
            LogLevel.Warning => "yellow",
            _ => "dim",
        };
        return new Markup($"[{colour}]{Markup.Escape($"[{entry.Frame}] {entry.Level}: {entry.Message}")}[/]");
    }
}
