/// <summary>One serialised member of a save-file class: its name, its type, and how its value is written and read.</summary>
public abstract class SaveFileMember<TOwner>
{
    protected SaveFileMember(string name)
    {
        Name = name;
    }

    /// <summary>The member name in the stream: the field name, or "Base+field" for a private field of a base class.</summary>
    public string Name { get; }

    public abstract ISaveFileType Type { get; }

    public abstract void Write(TOwner owner, SaveFileWriter writer);

    public abstract void Read(TOwner owner, object? raw, SaveFileReader reader);
}
