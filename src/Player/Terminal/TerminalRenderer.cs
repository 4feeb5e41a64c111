using Platform.Runtime;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>
/// Lays out one refresh: the top bar; then what is on top first: the full-screen ad, the background note, the
/// topmost popup in a frame of its own with its keys and what little is drawn over it in another; the scene; the
/// screens, folded to one line each when under a popup; the latest log lines, one line each; and the help hint. The
/// help and log pages replace all but the top bar.
/// </summary>
internal static class TerminalRenderer
{
    /// <summary>Log lines shown under the screens.</summary>
    public const int LogLines = 4;

    /// <summary>Every fixed key and what it does, for the help page.</summary>
    public static readonly IReadOnlyList<(string Key, string Does)> FixedKeys =
    [
        ("space", "tap the screen (TAP on a machine, a blow in a fight)"),
        ("arrows", "walk: a press steps a map cell, held walks on"),
        ("esc", "the back key"),
        ("1-9, a-z", "press the control shown beside the key"),
        (KeyMap.HelpKey.ToString(), "this list of keys, and back"),
        (KeyMap.LogKey.ToString(), "the log on a full page, and back"),
        (KeyMap.CloseAdKey.ToString(), "close the full-screen ad"),
        (KeyMap.BackgroundKey.ToString(), "send the app to the background, and bring it back"),
        (KeyMap.QuitKey.ToString(), "quit (the game saves)"),
    ];

    /// <summary>The hint shown on the last line.</summary>
    public static readonly string Hint =
        $"{KeyMap.HelpKey} keys · space tap · arrows walk · esc back · {KeyMap.LogKey} log · {KeyMap.QuitKey} quit";

    /// <summary>The layout of <paramref name="view"/>, with each control's key from <paramref name="keys"/>.</summary>
    public static IRenderable Render(TerminalView view, KeyMap keys)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(keys);
        var parts = new List<IRenderable> { new Panel(view.TopBar).Expand() };
        switch (view.Page)
        {
            case TerminalPage.Help:
                parts.Add(HelpPage(view.Sections, keys));
                break;
            case TerminalPage.Log:
                parts.Add(LogPage(view.RecentLog, view.Height));
                break;
            default:
                GamePage(view, keys, parts);
                break;
        }
        parts.Add(new OneLine($"[dim]{Markup.Escape(Hint)}[/]"));
        return new Rows(parts);
    }

    private static void GamePage(TerminalView view, KeyMap keys, List<IRenderable> parts)
    {
        if (view.Ad is { } ad)
        {
            parts.Add(AdOverlay.Render(ad));
        }
        if (view.InBackground)
        {
            parts.Add(new Panel(new Markup($"[yellow]The app is in the background.[/] {KeyMap.BackgroundKey}: bring it back")).Expand());
        }
        var top = ScreenLister.OnTop(view.Sections);
        if (top.Count > 0)
        {
            parts.Add(new Panel(Section(top[0], keys)).Header($"[black on yellow] {Markup.Escape(top[0].Name)} [/]").BorderColor(Color.Yellow).Expand());
        }
        if (top.Count > 1)
        {
            parts.Add(new Panel(Screens(top.Skip(1).Reverse().ToList(), keys)).Header("over it").BorderColor(Color.Yellow).Expand());
        }
        parts.Add(new Panel(view.Scene).Header("scene").Expand());
        var under = view.Sections.Take(view.Sections.Count - top.Count).ToList();
        if (under.Count > 0 || top.Count == 0)
        {
            var screens = top.Count == 0 ? Screens(under, keys) : new Rows(under.Select(Folded));
            parts.Add(new Panel(screens).Header(top.Count == 0 ? "screens" : "under the popup").Expand());
        }
        parts.AddRange(view.RecentLog.TakeLast(LogLines).Select(LogLine));
    }

    private static IRenderable Screens(IReadOnlyList<ScreenSection> sections, KeyMap keys) =>
        sections.Count == 0
            ? new Markup("[dim]nothing on screen[/]")
            : new Rows(sections.Select(s => Section(s, keys, $"[bold underline]{Markup.Escape(s.Name)}[/] ")));

    /// <summary>A section's texts and sliders on one wrapped line, then its controls with their keys; the first line after <paramref name="title"/>.</summary>
    private static Rows Section(ScreenSection section, KeyMap keys, string title = "")
    {
        var lines = new List<string>();
        var values = section.Entries.Where(e => !IsControl(e)).Select(Value).ToList();
        if (values.Count > 0)
        {
            lines.Add(string.Join("  ·  ", values));
        }
        var controls = section.Entries.Where(IsControl).Select(e => Control(e, keys)).ToList();
        if (controls.Count > 0)
        {
            lines.Add(string.Join("   ", controls));
        }
        return new Rows(lines.Select((l, i) => new Markup((i == 0 ? title : "  ") + l)));
    }

    private static OneLine Folded(ScreenSection section) =>
        new($"[dim]{Markup.Escape(section.Name)}: {string.Join("  ·  ", section.Entries.Select(e => IsControl(e) ? Markup.Escape(e.Label) : Value(e)))}[/]");

    private static string Value(ScreenEntry entry)
    {
        var label = Markup.Escape(entry.Label);
        return entry.What is { } what ? $"[dim]{Markup.Escape(what)}[/] {label}" : label;
    }

    private static bool IsControl(ScreenEntry entry) => entry.Kind is ScreenEntryKind.Button or ScreenEntryKind.Toggle;

    private static string Control(ScreenEntry entry, KeyMap keys)
    {
        var label = Markup.Escape(entry.Label);
        if (entry.Control is { } control && keys.KeyOf(control) is { } k)
        {
            return $"[black on aqua] {k} [/] [aqua]{label}[/]";
        }
        return entry.What is { } what ? $"[dim] - {label} ({Markup.Escape(what)})[/]" : $"[dim] - {label}[/]";
    }

    private static Panel HelpPage(IReadOnlyList<ScreenSection> sections, KeyMap keys)
    {
        var table = new Table().NoBorder().HideHeaders().AddColumn("key").AddColumn("does");
        foreach (var (key, does) in FixedKeys)
        {
            table.AddRow($"[black on aqua] {Markup.Escape(key)} [/]", Markup.Escape(does));
        }
        foreach (var entry in sections.SelectMany(s => s.Entries.Select(e => (s.Name, e))).Where(p => p.e.Control is not null))
        {
            if (keys.KeyOf(entry.e.Control!) is { } k)
            {
                table.AddRow($"[black on aqua] {k} [/]", Markup.Escape($"press {entry.e.Label} ({entry.Name})"));
            }
        }
        return new Panel(table).Header($"keys  ·  {KeyMap.HelpKey}: back to the game").Expand();
    }

    private static Panel LogPage(IReadOnlyList<LogEntry> log, int height)
    {
        var lines = log.TakeLast(Math.Max(1, height - 7)).Select(LogLine).ToList();
        IRenderable body = lines.Count == 0 ? new Markup("[dim]nothing logged yet[/]") : new Rows(lines);
        return new Panel(body).Header($"log  ·  {KeyMap.LogKey}: back to the game  ·  also in {LogFile.FileName} in the data folder").Expand();
    }

    private static OneLine LogLine(LogEntry entry)
    {
        var colour = entry.Level switch
        {
            LogLevel.Error or LogLevel.Exception => "red",
            LogLevel.Warning => "yellow",
            _ => "dim",
        };
        return new OneLine($"[{colour}]{Markup.Escape($"[{entry.Frame}] {entry.Level}: {entry.Message}")}[/]");
    }
}
