using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// Walks the UI in draw order (bottom first) and lists what a player sees: texts without their rich-text tags, each
/// with the name its object has, and the interactable buttons and toggles, grouped by screen. Only visible objects
/// count: active in the hierarchy with an effective canvas-group alpha above 0, and partly on the screen. The texts inside a listed control are
/// its label. A control drawn as nothing on nothing drawn (a clear button in an empty corner) is hidden: it is left
/// out of the list.
/// </summary>
internal static partial class ScreenLister
{
    private const string LabelName = "Label";
    private const string ValueName = "Value";
    private const string NameName = "Name";

    // Object names that only say "this is the label" and tell nothing of what the text is.
    private static readonly HashSet<string> s_plainNames = new(StringComparer.OrdinalIgnoreCase) { "Label", "Text" };

    // Leading words of object and picture names that only say what kind of object it is.
    private static readonly HashSet<string> s_prefixes = new(StringComparer.Ordinal) { "txt", "text", "lbl", "icon", "id" };

    // Trailing words of object names that only say what kind of object it is, or that it is a copy.
    private static readonly HashSet<string> s_suffixes = new(StringComparer.Ordinal) { "button", "btn", "clone", "text", "txt", "label", "lbl" };

    // Words of object names that say something else to a player: a short name in full, and a name the text itself says
    // better, left out (the battle popup's "*Require ARM Lv.1, …" line is named as a misspelt "practice").
    private static readonly Dictionary<string, string> s_plainWords = new(StringComparer.Ordinal) { ["mes"] = "message", ["pratice"] = string.Empty };

    // Words that names split in two although they are one.
    private static readonly Dictionary<string, string> s_compounds = new(StringComparer.Ordinal) { ["land scape"] = "landscape" };

    // What a text counts when its name is only the unit: the amount reads before it ("+2K coins").
    private static readonly Dictionary<string, string> s_units = new(StringComparer.Ordinal) { ["coin"] = "coins", ["coins"] = "coins" };

    // The unit of a price control's amount by its name; gold prices are plain amounts.
    private static readonly Dictionary<string, string> s_priceUnits = new(StringComparer.Ordinal) { ["ads"] = " videos" };

    // Items a press chooses, by their name in words, and what they are: a gear's cell chooses that gear once bought.
    private static readonly Dictionary<string, string> s_choosable = new(StringComparer.Ordinal) { ["item gear"] = "gear" };

    // The picture of the badge a control shows when pressing it plays a video first: a badge, not a picture of what the control is.
    private const string VideoBadge = "icon_video";

    /// <summary>
    /// The sections of the current host's UI, in draw order; the hidden controls shown go to <paramref name="hidden"/>;
    /// <paramref name="does"/> tells what a press does that a control's words do not say (see <see cref="LabelOf"/>),
    /// <paramref name="arriving"/> which controls that cannot be pressed yet are on their way, listed without a key as
    /// coming in (none when not given), and <paramref name="held"/> why the game holds a control back now, listed
    /// without a key saying so (none when not given).
    /// </summary>
    public static List<ScreenSection> List(
        List<Selectable>? hidden = null, Func<Selectable, string?>? does = null, Func<Selectable, bool>? arriving = null, Func<Selectable, string?>? held = null)
    {
        var sections = new List<(Transform Root, List<ScreenEntry> Entries)>();
        var covering = new HashSet<Transform>(ReferenceEqualityComparer.Instance);
        Transform? currentRoot = null;
        List<ScreenEntry>? current = null;
        foreach (var item in CanvasDrawList.Build())
        {
            var go = item.Rect.GameObject;
            if (!go.ActiveInHierarchy || CanvasGroup.Evaluate(go).Alpha <= 0f || OffScreen(item.Rect))
            {
                continue;
            }
            var root = SectionRoot(item.Rect);
            if (Covers(item.Rect))
            {
                covering.Add(root);
            }
            var entries = Describe(go, does, arriving, held);
            if (entries.Count == 0)
            {
                continue;
            }
            if (entries[0].Kind is ScreenEntryKind.Button or ScreenEntryKind.Toggle && DrawsNothing(go))
            {
                if (entries[0].Control is { } control)
                {
                    hidden?.Add(control);
                }
                continue;
            }
            if (current is null || !ReferenceEquals(root, currentRoot))
            {
                currentRoot = root;
                current = new List<ScreenEntry>();
                sections.Add((root, current));
            }
            current.AddRange(entries);
        }
        return sections.Select(s => new ScreenSection(ScreenName(s.Root.Name), s.Entries, covering.Contains(s.Root), s.Root)).ToList();
    }

