using System.Globalization;
using System.Text;
using Platform.Runtime;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>
/// Lays out one refresh: the notice first (the launch's, or what became of a press), then the top bar; then what is on
/// top first: the full-screen ad, the background note, the topmost popup in a frame of its own with its keys and what
/// little is drawn over it in another; the scene; the screens, folded to one line each when under a popup; the latest
/// log lines, one line each; and the help hint. The help, log and screens pages replace all but the notice and the top
/// bar, and turn pages of whole boxes; the screens page shows what lies under a popup in full too. Everything fits the
/// console's height: what is on top, the scene's key lines and the hint always show; the log goes first, then the
/// screens below fold, then the top bar takes one row, what lies under a popup goes, and the scene gets the rows left
/// down to the fewest it takes, the run of controls then cut shorter and to the rows it leaves. Below <see cref="MinimumSize"/> only the notice and the size needed show.
/// </summary>
internal static class TerminalRenderer
{
    /// <summary>Log lines shown under the screens.</summary>
    public const int LogLines = 4;

    /// <summary>The smallest console the game is played in.</summary>
    public static readonly Size MinimumSize = new(80, 24);

    /// <summary>Every fixed key and what it does, for the help page.</summary>
    public static readonly IReadOnlyList<(string Key, string Does)> FixedKeys =
    [
        ("space", "tap the screen (TAP on a machine, a blow in a fight)"),
        ("arrows", "walk: a press steps a map cell, held walks on"),
        ("esc", "the back key"),
        ("1-9 a-z A-Z", "press the control beside the key"),
        (".a ,a ;a", "next pages: the page key, then the key"),
        (KeyMap.HiddenKey.ToString(), "press the debug panel's hidden button"),
        (KeyMap.HelpKey.ToString(), "this list of keys, its next page, then back"),
        (KeyMap.LogKey.ToString(), "the log on a full page, and back"),
        (KeyMap.ScreensKey.ToString(), "every screen in full on a page, without the scene, and back"),
        (KeyMap.CloseAdKey.ToString(), "close the full-screen ad"),
        (KeyMap.BackgroundKey.ToString(), "send the app to the background, and bring it back"),
        (KeyMap.QuitKey.ToString(), "quit (the game saves)"),
    ];

    /// <summary>The hint shown on the last line.</summary>
    public static readonly string Hint =
        $"{KeyMap.HelpKey} keys · space tap · arrows walk · esc back · {KeyMap.ScreensKey} screens · {KeyMap.LogKey} log · {KeyMap.QuitKey} quit";

    // The most cells a control's label takes when the screens are folded tight: first this, then shorter while the
    // scene still lacks its fewest rows.
    private static readonly int[] s_tightLabels = [24, 16, 12];

    // The layouts tried, richest first: the log shown, the screens' fold, the top bar on one row, the labels' cut.
    private static readonly (bool Log, Fold Fold, bool OneRowTop, int Label)[] s_layouts =
    [
        (true, Fold.None, false, int.MaxValue), (false, Fold.None, false, int.MaxValue), (false, Fold.Values, false, int.MaxValue),
        (false, Fold.Values, true, int.MaxValue), (false, Fold.Tight, true, s_tightLabels[0]), .. s_tightLabels.Select(l => (false, Fold.Bare, true, l)),
    ];

    // The edges of a popup's boxes.
    private static readonly Style s_popupBorder = new(Color.Yellow);

    // Rows of a panel's borders, and the cells its borders and padding take across.
    private const int PanelRows = 2;
    private const int PanelCells = 4;

