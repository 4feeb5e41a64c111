using System.Globalization;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// Walks the UI in draw order (bottom first) and lists what a player sees: texts without their rich-text tags, each
/// with the name its object has, and the interactable buttons and toggles, grouped by screen. Only visible objects
/// count: active in the hierarchy with an effective canvas-group alpha above 0. The texts inside a listed control are
/// its label.
/// </summary>
internal static class ScreenLister
{
    // Object names that only say "this is the label" and tell nothing of what the text is.
    private static readonly HashSet<string> s_plainNames = new(StringComparer.OrdinalIgnoreCase) { "Label", "Text" };

    // Leading words of object names that only say what kind of object it is.
    private static readonly HashSet<string> s_prefixes = new(StringComparer.Ordinal) { "txt", "text", "lbl" };

    /// <summary>The sections of the current host's UI, in draw order.</summary>
    public static List<ScreenSection> List()
    {
        var sections = new List<(Transform Root, List<ScreenEntry> Entries)>();
        var covering = new HashSet<Transform>(ReferenceEqualityComparer.Instance);
        Transform? currentRoot = null;
        List<ScreenEntry>? current = null;
        foreach (var item in CanvasDrawList.Build())
        {
            var go = item.Rect.GameObject;
            if (!go.ActiveInHierarchy || CanvasGroup.Evaluate(go).Alpha <= 0f)
            {
                continue;
            }
            var root = SectionRoot(item.Rect);
            if (Covers(item.Rect))
            {
                covering.Add(root);
            }
            if (Describe(go) is not { } entry)
            {
                continue;
            }
            if (current is null || !ReferenceEquals(root, currentRoot))
            {
                currentRoot = root;
                current = new List<ScreenEntry>();
                sections.Add((root, current));
            }
            current.Add(entry);
        }
        return sections.Select(s => new ScreenSection(s.Root.Name, s.Entries, covering.Contains(s.Root))).ToList();
    }

    /// <summary>The keyed controls of the sections, in listing order.</summary>
    public static IEnumerable<Selectable> Controls(IEnumerable<ScreenSection> sections) =>
        sections.SelectMany(s => s.Entries).Select(e => e.Control).OfType<Selectable>();

    /// <summary>What is on top: the last covering section and all drawn after it; none when nothing covers the screen.</summary>
    public static IReadOnlyList<ScreenSection> OnTop(IReadOnlyList<ScreenSection> sections)
    {
        ArgumentNullException.ThrowIfNull(sections);
        for (var i = sections.Count - 1; i >= 0; i--)
        {
            if (sections[i].Covers)
            {
                return sections.Skip(i).ToList();
            }
        }
        return [];
    }

    /// <summary>A control's label as the listing shows it.</summary>
    public static string LabelOf(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return Label(control.GameObject);
    }

    /// <summary>A name as words: "IncomeScale" reads "income scale", "txtPower" and "TextCoin" read "power" and "coin".</summary>
    public static string Words(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var words = new List<string>();
        var word = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            var startsWord = char.IsUpper(c) && i > 0 && (char.IsLower(name[i - 1]) || (i + 1 < name.Length && char.IsLower(name[i + 1])));
            if (!char.IsLetterOrDigit(c) || startsWord)
            {
                Flush();
            }
            if (char.IsLetterOrDigit(c))
            {
                word.Append(char.ToLowerInvariant(c));
            }
        }
        Flush();
        if (words.Count > 1 && s_prefixes.Contains(words[0]))
        {
            words.RemoveAt(0);
        }
        return string.Join(' ', words);