    /// <summary>The keyed controls of the sections, in listing order, each once (a slider has a line for each way).</summary>
    public static IEnumerable<Selectable> Controls(IEnumerable<ScreenSection> sections) =>
        sections.SelectMany(s => s.Entries).Select(e => e.Control).OfType<Selectable>().Distinct<Selectable>(ReferenceEqualityComparer.Instance);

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

    /// <summary>
    /// A control's label as the listing shows it, with <paramref name="does"/> telling what its press does that its
    /// words do not say ("video": it plays a video first).
    /// </summary>
    public static string LabelOf(Selectable control, Func<Selectable, string?>? does = null)
    {
        ArgumentNullException.ThrowIfNull(control);
        return Label(control.GameObject, does);
    }

    /// <summary>The label of a control still switched off as it will read once shown: its first text, else its label now.</summary>
    public static string LabelOnceShown(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return control.GameObject.ActiveInHierarchy ? LabelOf(control)
            : control.GetComponentsInChildren<Text>(includeInactive: true).Select(static t => Readable(t.Value)).FirstOrDefault(static l => !string.IsNullOrEmpty(l)) ?? LabelOf(control);
    }

    /// <summary>What a control is, as its label starts: "upgrade arm" for "upgrade arm: kind ARM · level Lv.0 · …".</summary>
    public static string HeadOf(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return HeadAndRest(control.GameObject).Head;
    }

    /// <summary>A screen's name as words, without "popup": "PopupOffline" reads "offline", "MainScreen" "main screen".</summary>
    public static string ScreenName(string name)
    {
        var words = Words(name).Split(' ').Where(w => w != "popup").ToList();
        return words.Count == 0 ? Words(name) : string.Join(' ', words);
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
        while (words.Count > 1 && s_suffixes.Contains(words[^1]))
        {
            words.RemoveAt(words.Count - 1);
        }
        var joined = string.Join(' ', words.Select(w => s_plainWords.GetValueOrDefault(w, w)).Where(w => w.Length > 0));
        foreach (var (split, compound) in s_compounds)
        {
            joined = joined.Replace(split, compound, StringComparison.Ordinal);
        }
        return joined;

        void Flush()
        {
            if (word.Length > 0)
            {
                words.Add(word.ToString());
                word.Clear();
            }
        }
    }

    /// <summary>The lines an object makes: none, one, or for an interactable slider its value and a step each way.</summary>
    private static List<ScreenEntry> Describe(GameObject go, Func<Selectable, string?>? does, Func<Selectable, bool>? arriving, Func<Selectable, string?>? held)
    {
        if (go.GetComponent<Button>() is { } button && IsListed(button, arriving))
        {
            return [Pressable(ScreenEntryKind.Button, Label(go, does), button, held)];
        }
        if (go.GetComponent<Toggle>() is { } toggle && IsListed(toggle, arriving))
        {
            return [Pressable(ScreenEntryKind.Toggle, $"{Label(go, does)} [{(toggle.IsOn ? "on" : "off")}]", toggle, held)];
        }
        if (go.GetComponent<Slider>() is { IsActiveAndEnabled: true } slider)
        {
            var value = new ScreenEntry(ScreenEntryKind.Slider, string.Create(CultureInfo.InvariantCulture, $"{slider.Value:0.##} of {slider.MaxValue:0.##}"), What: SliderWhat(go));
            return !slider.IsInteractable() || !IsListed(slider)
                ? [value]
                : [value, .. KeyMap.SlideSteps.Select(step => Pressable(ScreenEntryKind.SliderStep, StepLabel(slider, step), slider) with { Step = step })];
        }
        if (go.GetComponent<Text>() is { } text && ReadableText(text) is { } line && !InsideListedControl(go, arriving) && !NamesAValue(go))
        {
            var what = WhatText(go, line);
            return what is not null && InUnit(what, line) is { } counted
                ? [new ScreenEntry(ScreenEntryKind.Text, counted)]
                : [new ScreenEntry(ScreenEntryKind.Text, line, What: what)];
        }
        return [];
    }

    /// <summary>What a slider's key does, by what the slider sets and the way: "graphic down" for the graphic slider.</summary>
    public static string StepLabel(Slider slider, int step)
    {
        ArgumentNullException.ThrowIfNull(slider);
        var words = Words(slider.GameObject.Name).Split(' ').ToList();
        if (words.Count > 1 && words[^1] is "slider" or "bar")
        {
            words.RemoveAt(words.Count - 1);
        }
        return $"{string.Join(' ', words)} {KeyMap.StepWord(step)}";
    }

