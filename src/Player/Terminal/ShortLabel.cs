namespace Player.Terminal;

/// <summary>
/// A control's label cut short for a tight run of controls, keeping what it says: its head, what its press does
/// ("(video)"), the parts that say its level, price or message or are an amount, what its picture shows, a lone word
/// it shows ("ON" on the gear worn) and its state ("[off]"), leaving out its other parts ("upgrade arm: Lv.0 · value
/// 500 …", "choose gear: arm 2 · ON …"); an item's price button, which says only the item and its price, stays whole
/// ("buy gear body 2 for 250"). A label that says none of these is cut at its end. In a run, labels that differ never
/// read the same: those that would keep the parts that set them apart (see <see cref="Of"/>).
/// </summary>
internal static class ShortLabel
{
    private const string Ellipsis = "…";
    private const string Head = ": ";
    private const string Between = " · ";
    private const string Buy = "buy ";
    private const string For = " for ";

    // The first words of the parts that stay, and whether the word stays with them: a level ("Lv.2"), a message and
    // a picture say themselves.
    private static readonly Dictionary<string, bool> s_kept = new(StringComparer.Ordinal)
    {
        ["level "] = false,
        ["price "] = true,
        ["value "] = true,
        ["message "] = false,
        ["picture "] = false,
    };

    /// <summary>The label of a button that buys <paramref name="item"/> for <paramref name="price"/>: "buy gear arm 1 for 30K".</summary>
    public static string Buying(string item, string price) => Buy + item + For + price;

    /// <summary>
    /// Each of a run's <paramref name="labels"/> (by its full label) cut as <see cref="Cut"/> alone, but where
    /// labels that differ would read the same, each of them also keeps its parts that not all of them share, in order,
    /// until none of the others has every part it keeps ("choose gear: arm 1 …" beside "choose gear: arm 2 · ON …"
    /// where both would read "choose gear…"); any that still read alike read in full.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Of(IEnumerable<string> labels, int max)
    {
        ArgumentNullException.ThrowIfNull(labels);
        var full = labels.Distinct(StringComparer.Ordinal).ToList();
        var shown = full.ToDictionary(l => l, l => Cut(l, max), StringComparer.Ordinal);
        foreach (var alike in Alike(full, shown))
        {
            foreach (var label in alike)
            {
                shown[label] = Apart(label, alike);
            }
        }
        while (Alike(full, shown).FirstOrDefault() is { } same)
        {
            foreach (var label in same)
            {
                shown[label] = label;
            }
        }
        return shown;
    }

    /// <summary><paramref name="label"/> in about <paramref name="max"/> cells, what it says kept whole.</summary>
    private static string Cut(string label, int max)
    {
        if (label.Length <= max || IsBuying(label))
        {
            return label;
        }
        var (head, parts, state) = Split(label);
        var kept = parts.Select(p => Kept(p) is not null).ToArray();
        if (!kept.Contains(true) && !head.EndsWith(')') && state.Length == 0)
        {
            return label[..(max - 1)] + Ellipsis;
        }
        return Joined(head, parts, kept, state);
    }

    /// <summary>The groups of labels that differ and read the same as <paramref name="shown"/>.</summary>
    private static List<List<string>> Alike(List<string> full, Dictionary<string, string> shown) =>
        [.. full.GroupBy(l => shown[l], StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.ToList())];

    /// <summary><paramref name="label"/> cut keeping, besides what it keeps alone, its parts that set it apart from the rest of <paramref name="alike"/>.</summary>
    private static string Apart(string label, List<string> alike)
    {
        var (head, parts, state) = Split(label);
        var others = alike.Where(l => l != label).Select(l => Split(l).Parts).ToList();
        var kept = parts.Select(p => Kept(p) is not null).ToArray();
        for (var i = 0; i < parts.Count && others.Any(HasAllKept); i++)
        {
            // A part all of them share tells none apart.
            kept[i] |= others.Any(o => !o.Contains(parts[i]));
        }
        return Joined(head, parts, kept, state);

        bool HasAllKept(List<string> other) => parts.Where((_, k) => kept[k]).All(other.Contains);
    }

    /// <summary>The head, the <paramref name="kept"/> parts as they stay, a mark when some are left out, and the state.</summary>
    private static string Joined(string head, List<string> parts, bool[] kept, string state)
    {
        var shown = parts.Where((_, i) => kept[i]).Select(p => Kept(p) ?? p).ToList();
        var text = shown.Count == 0 ? head : head + Head + string.Join(Between, shown);
        return text + (shown.Count < parts.Count ? " " + Ellipsis : string.Empty) + state;
    }

    /// <summary>True for a price button's label: it says only the item it buys and the price, both kept.</summary>
    private static bool IsBuying(string label) =>
        label.StartsWith(Buy, StringComparison.Ordinal) && label.LastIndexOf(For, StringComparison.Ordinal) > Buy.Length;

    /// <summary>A label's head (with what its press does), its parts and its state (" [on]", or empty).</summary>
    private static (string Head, List<string> Parts, string State) Split(string label)
    {
        var state = label.EndsWith(']') && label.LastIndexOf(" [", StringComparison.Ordinal) is var open and > 0 ? label[open..] : string.Empty;
        var rest = label[..^state.Length];
        var at = rest.IndexOf(Head, StringComparison.Ordinal);
        return at < 0 ? (rest, [], state) : (rest[..at], [.. rest[(at + Head.Length)..].Split(Between)], state);
    }

    /// <summary>
    /// A part as it stays in the short label (an amount, what the press gives, and a lone word stay as they are), or
    /// null when it is left out.
    /// </summary>
    private static string? Kept(string part) =>
        s_kept.FirstOrDefault(k => part.StartsWith(k.Key, StringComparison.Ordinal)) is { Key: { } word } kept ? (kept.Value ? part : part[word.Length..])
        : ScreenLister.IsValue(part) || !part.Contains(' ', StringComparison.Ordinal) ? part
        : null;
}