    /// <summary>
    /// The layout of <paramref name="view"/>, with each control's key from <paramref name="keys"/>; with a
    /// <paramref name="memo"/> of the refreshes before, the game page lays out again only what changed.
    /// </summary>
    public static IRenderable Render(TerminalView view, KeyMap keys, LayoutMemo? memo = null)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(keys);
        var size = view.Options.ConsoleSize;
        if (!Fits(size))
        {
            return WithNotice(view, TooSmall(size));
        }
        var hint = new OneLine(keys.PageStarted is { } start ? $"[yellow]{Markup.Escape($"{start} then the key after it")}[/]" : $"[dim]{Markup.Escape(Hint)}[/]");
        var top = TopBar(view);
        var (bar, page) = view.Page switch
        {
            TerminalPage.Help => (WithNotice(view, top), HelpPage(view, keys)),
            TerminalPage.Log => (WithNotice(view, top), LogPage(view.RecentLog, PageRows(view))),
            TerminalPage.Screens => (WithNotice(view, new OneLine(Plain(view, view.TopBar))), ScreensPage(view, keys)),
            _ => GamePage(view, keys, top, memo),
        };
        return new Stacked(bar, page, hint);
    }

    /// <summary>True when a console of <paramref name="size"/> is large enough to play in.</summary>
    public static bool Fits(Size size) => size.Width >= MinimumSize.Width && size.Height >= MinimumSize.Height;

    /// <summary>
    /// The page after the one the view shows, of the list of keys or of every screen in full: its index and, for the
    /// screens, where it begins as the view laid them out; null on the last page.
    /// </summary>
    public static (int Index, BoxPages.Start? Start)? NextPage(TerminalView view, KeyMap keys)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(keys);
        switch (view.Page)
        {
            case TerminalPage.Help:
                return view.PageIndex + 1 < HelpPages(view, keys) ? (view.PageIndex + 1, null) : null;
            case TerminalPage.Screens:
                var pages = ScreensPages(view, keys);
                return pages.After(pages.Shown) is { } start ? (pages.Shown + 1, start) : null;
            default:
                return null;
        }
    }

    private static int HelpPages(TerminalView view, KeyMap keys)
    {
        var perPage = HelpRowsPerPage(view);
        return Math.Max(1, (HelpRows(view.Sections, keys).Count + perPage - 1) / perPage);
    }

    private static Framed TopBar(TerminalView view) => new(view.TopBar);

    /// <summary>The rows a full page has between the notice and the top bar, and the hint.</summary>
    private static int PageRows(TerminalView view) => view.Options.ConsoleSize.Height - NoticeRows(view) - Rows(view, TopBar(view)) - 1;

    private static Framed TooSmall(Size size) =>
        new(new CachedMarkup(string.Create(
            CultureInfo.InvariantCulture,
            $"[yellow]The terminal is {size.Width}x{size.Height}; the game needs at least {MinimumSize.Width}x{MinimumSize.Height}.[/] Make it larger ({KeyMap.QuitKey} quits).")));

    /// <summary>
    /// The top bar and the game page, the richest layout that fits the console's height: the scene in as many rows as it
    /// takes, or once the screens fold bare, in the rows left while they are at least the fewest it takes; last, the
    /// screens' run of controls keeps only the rows that leaves it. Where <paramref name="memo"/> holds the layout of a
    /// page showing the same around a scene of the same height, only the scene is drawn again.
    /// </summary>
    private static (IRenderable Top, IRenderable Page) GamePage(TerminalView view, KeyMap keys, IRenderable top, LayoutMemo? memo)
    {
        var size = view.Options.ConsoleSize;
        var covered = Covered(view);
        var full = new Size(size.Width - PanelCells, Math.Max(1, size.Height - PanelRows));
        var naturalScene = Drawn(view, [ScenePanel(view, full, covered)]);
        var natural = naturalScene.Count;
        int? asked = null;
        int Fewest() => asked ??= SceneRows(view, 1, covered);
        // A scene given more rows than it takes draws the same, so one given every row it took is that drawing.
        IReadOnlyList<SegmentLine> SceneIn(Size room) => room.Equals(full) ? naturalScene : Drawn(view, [ScenePanel(view, room, covered)]);
        var around = memo is null ? null : AroundTheScene(view, keys);
        if (around is not null && memo!.Find(around, natural, Fewest) is { } kept)
        {
            return Laid(kept, SceneIn(kept.Room));
        }
        foreach (var layout in s_layouts)
        {
            var (log, fold, oneRowTop, label) = layout;
            var bar = Drawn(view, [WithNotice(view, oneRowTop ? new OneLine(Plain(view, view.TopBar)) : top)]);
            var (above, below) = Around(view, keys, (fold, label, int.MaxValue), log);
            var left = size.Height - 1 - bar.Count - above.Count - below.Count;
            if (layout == s_layouts[^1] && left < Fewest() && ScreenLister.OnTop(view.Sections).Count == 0)
            {
                var rows = below.Count - PanelRows - (Fewest() - left);
                (above, below) = Around(view, keys, (fold, label, rows), log);
                left = size.Height - 1 - bar.Count - above.Count - below.Count;
            }
            if (left >= natural || (fold == Fold.Bare && left >= Fewest()) || layout == s_layouts[^1])
            {
                var room = left >= natural ? full : new Size(full.Width, Math.Max(1, left - PanelRows));
                var laid = new LayoutMemo.Laid(bar, above, below, room);
                if (around is not null)
                {
                    memo!.Keep(around, natural, asked, laid);
                }
                return Laid(laid, SceneIn(room));
            }
        }
        throw new InvalidOperationException("no layout was tried");
    }

    /// <summary>The page of a layout: its top bar, and the scene's panel between what lies above and below it.</summary>
    private static (IRenderable Top, IRenderable Page) Laid(LayoutMemo.Laid laid, IReadOnlyList<SegmentLine> scene) =>
        (new DrawnLines(laid.Bar), new DrawnLines([.. laid.Above, .. scene, .. laid.Below]));

    /// <summary>The scene's panel, the scene drawn for <paramref name="room"/> and cut to its rows.</summary>
    private static Framed ScenePanel(TerminalView view, Size room, bool covered) =>
        new(new TopRows(view.Scene(room, covered), room.Height), "scene");

    /// <summary>Renderables drawn one under the other across the console, as rows.</summary>
    private static List<SegmentLine> Drawn(TerminalView view, IReadOnlyList<IRenderable> rows) =>
        [.. rows.SelectMany(r => SegmentRows.Of(r.Render(view.Options, view.Options.ConsoleSize.Width)))];

    /// <summary>
    /// Everything the game page shows besides the scene, as text: the console's size, the notice, the top bar, the ad,
    /// the background, the screens with their keys and the log's last lines. Two pages with the same are laid out alike.
    /// </summary>
    private static string AroundTheScene(TerminalView view, KeyMap keys)
    {
        var text = new StringBuilder();
        var size = view.Options.ConsoleSize;
        text.Append(CultureInfo.InvariantCulture, $"{size.Width}x{size.Height} {view.InBackground}\n{view.Notice}\n");
        Append(text, view.TopBar, view);
        if (view.Ad is { } ad)
        {
            Append(text, AdOverlay.Render(ad), view);
        }
        foreach (var section in view.Sections)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n{section.Name} {section.Covers}");
            foreach (var entry in section.Entries)
            {
                var key = entry.Control is { } control ? keys.KeyOfStep(control, entry.Step) : null;
                text.Append(CultureInfo.InvariantCulture, $"\n {entry.Kind} {entry.Control is null} {entry.Step} {key}\t{entry.Label}\t{entry.What}");
            }
        }
        foreach (var entry in view.RecentLog.TakeLast(LogLines))
        {
            text.Append(CultureInfo.InvariantCulture, $"\n{entry.Frame} {entry.Level} {entry.Message}");
        }
        return text.ToString();
    }

    /// <summary>A renderable's text and styles as drawn across the console.</summary>
    private static void Append(StringBuilder text, IRenderable renderable, TerminalView view)
    {
        foreach (var segment in renderable.Render(view.Options, view.Options.ConsoleSize.Width))
        {
            text.Append('\n').Append(segment.Text).Append('\u0001').Append(segment.Style.ToMarkup());
        }
    }

    /// <summary>The rows the scene's panel takes when the scene is drawn for <paramref name="height"/> rows.</summary>
    private static int SceneRows(TerminalView view, int height, bool covered) =>
        Rows(view, new Framed(view.Scene(new Size(view.Options.ConsoleSize.Width - PanelCells, Math.Max(1, height - PanelRows)), covered)));

    /// <summary>True while something lies on top of the scene and the screens: the ad, the background note or a popup.</summary>
    private static bool Covered(TerminalView view) => view.Ad is not null || view.InBackground || ScreenLister.OnTop(view.Sections).Count > 0;

    /// <summary>The top bar (or what shows instead) under the notice, when there is one: the screen's first line.</summary>
    private static IRenderable WithNotice(TerminalView view, IRenderable bar) => NoticeLine(view) is { } line ? new Stacked(line, bar) : bar;

    private static CachedMarkup? NoticeLine(TerminalView view) => view.Notice is { } notice ? new CachedMarkup($"[yellow]{Markup.Escape(notice)}[/]") : null;

    private static int NoticeRows(TerminalView view) => NoticeLine(view) is { } line ? Rows(view, line) : 0;

    /// <summary>
    /// What goes above the scene (the ad, the background note, the popup's frames) and below it (the screens, the log),
    /// folded by <paramref name="cut"/> (see <see cref="Screens"/>).
    /// </summary>
    private static (IReadOnlyList<SegmentLine> Above, IReadOnlyList<SegmentLine> Below) Around(TerminalView view, KeyMap keys, (Fold Fold, int Label, int Rows) cut, bool log)
    {
        var (above, below) = Boxes(view, keys, cut, log, inFull: false);
        return (Drawn(view, [.. above.Select(b => b.Whole)]), Drawn(view, [.. below.Select(b => b.Whole)]));
    }

    /// <summary>
    /// As <see cref="Around"/>, each box with its parts; <paramref name="inFull"/>, what lies under a popup shows as the
    /// screens do, not folded to a line each.
    /// </summary>
    private static (List<BoxPages.Box> Above, List<BoxPages.Box> Below) Boxes(TerminalView view, KeyMap keys, (Fold Fold, int Label, int Rows) cut, bool log, bool inFull)
    {
        var fold = cut.Fold;
        var above = new List<BoxPages.Box>();
        if (view.Ad is { } ad)
        {
            above.Add(new("ad", AdOverlay.Render(ad)));
        }
        if (view.InBackground)
        {
            above.Add(new("background", new Framed(new CachedMarkup($"[yellow]The app is in the background.[/] {KeyMap.BackgroundKey}: bring it back"))));
        }
        var top = ScreenLister.OnTop(view.Sections);
        if (top.Count > 0)
        {
            // What the popup on top says is what the player reads now: its texts wrap, never cut.
            above.Add(new(top[0].Name, [Section(top[0], keys)], c => new Framed(c, $"[black on yellow] {Markup.Escape(top[0].Name)} [/]", s_popupBorder)));
        }
        var overIt = top.Skip(1).Reverse().ToList();
        if (top.Count > 1 && Screens(view, overIt, keys, cut with { Rows = int.MaxValue }) is { } over)
        {
            above.Add(new("over it", over, c => new Framed(c, "over it", s_popupBorder), Names(overIt, over)));
        }
        var below = new List<BoxPages.Box>();
        var under = view.Sections.Take(view.Sections.Count - top.Count).ToList();
        if (top.Count == 0 && Screens(view, under, keys, cut) is { } screens)
        {
            below.Add(new("screens", screens, c => new Framed(c, "screens"), Names(under, screens)));
        }
        else if (under.Count > 0 && fold != Fold.Bare)
        {
            List<IRenderable> shown = inFull ? Titled(under, keys, fold)
                : fold != Fold.None ? [new OneLine($"[dim]{Markup.Escape(string.Join(", ", under.Select(s => s.Name)))}[/]")]
                : [.. under.Select(Folded)];
            below.Add(new("under the popup", shown, c => new Framed(c, "under the popup"), Names(under, shown)));
        }
        if (log)
        {
            below.AddRange(view.RecentLog.TakeLast(LogLines).Select(l => new BoxPages.Box("log", LogLine(l))));
        }
        return (above, below);
    }

    /// <summary>The sections' names, which name a box's parts where each section is one of them; else none.</summary>
    private static List<string>? Names(IReadOnlyList<ScreenSection> sections, IReadOnlyList<IRenderable> parts) =>
        sections.Count == parts.Count ? [.. sections.Select(s => s.Name)] : null;

    /// <summary>How far the screens below the scene fold to make room.</summary>
    private enum Fold
    {
        /// <summary>Every line in full.</summary>
        None,

        /// <summary>Each section's values cut to one row.</summary>
        Values,

        /// <summary>Only the controls, their labels cut short; the other sections by name.</summary>
        Tight,

        /// <summary>As tight, and what lies under a popup is left out, as are the names of the screens without controls.</summary>
        Bare,
    }

    private static int Rows(TerminalView view, IRenderable renderable) =>
        TopRows.Count(renderable, view.Options, view.Options.ConsoleSize.Width);

    /// <summary>A renderable's first row as markup-free text, escaped for a markup line.</summary>
    private static string Plain(TerminalView view, IRenderable renderable) =>
        Markup.Escape(Drawn(view, [renderable]) is [var first, ..] ? ScreenRows.Text(first).TrimEnd() : string.Empty);

    /// <summary>
    /// The sections as the fold shows them, a tight run of controls with its labels cut to <c>Label</c> cells in at most
    /// <c>Rows</c> rows; null when folded so bare that nothing of them is left.
    /// </summary>
    private static List<IRenderable>? Screens(TerminalView view, IReadOnlyList<ScreenSection> sections, KeyMap keys, (Fold Fold, int Label, int Rows) cut)
    {
        var fold = cut.Fold;
        if (sections.Count == 0)
        {
            return [new CachedMarkup("[dim]nothing on screen[/]")];
        }
        if (fold is Fold.None or Fold.Values)
        {
            return Titled(sections, keys, fold);
        }
        // Tight: only the controls, their labels cut short (none two alike), all in one wrapped run; the rest by name on one row.
        var labels = ShortLabel.Of(sections.SelectMany(s => s.Entries.Where(IsControl)).Select(e => e.Label), cut.Label);
        var controls = sections.Where(s => s.Entries.Any(IsControl)).SelectMany(s =>
        {
            var run = s.Entries.Where(IsControl).Select((e, i) => (i == 0 ? "   " + TightTitle(s) : "  ") + Control(e with { Label = labels[e.Label] }, keys)).ToList();
            run[^1] += SliderSays(s);
            return run;
        }).ToList();
        var rest = sections.Where(s => !s.Entries.Any(IsControl)).Select(s => Markup.Escape(s.Name)).ToList();
        var lines = controls.Count == 0 ? new List<IRenderable>() : [Run(view, controls, cut.Rows)];
        if (rest.Count > 0 && fold != Fold.Bare)
        {
            lines.Add(new OneLine($"[dim]also: {string.Join(", ", rest)}[/]"));
        }
        return lines.Count == 0 ? null : lines;
    }

    /// <summary>Each section under its name, as <paramref name="fold"/> cuts its values.</summary>
    private static List<IRenderable> Titled(IReadOnlyList<ScreenSection> sections, KeyMap keys, Fold fold) =>
        [.. sections.Select(s => Section(s, keys, $"[bold underline]{Markup.Escape(s.Name)}[/] ", fold))];

    /// <summary>The run of controls in at most <paramref name="rows"/> rows: as many as fit, then how many more v shows.</summary>
    private static WrappedLine Run(TerminalView view, List<string> controls, int rows)
    {
        for (var shown = controls.Count; ; shown--)
        {
            var more = shown < controls.Count ? $"   [dim]… {controls.Count - shown} more: {KeyMap.ScreensKey} shows them[/]" : string.Empty;
            var run = new WrappedLine((string.Concat(controls.Take(shown)) + more).TrimStart());
            if (shown == 0 || TopRows.Count(run, view.Options, view.Options.ConsoleSize.Width - PanelCells) <= rows)
            {
                return run;
            }
        }
    }

    /// <summary>A section's name before its controls in a tight run; none when its controls already say it ("i  Sound [on]").</summary>
    private static string TightTitle(ScreenSection section)
    {
        var first = section.Name.Split(' ')[0];
        return section.Entries.Where(IsControl).All(e => e.Label.StartsWith(first, StringComparison.OrdinalIgnoreCase))
            ? string.Empty
            : $"[bold underline]{Markup.Escape(section.Name)}[/] ";
    }

    /// <summary>
    /// What a slider's section says after its keys in a tight run, as a toggle's state reads after its label, so a
    /// step's change reads there: its value and what it sets (" [3 of 3 · Ultra]"); nothing for any other section.
    /// </summary>
    private static string SliderSays(ScreenSection section) =>
        section.Entries.Any(e => e.Kind == ScreenEntryKind.SliderStep)
            ? Markup.Escape($" [{string.Join(" · ", section.Entries.Where(e => !IsControl(e)).Select(e => e.Label))}]")
            : string.Empty;

    /// <summary>
    /// A section's texts and sliders on one wrapped line (cut to one row when folded), then its controls with their
    /// keys; the first line after <paramref name="title"/>.
    /// </summary>
    private static Stacked Section(ScreenSection section, KeyMap keys, string title = "", Fold fold = Fold.None)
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
        return new Stacked(lines.Select((l, i) =>
        {
            var line = (i == 0 ? title : "  ") + l;
            return fold != Fold.None && values.Count > 0 && i == 0 ? (IRenderable)new OneLine(line) : new WrappedLine(line);
        }));
    }

    private static OneLine Folded(ScreenSection section) =>
        new($"[dim]{Markup.Escape(section.Name)}: {string.Join("  ·  ", section.Entries.Select(e => IsControl(e) ? Markup.Escape(e.Label) : Value(e)))}[/]");

    private static string Value(ScreenEntry entry)
    {
        var label = Markup.Escape(entry.Label);
        return entry.What is { } what ? $"[dim]{Markup.Escape(what)}[/] {label}" : label;
    }

    private static bool IsControl(ScreenEntry entry) => entry.Kind is ScreenEntryKind.Button or ScreenEntryKind.Toggle or ScreenEntryKind.SliderStep;

    private static string Control(ScreenEntry entry, KeyMap keys)
    {
        // The key is glued to its label's first word, so no row ends between them.
        const char Glue = WrappedLine.Glue;
        var label = Markup.Escape(entry.Label);
        if (entry.Control is { } control && keys.KeyOfStep(control, entry.Step) is { } k)
        {
            return $"[black on aqua]{Glue}{k}{Glue}[/]{Glue}[aqua]{label}[/]" + (entry.What is { } state ? $" [dim]({Markup.Escape(state)})[/]" : string.Empty);
        }
        return entry.What is { } what ? $"[dim] -{Glue}{label} ({Markup.Escape(what)})[/]" : $"[dim] -{Glue}{label}[/]";
    }

    /// <summary>The page of keys shown: as many rows as fit, from the view's page on.</summary>
    private static IRenderable HelpPage(TerminalView view, KeyMap keys)
    {
        var all = HelpRows(view.Sections, keys);
        var perPage = HelpRowsPerPage(view);
        var pages = HelpPages(view, keys);
        var index = Math.Clamp(view.PageIndex, 0, pages - 1);
        var table = new Table().NoBorder().HideHeaders().AddColumn("key").AddColumn("does");
        foreach (var (key, does) in all.Skip(index * perPage).Take(perPage))
        {
            table.AddRow(new CachedMarkup($"[black on aqua] {Markup.Escape(key)} [/]"), new OneLine(Markup.Escape(does)));
        }
        return new Framed(table, $"keys {PageOf(index, pages, KeyMap.HelpKey)}");
    }

    private static int HelpRowsPerPage(TerminalView view) => Math.Max(1, PageRows(view) - PanelRows);

    private static List<(string Key, string Does)> HelpRows(IReadOnlyList<ScreenSection> sections, KeyMap keys)
    {
        var rows = FixedKeys.ToList();
        foreach (var (name, entry) in sections.SelectMany(s => s.Entries.Select(e => (s.Name, e))).Where(p => p.e.Control is not null))
        {
            if (keys.KeyOfStep(entry.Control!, entry.Step) is { } k)
            {
                rows.Add((k, $"press {entry.Label} ({name})"));
            }
        }
        return rows;
    }

    /// <summary>"2/3  ·  h: next page", or on the last page, the way back to the game.</summary>
    private static string PageOf(int index, int pages, char key) =>
        string.Create(CultureInfo.InvariantCulture, $"{index + 1}/{pages}  ·  {key}: {(index + 1 < pages ? "next page" : "back to the game")}");

    /// <summary>The view's page of the popups and screens in full without the scene, under a line naming the page.</summary>
    private static Stacked ScreensPage(TerminalView view, KeyMap keys)
    {
        var pages = ScreensPages(view, keys);
        var index = pages.Shown;
        var title = new OneLine($"[bold]screens in full[/] {Markup.Escape(PageOf(index, pages.Count, KeyMap.ScreensKey))}");
        return new Stacked(title, pages.Page(index));
    }

    /// <summary>
    /// The popups and screens in full, their boxes on pages of the rows between the page's title and the hint, the shown
    /// page from where the view's page begins.
    /// </summary>
    private static BoxPages ScreensPages(TerminalView view, KeyMap keys)
    {
        var (above, below) = Boxes(view, keys, (Fold.None, int.MaxValue, int.MaxValue), log: false, inFull: true);
        var size = view.Options.ConsoleSize;
        // The top bar takes one row here, to leave the screens every row it can.
        return new BoxPages([.. above, .. below], view.Options, size.Width, size.Height - 3 - NoticeRows(view), view.PageStart);
    }

    private static IRenderable LogPage(IReadOnlyList<LogEntry> log, int rows)
    {
        var lines = log.TakeLast(Math.Max(1, rows - PanelRows)).Select(LogLine).ToList();
        IRenderable body = lines.Count == 0 ? new CachedMarkup("[dim]nothing logged yet[/]") : new Stacked(lines);
        return new Framed(body, $"log  ·  {KeyMap.LogKey}: back to the game  ·  also in {LogFile.FileName} in the data folder");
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