    /// <summary>A slider's name as the bar it is: "graphic slider", "form bar".</summary>
    public static string SliderName(Slider slider)
    {
        ArgumentNullException.ThrowIfNull(slider);
        return SliderWhat(slider.GameObject);
    }

    /// <summary>
    /// A control a finger can press gets a key; one that something else covers at its centre (what a press there would
    /// hit instead) is listed without one, saying what covers it, so no key presses another control than its own; one
    /// still on its way, that cannot be pressed yet, is listed without one as coming in; one the game holds back now
    /// (by <paramref name="held"/>) is listed without one, saying why.
    /// </summary>
    private static ScreenEntry Pressable(ScreenEntryKind kind, string label, Selectable control, Func<Selectable, string?>? held = null) =>
        !control.IsInteractable() ? new ScreenEntry(kind, label, What: ComingIn.Words)
        : ControlPress.CoveredBy(control) is { } cover ? new ScreenEntry(kind, label, What: $"covered by {CoverName(cover)}")
        : held?.Invoke(control) is { } why ? new ScreenEntry(kind, label, What: why)
        : new ScreenEntry(kind, label, control);

    /// <summary>Why a finger cannot press the control now, in a player's words.</summary>
    public static string WhyNotPressable(Selectable control) =>
        !control.IsInteractable() ? "it cannot be pressed now"
        : ControlPress.CentreOf(control) is not { } centre || !ControlPress.OnScreen(centre) ? "it is off the screen"
        : ControlPress.CoveredBy(control) is { } cover ? $"covered by {CoverName(cover)}"
        : "a finger does not reach it";

    private static string CoverName(GameObject cover) =>
        cover.GetComponentInParent<Selectable>() is { } other ? Label(other.GameObject) : cover.Name;

    /// <summary>
    /// True for a control drawn as nothing on nothing drawn: no graphic of its own shows anything (each is fully
    /// transparent or a text without words), nor does its parent's (a clear hit area over a shown value is no secret).
    /// </summary>
    private static bool DrawsNothing(GameObject go) =>
        go.GetComponentsInChildren<Graphic>().Where(g => OwnControl(g.GameObject) == go).All(Invisible) &&
        (go.Transform.Parent?.GameObject.GetComponents<Graphic>().All(Invisible) ?? true);

    private static bool Invisible(Graphic g) =>
        !g.IsActiveAndEnabled || g.EffectiveAlpha <= 0f || (g is Text text && ReadableText(text) is null);

    /// <summary>A slider reads as the bar it is ("form bar 3 of 100"), never as the value its name counts.</summary>
    private static string SliderWhat(GameObject go)
    {
        var what = Words(go.Name);
        return what.EndsWith("bar", StringComparison.Ordinal) || what.EndsWith("slider", StringComparison.Ordinal) ? what : what + " bar";
    }

    /// <summary>What a text is, by its object's name; null when the name is a plain "label" or the text already says it.</summary>
    private static string? WhatText(GameObject go, string line)
    {
        if (go.Name == ValueName && Sibling(go, LabelName) is { } label)
        {
            return label.ToLowerInvariant();
        }
        if (s_plainNames.Contains(go.Name))
        {
            return null;
        }
        var what = Words(go.Name);
        return what.Length == 0 || line.Contains(what, StringComparison.OrdinalIgnoreCase) ? null : what;
    }

    /// <summary>An amount whose text is named by its unit, as it is said: "+2K coins"; null for any other text.</summary>
    private static string? InUnit(string what, string line) =>
        s_units.TryGetValue(what, out var unit) && IsValue(line) ? $"{line} {unit}" : null;

    /// <summary>A text of a control as it reads in its label: an amount in its unit, else with what it is when the text does not say it.</summary>
    private static string Part(GameObject go, string line) =>
        WhatText(go, line) is { } what ? InUnit(what, line) ?? $"{what} {line}" : line;

    /// <summary>True for a label beside a value ("HEALTH" over "+0%"): the value reads with it as "health +0%".</summary>
    private static bool NamesAValue(GameObject go) => go.Name == LabelName && Sibling(go, ValueName) is not null;

    /// <summary>The readable text of the object's sibling of that name, or null.</summary>
    private static string? Sibling(GameObject go, string name) =>
        go.Transform.Parent?.Find(name)?.GameObject.GetComponent<Text>() is { } text ? ReadableText(text) : null;

    private static bool IsListed(Selectable control, Func<Selectable, bool>? arriving = null) =>
        (control.IsInteractable() || arriving?.Invoke(control) == true) && ((RectTransform)control.Transform).ScreenRect is not null;

