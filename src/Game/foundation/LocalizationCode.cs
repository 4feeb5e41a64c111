/// <summary>A language: its code (such as "en-UK", also the name of its text resource) and its own name.</summary>
public class LocalizationCode
{
    public string code;
    public string name;

    public LocalizationCode(string code, string name)
    {
        this.code = code;
        this.name = name;
    }
}
