using System;
using System.Formats.Nrbf;
using System.IO;

/// <summary>
/// The `unlockType` value: a nested record of "UnlockType" with its number in "value__", written in place under a
/// negative id that nothing refers to.
/// </summary>
public sealed class SaveFileEnum : SaveFileValue<UnlockType>, ISaveFileClass
{
    private const string ClassName = "UnlockType";

    private readonly SaveFileClassInfo _info = new(ClassName, false, ["value__"], [SaveFileLayout.Int32]);

    public SaveFileResolution? Last { get; set; }

    public Type Type => typeof(UnlockType);

    public string[] MemberNames { get; } = ["value__"];

    public override byte Kind => SaveFileClassInfo.ClassKind;

    public override void WriteTypeDetail(BinaryWriter writer, int libraryId)
    {
        writer.Write(ClassName);
        writer.Write(libraryId);
    }

    public override void Write(UnlockType value, SaveFileWriter writer)
    {
        writer.WriteClassHeader(_info, writer.NextValueId());
        writer.WriteInt32((int)value);
    }

    // A nested value is never shared, so it skips the reader's table of built objects.
    public override UnlockType Read(object? raw, SaveFileReader reader)
    {
        var record = raw as ClassRecord ?? throw SaveFileReader.Mismatch(raw, Type);
        return (UnlockType)Create(record, reader.Resolve(this, record).Present, reader);
    }

    public ISaveFileClass For(Type resolved) => this;

    public object Create(SerializationRecord record, bool[] present, SaveFileReader reader)
    {
        var value = SaveFileReader.AsClass(record);
        return (UnlockType)(present[0] ? SaveFileLayout.Int32.Read(value.GetRawValue("value__"), reader) : 0);
    }
}
