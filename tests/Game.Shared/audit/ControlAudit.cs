using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.audit;

/// <summary>
/// Checks the interactive controls a player sees, the way a finger meets them: each one's centre on the screen and
/// hitting the control itself (or a child of it) in the raycast, and no two of them overlapping unless one holds the other.
/// </summary>
internal static class ControlAudit
{
    /// <summary>
    /// The shown, interactable controls of the screen-space UI drawn from <paramref name="layer"/> up (everything when
    /// null): what lies under a popup is meant to be behind its backdrop.
    /// </summary>
    public static List<Selectable> Shown(GameObject? layer)
    {
        var items = CanvasDrawList.Build().ToList();
        var start = layer is null ? 0 : items.FindIndex(i => i.Rect.GameObject == layer);
        Assert.True(start >= 0, $"'{layer?.Name}' is not drawn");
        return items.Skip(start)
            .Where(static i => i.Rect.RootCanvas is { RenderMode: not RenderMode.WorldSpace })
            .Select(static i => i.Rect.GameObject.GetComponent<Selectable>())
            .OfType<Selectable>()
            .Where(static s => s.IsInteractable() && CanvasGroup.Evaluate(s.GameObject).Alpha > 0f && s.Transform is RectTransform { ScreenRect: not null })
            .Where(static s => !IsLocked(s))
            .ToList();
    }

    /// <summary>The shown controls under <paramref name="root"/> whose rects reach onto the screen: what a player sees of them.</summary>
    public static List<Selectable> OnScreen(Component root) =>
        Shown(null).Where(c => c.Transform.IsChildOf(root.Transform) && ReachesTheScreen(((RectTransform)c.Transform).ScreenRect!.Value)).ToList();

    private static bool ReachesTheScreen(Rect r) => r.XMax > 0f && r.XMin < Screen.Width && r.YMax > 0f && r.YMin < Screen.Height;

    // A locked exercise row keeps its select button under the lock that covers the row: the lock takes the taps.
    private static bool IsLocked(Selectable control) =>
        control.GetComponentInParent<ItemExercises>() is { objLock.ActiveSelf: true } row && control.GameObject != row.objLock;

    /// <summary>Every fault of the shown controls, one line each; empty when a finger reaches each of them.</summary>
    public static List<string> Faults(GameObject? layer)
    {
        var controls = Shown(layer);
        var faults = new List<string>();
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        foreach (var control in controls)
        {
            var centre = ControlPress.CentreOf(control)!.Value;
            if (!screen.Contains(centre))
            {
                faults.Add($"{Name(control)}: centre {centre} is off the {Screen.Width} x {Screen.Height} screen");
            }
            else if (ControlPress.CoveredBy(control) is { } cover)
            {
                faults.Add($"{Name(control)}: covered by {FingerPress.PathOf(cover)}");
            }
        }
        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                if (Overlap(controls[i], controls[j]))
                {
                    faults.Add($"{Name(controls[i])}: overlaps {Name(controls[j])}");
                }
            }
        }
        return faults;
    }

    /// <summary>The texts the player sees on the screen-space UI, top to bottom of the drawing order.</summary>
    public static List<Text> ShownTexts() =>
        CanvasDrawList.Build()
            .Where(static i => i.Rect.RootCanvas is { RenderMode: not RenderMode.WorldSpace } && CanvasGroup.Evaluate(i.Rect.GameObject).Alpha > 0f)
            .Select(static i => i.Rect.GameObject.GetComponent<Text>())
            .OfType<Text>()
            .Where(static t => t.Enabled && t.Color.A > 0f)
            .ToList();

    private static bool Overlap(Selectable a, Selectable b)
    {
        if (Holds(a.Transform, b.Transform) || Holds(b.Transform, a.Transform))
        {
            return false;
        }
        var r = ((RectTransform)a.Transform).ScreenRect!.Value;
        var s = ((RectTransform)b.Transform).ScreenRect!.Value;
        return MathF.Min(r.XMax, s.XMax) - MathF.Max(r.XMin, s.XMin) > 0.5f && MathF.Min(r.YMax, s.YMax) - MathF.Max(r.YMin, s.YMin) > 0.5f;
    }

    private static bool Holds(Transform outer, Transform inner)
    {
        for (var t = inner.Parent; t is not null; t = t.Parent)
        {
            if (t == outer)
            {
                return true;
            }
        }
        return false;
    }

    private static string Name(Component control) => FingerPress.PathOf(control.GameObject);
}
