/*
 * Writes a primitive as bare bytes, leaving its type to the code that WriteTypeDetail emits, and
 * reads it back from the boxed value the decoder gives.
 */
using System.IO;

/// <summary>A number or flag written in place: Boolean, Int32, Int64, Single or Double.</summary>
public sealed class SaveFilePrimitive<TValue> : SaveFileValue<TValue>
    where TValue : unmanaged
{
    private readonly byte _code;

    public SaveFilePrimitive(byte code)
    {
        _code = code;
    }

    public override byte Kind => 0;

    public override bool IsInPlace => true;

    public override void WriteTypeDetail(BinaryWriter writer, int libraryId) => writer.Write(_code);

    public override void Write(TValue value, SaveFileWriter writer) => writer.WriteRaw(value);

    /// <summary>
    /// Matches the exact type without converting: a boxed long 5 is refused where an int is
    /// expected, and so is null.
    /// </summary>
    public override TValue Read(object? raw, SaveFileReader reader) =>
        raw is TValue value ? value : throw SaveFileReader.Mismatch(raw, typeof(TValue));
}
