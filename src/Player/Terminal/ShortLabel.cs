namespace Player.Terminal;

/// <summary>
/// A control's label cut short for a tight run of controls. A label of parts that says a level or a price keeps its
/// head and those parts and leaves out the others ("upgrade arm: level Lv.0 · value 500 …"); any other label is cut
/// at its end.
/// </summary>
internal static class ShortLabel
{
    private const string Ellipsis = "…";
    private const string Head = ": ";
    private const string Between = " · ";

    // The first words of the parts that stay: the level a control is at and what pressing it costs.
    private static readonly string[] s_kept = ["level ", "price ", "value "];

    /// <summary><paramref name="label"/> in about <paramref name="max"/> cells, its level and price kept whole.</summary>
    public static string Of(string label, int max)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (label.Length <= max)
        {
            return label;
        }
        var head = label.IndexOf(Head, StringComparison.Ordinal);
        var parts = head < 0 ? [] : label[(head + Head.Length)..].Split(Between);
        var kept = parts.Where(p => s_kept.Any(k => p.StartsWith(k, StringComparison.Ordinal))).ToList();
        return kept.Count == 0
            ? label[..(max - 1)] + Ellipsis
            : label[..head] + Head + string.Join(Between, kept) + (kept.Count < parts.Length ? " " + Ellipsis : string.Empty);
    }
}
