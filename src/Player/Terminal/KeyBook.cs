namespace Player.Terminal;

/// <summary>
/// The controls' keys as kept in the data folder: every control identity the player has been shown, in the order
/// first shown, one a line; a control's key is its line's place. Lines are only ever added, so a key once given
/// stays its control's, across launches, and no two identities share one. A file that cannot be written keeps the
/// new identities for this launch only.
/// </summary>
internal sealed class KeyBook
{
    /// <summary>The book's file name in the data folder.</summary>
    public const string FileName = "keys.txt";

    private readonly string? _path;
    private readonly Dictionary<string, int> _places = new(StringComparer.Ordinal);
    private bool _writable = true;

    /// <summary>The book in the file at <paramref name="path"/> (none yet when it does not exist); null keeps it in memory.</summary>
    public KeyBook(string? path = null)
    {
        _path = path;
        if (path is not null && File.Exists(path))
        {
            foreach (var line in File.ReadAllLines(path).Where(l => l.Length > 0))
            {
                _places.TryAdd(line, _places.Count);
            }
        }
    }

    /// <summary>The identity's place in the book, added at the end (and to the file) when it is new.</summary>
    public int PlaceOf(string identity)
    {
        ArgumentNullException.ThrowIfNull(identity);
        identity = identity.ReplaceLineEndings(" ");
        if (_places.TryGetValue(identity, out var place))
        {
            return place;
        }
        place = _places.Count;
        _places.Add(identity, place);
        Write(identity);
        return place;
    }

    private void Write(string identity)
    {
        if (_path is null || !_writable)
        {
            return;
        }
        try
        {
            File.AppendAllText(_path, identity + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writable = false;
        }
    }
}
