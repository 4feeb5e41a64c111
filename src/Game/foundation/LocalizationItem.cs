/// <summary>One localised text of a language resource.</summary>
public class LocalizationItem
{
    public string key = string.Empty;
    public string value = string.Empty;
}
