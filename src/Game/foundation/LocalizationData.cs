/// <summary>The root of a language resource: {"items": [{"key": ..., "value": ...}, ...]}.</summary>
public class LocalizationData
{
    public LocalizationItem[] items = [];
}
