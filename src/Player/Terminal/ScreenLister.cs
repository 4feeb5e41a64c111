using System.Globalization;
using Platform.Runtime;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// Walks the UI in draw order (bottom first) and lists what a player sees: texts without their rich-text tags and the
/// interactable buttons and toggles, grouped by the top-level object of their canvas. Only visible objects count:
/// active in the hierarchy with an effective canvas-group alpha above 0. A text inside a listed control is its label.
/// </summary>
internal static class ScreenLister
{
    /// <summary>The sections of the current host's UI, in draw order.</summary>
    public static List<ScreenSection> List()
    {
        var sections = new List<ScreenSection>();
        Transform? currentRoot = null;
        List<ScreenEntry>? current = null;
        foreach (var item in CanvasDrawList.Build())
        {
            var go = item.Rect.GameObject;
            if (!go.ActiveInHierarchy || CanvasGroup.Evaluate(go).Alpha <= 0f || Describe(go) is not { } entry)
            {
                continue;
            }
            var root = SectionRoot(item.Rect);
            if (current is null || !ReferenceEquals(root, currentRoot))
            {
                currentRoot = root;
                current = new List<ScreenEntry>();
                sections.Add(new ScreenSection(root.Name, current));
            }
            current.Add(entry);
        }
        return sections;
    }

    /// <summary>The keyed controls of the sections, in listing order.</summary>
    public static IEnumerable<Selectable> Controls(IEnumerable<ScreenSection> sections) =>
        sections.SelectMany(s => s.Entries).Select(e => e.Control).OfType<Selectable>();

    private static ScreenEntry? Describe(GameObject go)
    {
        if (go.GetComponent<Button>() is { } button && IsListed(button))
        {
            return new ScreenEntry(ScreenEntryKind.Button, Label(go), button);
        }
        if (go.GetComponent<Toggle>() is { } toggle && IsListed(toggle))
        {
            return new ScreenEntry(ScreenEntryKind.Toggle, $"{Label(go)} [{(toggle.IsOn ? "on" : "off")}]", toggle);
        }
        if (go.GetComponent<Slider>() is { IsActiveAndEnabled: true } slider)
        {
            return new ScreenEntry(ScreenEntryKind.Slider, string.Create(CultureInfo.InvariantCulture, $"{go.Name}: {slider.Value:0.##}"));
        }
        if (go.GetComponent<Text>() is { } text && ReadableText(text) is { } line && !InsideListedControl(go))
        {
            return new ScreenEntry(ScreenEntryKind.Text, line);
        }
        return null;
    }

    private static bool IsListed(Selectable control) =>
        control.IsInteractable() && ((RectTransform)control.Transform).ScreenRect is not null;

    /// <summary>True when a listed control above the object, within its own canvas layer, takes it as its label.</summary>
    private static bool InsideListedControl(GameObject go)
    {
        var t = go.Transform;
        while (!IsLayerCanvas(t) && t.Parent is { } parent)
        {
            t = parent;
            if ((t.GameObject.GetComponent<Button>() as Selectable ?? t.GameObject.GetComponent<Toggle>()) is { } control && IsListed(control))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A control's label: the first visible text below it, else its object's name.</summary>
    private static string Label(GameObject go) =>
        go.GetComponentsInChildren<Text>().Select(ReadableText).FirstOrDefault(l => l is not null) ?? go.Name;

    private static string? ReadableText(Text text)
    {
        if (!text.IsActiveAndEnabled || text.EffectiveAlpha <= 0f)
        {
            return null;
        }
        var line = RichText.Strip(text.Value).ReplaceLineEndings(" ").Trim();
        return line.Length == 0 ? null : line;
    }

    /// <summary>
    /// The section an element belongs to: a nested canvas with its own sorting is one section (a popup or toast);
    /// under a root canvas each top-level object is one (a screen).
    /// </summary>
    private static Transform SectionRoot(Transform rect)
    {
        var t = rect;
        Transform? below = null;
        while (!IsLayerCanvas(t) && t.Parent is { } parent)
        {
            below = t;
            t = parent;
        }
        return below is not null && t.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true } ? below : t;
    }

    private static bool IsLayerCanvas(Transform t) =>
        t.GameObject.GetComponent<Canvas>() is { Enabled: true } canvas && (canvas.IsRootCanvas || canvas.OverrideSorting);
}
