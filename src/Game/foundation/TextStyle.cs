/// <summary>How a <see cref="UILocalizedText"/> shows its text.</summary>
public enum TextStyle
{
    Normal = 0,
    ToLower = 1,
    ToUpper = 2,
}
