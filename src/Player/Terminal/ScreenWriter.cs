using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>
/// Writes each view to the console over the one before: only the rows that changed are written, each moved to and
/// cleared to its end; after a resize, or on a console without cursor moves, the whole screen is written again. A
/// view's rows go out in one write, inside the terminal's synchronized update, so a terminal shows each view whole,
/// never part of it over the one before.
/// </summary>
internal sealed class ScreenWriter(IAnsiConsole console)
{
    /// <summary>Begins the terminal's synchronized update: it shows nothing written until the update ends.</summary>
    public const string BeginUpdate = "\u001b[?2026h";

    /// <summary>Ends the terminal's synchronized update: it shows all written since the update began at once.</summary>
    public const string EndUpdate = "\u001b[?2026l";

    private List<SegmentLine> _shown = [];
    private Size? _size;

    /// <summary>Writes <paramref name="view"/>, the rows that differ from the last view's.</summary>
    public void Write(IRenderable view)
    {
        var size = new Size(console.Profile.Width, console.Profile.Height);
        var rows = ScreenRows.Of(view, RenderOptions.Create(console), size);
        if (!console.Profile.Capabilities.Ansi)
        {
            console.Clear(home: true);
            console.Write(new DrawnLines(rows));
            console.WriteLine();
            return;
        }
        var frame = new List<Segment> { Segment.Control(BeginUpdate) };
        if (!size.Equals(_size))
        {
            (_shown, _size) = ([], size);
            frame.Add(Segment.Control("\u001b[2J"));
        }
        for (var row = 0; row < Math.Max(rows.Count, _shown.Count); row++)
        {
            if (row < rows.Count && row < _shown.Count && Same(rows[row], _shown[row]))
            {
                continue;
            }
            frame.Add(Segment.Control($"\u001b[{row + 1};1H"));
            if (row < rows.Count)
            {
                frame.AddRange(rows[row]);
            }
            frame.Add(Segment.Control("\u001b[K"));
        }
        if (frame.Count > 1)
        {
            frame.Add(Segment.Control(EndUpdate));
            // One string written and flushed once: the console itself writes a view in many pieces.
            var output = console.Profile.Out.Writer;
            output.Write(console.ToAnsi(new ControlCodes(frame)));
            output.Flush();
        }
        _shown = rows;
    }

    private static bool Same(SegmentLine a, SegmentLine b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i].Text != b[i].Text || !a[i].Style.Equals(b[i].Style))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Segments written as they are, the cursor moves among them.</summary>
    private sealed class ControlCodes(List<Segment> segments) : IRenderable
    {
        public Measurement Measure(RenderOptions options, int maxWidth) => new(0, 0);

        public IEnumerable<Segment> Render(RenderOptions options, int maxWidth) => segments;
    }
}
