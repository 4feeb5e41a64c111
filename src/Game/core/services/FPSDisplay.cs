/*
 * Puts a counter's four frame rates on 3D labels after every frame. Awake takes the FPSCounter
 * from the same object and gives the labels starting colours; LateUpdate then copies each rate to
 * its label as text and, if wanted, colour. Without a counter no text is written, and a missing
 * label is skipped.
 */
using System;
using System.Globalization;
using System.Linq;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>Shows the frame-rate counter's four rates as two-digit 3D texts, coloured by the first matching threshold.</summary>
public class FPSDisplay : Behaviour
{
    public static readonly string[] stringsFrom00To99 = Enumerable.Range(0, 100).Select(static i => i.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    public bool updateColor = true;
    public TextMesh3D? highestFPSLabel;
    public TextMesh3D? averageFPSLabel;
    public TextMesh3D? lowestFPSLabel;
    public TextMesh3D? currentFPSLabel;
    public FPSColor[] coloring = [];
    public FPSCounter? fpsCounter;

    protected override void Awake()
    {
        fpsCounter = GetComponent<FPSCounter>();
        // These colours go by label position, not by threshold, and stay on the labels while
        // updateColor is off.
        if (coloring.Length >= 4)
        {
            Paint(highestFPSLabel, coloring[0].color);
            Paint(averageFPSLabel, coloring[1].color);
            Paint(lowestFPSLabel, coloring[2].color);
            Paint(currentFPSLabel, coloring[3].color);
        }
    }

    protected override void LateUpdate()
    {
        if (fpsCounter is null)
        {
            return;
        }
        Display(highestFPSLabel, fpsCounter.HighestFPS);
        Display(averageFPSLabel, fpsCounter.AverageFPS);
        Display(lowestFPSLabel, fpsCounter.LowestFPS);
        Display(currentFPSLabel, fpsCounter.CurentFPS);
    }

    private static void Paint(TextMesh3D? label, Color color)
    {
        if (label is not null)
        {
            label.Color = color;
        }
    }

    private void Display(TextMesh3D? label, int fps)
    {
        if (label is null)
        {
            return;
        }
        // The clamp keeps the index inside the table: a rate of 144 shows as 99, while the
        // thresholds below still compare 144.
        label.Text = stringsFrom00To99[Math.Clamp(fps, 0, 99)];
        if (!updateColor)
        {
            return;
        }
        // The first match wins, so entries must run from the highest minimum down: with 60, 30 and
        // 0, a rate of 45 fails 60 and takes the 30 entry. With no match the label keeps its
        // colour.
        foreach (var entry in coloring)
        {
            if (fps >= entry.minimumFPS)
            {
                label.Color = entry.color;
                break;
            }
        }
    }
}
