/// <summary>A save-file member kept in one field of its owner.</summary>
public sealed class SaveFileField<TOwner, TValue> : SaveFileMember<TOwner>
{
    private readonly SaveFileValue<TValue> _value;
    /// <summary>
    /// Returns a reference to the field, so one delegate serves both for reading in Write and for
    /// assigning in Read.
    /// </summary>
    private readonly SaveFileFieldRef<TOwner, TValue> _field;
    // Numbers and flags skip the value's virtual calls: most members are such.
    private readonly bool _inPlace;

    public SaveFileField(string name, SaveFileValue<TValue> value, SaveFileFieldRef<TOwner, TValue> field)
        : base(name)
    {
        _value = value;
        _field = field;
        // Settled once here, so that Write and Read only test a flag for each member.
        _inPlace = value.IsInPlace;
    }

    public override ISaveFileType Type => _value;

    public override void Write(TOwner owner, SaveFileWriter writer)
    {
        if (_inPlace)
        {
            writer.WriteRaw(_field(owner));
        }
        else
        {
            _value.Write(_field(owner), writer);
        }
    }

    public override void Read(TOwner owner, object? raw, SaveFileReader reader)
    {
        if (_inPlace)
        {
            // The decoded value must already be a TValue: nothing is converted, so a long or a
            // null for an int field throws the mismatch and leaves the field as it was.
            _field(owner) = raw is TValue value ? value : throw SaveFileReader.Mismatch(raw, typeof(TValue));
        }
        else
        {
            _field(owner) = _value.Read(raw, reader);
        }
    }
}