    /// <summary>True when a listed control above the object, within its own canvas layer, takes it as its label.</summary>
    private static bool InsideListedControl(GameObject go, Func<Selectable, bool>? arriving)
    {
        var t = go.Transform;
        while (!IsLayerCanvas(t) && t.Parent is { } parent)
        {
            t = parent;
            if ((t.GameObject.GetComponent<Button>() as Selectable ?? t.GameObject.GetComponent<Toggle>()) is { } control && IsListed(control, arriving))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A control's label as a player would call it (see <see cref="HeadAndRest"/>); what its press does, by
    /// <paramref name="does"/>, is said after its head ("Kiss (video): +2K coins", "PLAY (slaps)") unless its words
    /// already say it.
    /// </summary>
    private static string Label(GameObject go, Func<Selectable, string?>? does = null)
    {
        var (head, shows) = HeadAndRest(go);
        var press = go.GetComponent<Selectable>() is { } control ? does?.Invoke(control) : null;
        var marked = press is not null && !$"{head} {shows}".Contains(press, StringComparison.OrdinalIgnoreCase) ? $"{head} ({press})" : head;
        return shows is null ? marked : $"{marked}: {shows}";
    }

    /// <summary>
    /// A control's label in its two parts, what it is and what it shows: its one visible text, with what the text is
    /// when it is only a value ("item shop: picture tank top · price 30K"); with several, its name and each text with
    /// what it is ("upgrade: level Lv.2 · power 9"); with none, its name in words and its picture ("change exercise:
    /// picture arm"). An amount inside an item is its price ("buy gear arm 1 for 30K").
    /// </summary>
    private static (string Head, string? Shows) HeadAndRest(GameObject go)
    {
        var texts = go.GetComponentsInChildren<Text>()
            .Where(t => OwnControl(t.GameObject) == go)
            .Select(t => (t.GameObject, Line: ReadableText(t)))
            .Where(t => t.Line is not null)
            .ToList();
        var outer = go.Transform.Parent is { } parent ? OwnControl(parent.GameObject) : null;
        // A control inside another that shows only an amount is the outer one's price: pressing it buys it.
        if (outer is not null && texts.Count == 1 && IsValue(texts[0].Line!))
        {
            var unit = s_priceUnits.GetValueOrDefault(Words(go.Name), string.Empty);
            return (ShortLabel.Buying(Noun(outer) + string.Concat(PictureNames(outer).Select(p => " " + p)), texts[0].Line + unit), null);
        }
        var picture = Picture(go).Concat(outer is null ? [] : Picture(outer)).Take(1).ToList();
        var parts = texts.Select(t => Part(t.GameObject, t.Line!)).ToList();
        // One text says what the control is, unless it is only an amount or a word over a picture ("ON" on an outfit).
        if (texts.Count == 1 && !IsValue(texts[0].Line!) && (picture.Count == 0 || parts[0] == texts[0].Line))
        {
            return (texts[0].Line!, null);
        }
        // An item a press chooses shows which it is by its picture, whatever its texts say ("ON" on the gear worn).
        if (texts.All(t => IsValue(t.Line!)) || texts.Count == 1 || s_choosable.ContainsKey(Words(go.Name)))
        {
            parts.InsertRange(0, picture);
        }
        // A shown name heads the label in place of the object's own ("Dance: 100 coins", not "hug: name Dance").
        var named = texts.Count > 1 ? texts.FindIndex(t => t.GameObject.Name == NameName) : -1;
        if (named >= 0)
        {
            parts.RemoveAt(named + parts.Count - texts.Count);
            return (texts[named].Line!, string.Join(" · ", parts));
        }
        return (Head(go), parts.Count == 0 ? null : string.Join(" · ", parts));
    }

    /// <summary>
    /// A control's name as what pressing it does: an item a press chooses reads "choose gear", or "gear, not bought"
    /// while its price shows inside it; any other its name in words.
    /// </summary>
    private static string Head(GameObject go)
    {
        var words = Words(go.Name);
        if (!s_choosable.TryGetValue(words, out var noun))
        {
            return words;
        }
        var priced = go.GetComponentsInChildren<Selectable>().Any(c => c.GameObject != go && IsListed(c));
        return priced ? $"{noun}, not bought" : $"choose {noun}";
    }

    /// <summary>What an item control is, its last word: "ItemGear" is a "gear".</summary>
    private static string Noun(GameObject item) => Words(item.Name).Split(' ')[^1];

    /// <summary>True for a text that is only an amount ("30K", "+12", "1 ADS") and says nothing of what it counts.</summary>
    internal static bool IsValue(string line) =>
        char.IsDigit(line[0]) || (line.Length > 1 && line[0] is '+' or '-' && char.IsDigit(line[1]));

    /// <summary>The nearest button or toggle at or above the object: the control whose label its text is.</summary>
    private static GameObject? OwnControl(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is not null || t.GameObject.GetComponent<Toggle>() is not null)
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>
    /// The picture a control shows, by its sprite's name in words; none when it shows none (the video badge is no
    /// picture). A control inside another (a price on an item) shows the outer one's picture.
    /// </summary>
    private static IEnumerable<string> Picture(GameObject go) => PictureNames(go).Select(p => "picture " + p);

    /// <summary>The name of the picture a control shows, in words, as <see cref="Picture"/> finds it.</summary>
    private static IEnumerable<string> PictureNames(GameObject go) =>
        go.GetComponentsInChildren<Image>()
            .Where(i => i.GameObject != go && OwnControl(i.GameObject) == go && i.IsActiveAndEnabled && !string.IsNullOrEmpty(i.SpriteName) && i.SpriteName != VideoBadge)
            .Take(1)
            .Select(i => Words(i.SpriteName!));

    private static string? ReadableText(Text text)
    {
        if (!text.IsActiveAndEnabled || text.EffectiveAlpha <= 0f)
        {
            return null;
        }
        return Readable(text.Value);
    }

    /// <summary>
    /// A text as one plain line: tags dropped, lines and runs of spaces as one space; an amount set apart in its own
    /// colour reads in brackets, so it does not run into the number beside it ("(-169) 2705").
    /// </summary>
    public static string? Readable(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var line = Spaces().Replace(RichText.Strip(ColouredAmount().Replace(value, "($1)")).ReplaceLineEndings(" "), " ").Trim();
        return line.Length == 0 ? null : line;
    }

    [GeneratedRegex(@"<color=[^>]*>\s*([+-]?\d[^<]*?)\s*</color>")]
    private static partial Regex ColouredAmount();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    /// <summary>
    /// The section an element belongs to: a nested canvas with its own sorting is one section (a popup or toast, or a
    /// control lifted above the others); under a root canvas each top-level object is one (a screen), and the children
    /// of a top-level object that only groups others (nothing on it but its rect) are each one.
    /// </summary>
    internal static Transform SectionRoot(Transform rect) => TopOf(rect, IsLayerCanvas);

    /// <summary>
    /// The screen an element was placed in, by the hierarchy alone: the top-level object under its root canvas (a
    /// grouping one's child), whatever canvases stand between. A canvas added to lift an object above the others (the
    /// coach's overlay lifts a control so) changes how it is drawn, not which screen it is on.
    /// </summary>
    internal static Transform ScreenRoot(Transform rect) => TopOf(rect, IsRootCanvas);

    private static Transform TopOf(Transform rect, Func<Transform, bool> isLayer)
    {
        var path = new List<Transform>();
        var t = rect;
        while (!isLayer(t) && t.Parent is { } parent)
        {
            path.Add(t);
            t = parent;
        }
        if (path.Count == 0 || !IsRootCanvas(t))
        {
            return t;
        }
        var top = path[^1];
        return path.Count > 1 && IsGroup(top) ? path[^2] : top;
    }

    private static bool IsGroup(Transform t) => t.GameObject.GetComponents<Component>().All(c => c is Transform);

    /// <summary>True when nothing of the element lies on the screen (an offer parked beyond its edge): no player sees it.</summary>
    private static bool OffScreen(RectTransform element) =>
        element.ScreenRect is { } rect && (rect.XMax <= 0f || rect.YMax <= 0f || rect.X >= Screen.Width || rect.Y >= Screen.Height);

    /// <summary>True when the element is a backdrop that takes touches across the whole screen.</summary>
    private static bool Covers(RectTransform element) =>
        element.GameObject.GetComponent<Graphic>() is { RaycastTarget: true, IsActiveAndEnabled: true } &&
        element.ScreenRect is { } rect &&
        rect.XMin <= 0f && rect.YMin <= 0f && rect.XMax >= Screen.Width && rect.YMax >= Screen.Height;

    private static bool IsLayerCanvas(Transform t) =>
        t.GameObject.GetComponent<Canvas>() is { Enabled: true } canvas && (canvas.IsRootCanvas || canvas.OverrideSorting);

    private static bool IsRootCanvas(Transform t) => t.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true };
}