        void Flush()
        {
            if (word.Length > 0)
            {
                words.Add(word.ToString());
                word.Clear();
            }
        }
    }

    private static ScreenEntry? Describe(GameObject go)
    {
        if (go.GetComponent<Button>() is { } button && IsListed(button))
        {
            return Pressable(ScreenEntryKind.Button, Label(go), button);
        }
        if (go.GetComponent<Toggle>() is { } toggle && IsListed(toggle))
        {
            return Pressable(ScreenEntryKind.Toggle, $"{Label(go)} [{(toggle.IsOn ? "on" : "off")}]", toggle);
        }
        if (go.GetComponent<Slider>() is { IsActiveAndEnabled: true } slider)
        {
            return new ScreenEntry(ScreenEntryKind.Slider, string.Create(CultureInfo.InvariantCulture, $"{slider.Value:0.##} of {slider.MaxValue:0.##}"), What: Words(go.Name));
        }
        if (go.GetComponent<Text>() is { } text && ReadableText(text) is { } line && !InsideListedControl(go))
        {
            return new ScreenEntry(ScreenEntryKind.Text, line, What: WhatText(go, line));
        }
        return null;
    }

    /// <summary>
    /// A control a finger can press gets a key; one that something else covers at its centre (what a press there would
    /// hit instead) is listed without one, saying what covers it, so no key presses another control than its own.
    /// </summary>
    private static ScreenEntry Pressable(ScreenEntryKind kind, string label, Selectable control) =>
        ControlPress.CoveredBy(control) is { } cover
            ? new ScreenEntry(kind, label, What: $"covered by {CoverName(cover)}")
            : new ScreenEntry(kind, label, control);

    private static string CoverName(GameObject cover) =>
        cover.GetComponentInParent<Selectable>() is { } other ? Label(other.GameObject) : cover.Name;

    /// <summary>What a text is, by its object's name; null when the name is a plain "label" or the text already says it.</summary>
    private static string? WhatText(GameObject go, string line)
    {
        if (s_plainNames.Contains(go.Name))
        {
            return null;
        }
        var what = Words(go.Name);
        return what.Length == 0 || line.Contains(what, StringComparison.OrdinalIgnoreCase) ? null : what;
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

    /// <summary>
    /// A control's label: its one visible text; with several, its name and each text with what it is
    /// ("upgrade: level Lv.2 · power 9");
    /// with none, its object's name.
    /// </summary>
    private static string Label(GameObject go)
    {
        var texts = go.GetComponentsInChildren<Text>()
            .Select(t => (t.GameObject, Line: ReadableText(t)))
            .Where(t => t.Line is not null)
            .ToList();
        return texts.Count switch
        {
            0 => go.Name,
            1 => texts[0].Line!,
            _ => $"{Words(go.Name)}: " + string.Join(" · ", texts.Select(t => WhatText(t.GameObject, t.Line!) is { } what ? $"{what} {t.Line}" : t.Line)),
        };
    }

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
    /// under a root canvas each top-level object is one (a screen), and the children of a top-level object that only
    /// groups others (nothing on it but its rect) are each one.
    /// </summary>
    private static Transform SectionRoot(Transform rect)
    {
        var path = new List<Transform>();
        var t = rect;
        while (!IsLayerCanvas(t) && t.Parent is { } parent)
        {
            path.Add(t);
            t = parent;
        }
        if (path.Count == 0 || t.GameObject.GetComponent<Canvas>() is not { IsRootCanvas: true })
        {
            return t;
        }
        var top = path[^1];
        return path.Count > 1 && IsGroup(top) ? path[^2] : top;
    }

    private static bool IsGroup(Transform t) => t.GameObject.GetComponents<Component>().All(c => c is Transform);

    /// <summary>True when the element is a backdrop that takes touches across the whole screen.</summary>
    private static bool Covers(RectTransform element) =>
        element.GameObject.GetComponent<Graphic>() is { RaycastTarget: true, IsActiveAndEnabled: true } &&
        element.ScreenRect is { } rect &&
        rect.XMin <= 0f && rect.YMin <= 0f && rect.XMax >= Screen.Width && rect.YMax >= Screen.Height;

    private static bool IsLayerCanvas(Transform t) =>
        t.GameObject.GetComponent<Canvas>() is { Enabled: true } canvas && (canvas.IsRootCanvas || canvas.OverrideSorting);
}
