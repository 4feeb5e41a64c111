// Kept in the global namespace so the golden bytes carry short class names.
[Serializable]
public enum GoldenKind
{
    A = 0,
    B = 4,
}

[Serializable]
public class GoldenBase
{
    private int _hidden = 9;

    public int Hidden => _hidden;
}

[Serializable]
public sealed class GoldenRecord : GoldenBase
{
    public string? id;
    public GoldenKind kind;
    public List<GoldenRecord>? children;
    public string? alias;
}
