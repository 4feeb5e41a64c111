using Platform.Runtime;

/// <summary>A UI text localised by key (stand-in: it keeps the key only).</summary>
public class UILocalizedText : Behaviour
{
    public string key = string.Empty;

    public string Key
    {
        get => key;
        set => key = value;
    }
}
