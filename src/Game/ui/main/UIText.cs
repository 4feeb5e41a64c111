using Platform.UI;

/// <summary>Sets a screen's optional text; a text the scene left unset is skipped.</summary>
public static class UIText
{
    public static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
