/// <summary>A save-file member kept in one field of its owner.</summary>
public sealed class SaveFileField<TOwner, TValue> : SaveFileMember<TOwner>
{
    private readonly SaveFileValue<TValue> _value;
    private readonly SaveFileFieldRef<TOwner, TValue> _field;

    public SaveFileField(string name, SaveFileValue<TValue> value, SaveFileFieldRef<TOwner, TValue> field)
        : base(name)
    {
        _value = value;
        _field = field;
    }

    public override ISaveFileType Type => _value;

    public override void Write(TOwner owner, SaveFileWriter writer) => _value.Write(_field(owner), writer);

    public override void Read(TOwner owner, object? raw, SaveFileReader reader) => _field(owner) = _value.Read(raw, reader);
}
