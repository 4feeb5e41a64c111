namespace Player.Terminal;

/// <summary>
/// A control's label cut short for a tight run of controls, keeping what it says: its head, what its press does
/// ("(video)"), the parts that say its level, price or message or are an amount, and its state ("[off]"), leaving out its other parts
/// ("upgrade arm: Lv.0 · value 500 …", "close notice: Not enough money. …"); an item's price button, which says only
/// the item and its price, stays whole ("buy gear body 2 for 250"). A label that says none of these is cut at its end.
/// </summary>
internal static class ShortLabel
{
    private const string Ellipsis = "…";
    private const string Head = ": ";
    private const string Between = " · ";
    private const string Buy = "buy ";
    private const string For = " for ";

    // The first words of the parts that stay, and whether the word stays with them: a level ("Lv.2") and a message say
    // themselves.
    private static readonly Dictionary<string, bool> s_kept = new(StringComparer.Ordinal)
    {
        ["level "] = false,
        ["price "] = true,
        ["value "] = true,
        ["message "] = false,
    };

    /// <summary>The label of a button that buys <paramref name="item"/> for <paramref name="price"/>: "buy gear arm 1 for 30K".</summary>
    public static string Buying(string item, string price) => Buy + item + For + price;

    /// <summary><paramref name="label"/> in about <paramref name="max"/> cells, what it says kept whole.</summary>
    public static string Of(string label, int max)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (label.Length <= max || IsBuying(label))
        {
            return label;
        }
        var (head, parts, state) = Split(label);
        var kept = parts.Select(KeptPart).OfType<string>().ToList();
        var marked = head.EndsWith(')');
        if (kept.Count == 0 && !marked && state.Length == 0)
        {
            return label[..(max - 1)] + Ellipsis;
        }
        var shown = kept.Count == 0 ? head : head + Head + string.Join(Between, kept);
        return shown + (kept.Count < parts.Count ? " " + Ellipsis : string.Empty) + state;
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

    /// <summary>A part as it stays in the short label (an amount, what the press gives, stays as it is), or null when it is left out.</summary>
    private static string? KeptPart(string part) =>
        s_kept.FirstOrDefault(k => part.StartsWith(k.Key, StringComparison.Ordinal)) is { Key: { } word } kept ? (kept.Value ? part : part[word.Length..])
        : ScreenLister.IsValue(part) ? part
        : null;
}
