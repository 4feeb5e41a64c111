namespace Player.Terminal;

/// <summary>
/// A control's label cut short for a tight run of controls, keeping what it says: its head, what its press does
/// ("(video)"), the parts that say its level, price or message, and its state ("[off]"), leaving out its other parts
/// ("upgrade arm: level Lv.0 · value 500 …", "close notice: Not enough money. …"); an item's price button reads as the
/// item and its price ("gear body 2: price 250"). A label that says none of these is cut at its end.
/// </summary>
internal static class ShortLabel
{
    private const string Ellipsis = "…";
    private const string Head = ": ";
    private const string Between = " · ";
    private const string Buy = "buy ";
    private const string For = " for ";
    private const string Price = "price ";

    // The first words of the parts that stay, and whether the word stays with them: a message says itself.
    private static readonly Dictionary<string, bool> s_kept = new(StringComparer.Ordinal)
    {
        ["level "] = true, [Price] = true, ["value "] = true, ["message "] = false,
    };

    /// <summary>The label of a button that buys <paramref name="item"/> for <paramref name="price"/>: "buy gear arm 1 for 30K".</summary>
    public static string Buying(string item, string price) => Buy + item + For + price;

    /// <summary><paramref name="label"/> in about <paramref name="max"/> cells, what it says kept whole.</summary>
    public static string Of(string label, int max)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (label.Length <= max)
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

    /// <summary>
    /// A label's head (with what its press does), its parts and its state (" [on]", or empty); a price button's head
    /// is the item it buys, its one part the price.
    /// </summary>
    private static (string Head, List<string> Parts, string State) Split(string label)
    {
        var state = label.EndsWith(']') && label.LastIndexOf(" [", StringComparison.Ordinal) is var open and > 0 ? label[open..] : string.Empty;
        var rest = label[..^state.Length];
        var at = rest.IndexOf(Head, StringComparison.Ordinal);
        if (at >= 0)
        {
            return (rest[..at], [.. rest[(at + Head.Length)..].Split(Between)], state);
        }
        var price = rest.LastIndexOf(For, StringComparison.Ordinal);
        return rest.StartsWith(Buy, StringComparison.Ordinal) && price > Buy.Length
            ? (rest[Buy.Length..price], [Price + rest[(price + For.Length)..]], state)
            : (rest, [], state);
    }

    /// <summary>A part as it stays in the short label, or null when it is left out.</summary>
    private static string? KeptPart(string part) =>
        s_kept.FirstOrDefault(k => part.StartsWith(k.Key, StringComparison.Ordinal)) is { Key: { } word } kept
            ? kept.Value ? part : part[word.Length..]
            : null;
}
