/// <summary>A text: a string record the first time that very text is written, a reference after; null as a null record.</summary>
public sealed class SaveFileText : SaveFileValue<string?>
{
    public override byte Kind => 1;

    public override void Write(string? value, SaveFileWriter writer)
    {
        if (value is null)
        {
            writer.WriteNull();
        }
        else
        {
            writer.WriteText(value);
        }
    }

    public override string? Read(object? raw, SaveFileReader reader) => raw switch
    {
        null => null,
        string text => text,
        _ => throw SaveFileReader.Mismatch(raw, typeof(string)),
    };
}
