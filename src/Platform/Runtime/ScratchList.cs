namespace Platform.Runtime;

/// <summary>
/// One reusable list per thread and element type for a pass that needs a temporary list: rent, fill, use, return.
/// A nested rent while the list is out gets a fresh list, so re-entrant passes stay correct.
/// </summary>
internal static class ScratchList<T>
{
    [ThreadStatic]
    private static List<T>? t_free;

    public static List<T> Rent()
    {
        var list = t_free ?? new List<T>();
        t_free = null;
        return list;
    }

    /// <summary>Empties <paramref name="list"/> (so it keeps nothing alive) and keeps it for the next rent.</summary>
    public static void Return(List<T> list)
    {
        list.Clear();
        t_free = list;
    }
}
