/*
 * Turns each call into the bytes of one record, or of raw values that follow a record, through a
 * single BinaryWriter. It does not check call order: the caller writes the header first, keeps
 * array items behind their array record and finishes with the message end. Null array items are
 * only counted at first, and Begin, which starts every record but the header, writes the waiting
 * count before the new tag. Raw values bypass Begin, so they must not follow counted nulls
 * directly.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Platform.Serialization;

/// <summary>
/// Writes the stream's records in little-endian form. Nulls inside an array are counted and written as one
/// ObjectNull, ObjectNullMultiple256 or ObjectNullMultiple record before the next record or at the array's end.
/// </summary>
internal sealed class RecordWriter : IDisposable
{
    private readonly BinaryWriter _writer;
    private int _pendingNulls;

    public RecordWriter(Stream stream)
    {
        // UTF-8 with replacement, as the platform serialiser writes text; a lone surrogate char still throws.
        _writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
    }

    /// <summary>
    /// Skips Begin because nothing can be pending at the start of a stream. After the root id come
    /// the header id -1 and the format version 1.0, each as a four-byte integer.
    /// </summary>
    public void WriteHeader(int rootId)
    {
        _writer.Write((byte)RecordType.SerializedStreamHeader);
        _writer.Write(rootId);
        _writer.Write(-1);
        _writer.Write(1);
        _writer.Write(0);
    }

    public void WriteLibrary(int id, string name)
    {
        Begin(RecordType.BinaryLibrary);
        _writer.Write(id);
        _writer.Write(name);
    }

    /// <summary>
    /// The metadata id is the id of an earlier class record whose member names and types apply
    /// again, so only the values follow.
    /// </summary>
    public void WriteClassWithId(int id, int metadataId)
    {
        Begin(RecordType.ClassWithId);
        _writer.Write(id);
        _writer.Write(metadataId);
    }

    /// <summary>Writes a class record with member names and types; a library id of 0 makes it a system class record.</summary>
    public void WriteClassWithMembersAndTypes(int id, string className, TypeMetadata metadata, MemberTypeInfo[] types, int libraryId)
    {
        Begin(libraryId == 0 ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes);
        _writer.Write(id);
        _writer.Write(className);
        _writer.Write(metadata.Members.Length);
        // Names, type tags and extra type data go out as three separate runs, not member by
        // member. The count comes from the metadata alone, so the types array must have the same
        // length and order as Members or the reader loses its place.
        foreach (var member in metadata.Members)
        {
            _writer.Write(member.Name);
        }

        foreach (var type in types)
        {
            _writer.Write((byte)type.Kind);
        }

        foreach (var type in types)
        {
            WriteAdditionalInfo(type);
        }

        // A system class record has no library field, so writing the 0 would be read as the start
        // of the first member value.
        if (libraryId != 0)
        {
            _writer.Write(libraryId);
        }
    }

    public void WriteString(int id, string value)
    {
        Begin(RecordType.BinaryObjectString);
        _writer.Write(id);
        _writer.Write(value);
    }

    public void WriteReference(int id)
    {
        Begin(RecordType.MemberReference);
        _writer.Write(id);
    }

    /// <summary>
    /// Written at once, unlike a null array item, because a null class member needs its own record
    /// in its own position.
    /// </summary>
    public void WriteNull() => Begin(RecordType.ObjectNull);

    /// <summary>Counts one null array entry; consecutive ones become a single multiple-null record.</summary>
    public void WriteNullItem() => _pendingNulls++;

    /// <summary>Ends an array's entries, writing any trailing run of nulls.</summary>
    public void EndArray() => FlushNulls();

    public void WriteArraySinglePrimitive(int id, int length, PrimitiveType elementType)
    {
        Begin(RecordType.ArraySinglePrimitive);
        _writer.Write(id);
        _writer.Write(length);
        _writer.Write((byte)elementType);
    }

    /// <summary>
    /// Fits ArraySingleObject and ArraySingleString, whose tags already imply the element type, so
    /// none is written.
    /// </summary>
    public void WriteArraySingle(RecordType kind, int id, int length)
    {
        Begin(kind);
        _writer.Write(id);
        _writer.Write(length);
    }

    /// <summary>Writes a single-dimension, zero-based BinaryArray record header with its element type.</summary>
    public void WriteBinaryArray(int id, int length, MemberTypeInfo elementType)
    {
        Begin(RecordType.BinaryArray);
        _writer.Write(id);
        // The 0 byte marks a plain single-dimension array and the 1 is its rank, so exactly one
        // length follows and no lower bounds.
        _writer.Write((byte)0);
        _writer.Write(1);
        _writer.Write(length);
        _writer.Write((byte)elementType.Kind);
        WriteAdditionalInfo(elementType);
    }

    /// <summary>
    /// The code goes before the value because the reader cannot tell the type from the context. An
    /// Int32 of 5 becomes the bytes 8, 8, 5, 0, 0, 0: record tag, primitive code, value.
    /// </summary>
    public void WritePrimitiveTyped(PrimitiveType type, object value)
    {
        Begin(RecordType.MemberPrimitiveTyped);
        _writer.Write((byte)type);
        WritePrimitive(type, value);
    }

    /// <summary>Writes a primitive value in place, without a record tag.</summary>
    public void WritePrimitive(PrimitiveType type, object value)
    {
        // Each cast unboxes exactly, so the code must match the value's runtime type; a boxed int
        // passed as Int64 throws InvalidCastException.
        switch (type)
        {
            case PrimitiveType.Boolean: _writer.Write((bool)value); break;
            case PrimitiveType.Byte: _writer.Write((byte)value); break;
            case PrimitiveType.Char: _writer.Write((char)value); break;
            // A decimal travels as length-prefixed text; the invariant culture keeps the point as
            // separator, so 1.50m is "1.50" on every machine.
            case PrimitiveType.Decimal: _writer.Write(((decimal)value).ToString(CultureInfo.InvariantCulture)); break;
            case PrimitiveType.Double: _writer.Write((double)value); break;
            case PrimitiveType.Int16: _writer.Write((short)value); break;
            case PrimitiveType.Int32: _writer.Write((int)value); break;
            case PrimitiveType.Int64: _writer.Write((long)value); break;
            case PrimitiveType.SByte: _writer.Write((sbyte)value); break;
            case PrimitiveType.Single: _writer.Write((float)value); break;
            case PrimitiveType.TimeSpan: _writer.Write(((TimeSpan)value).Ticks); break;
            case PrimitiveType.DateTime: _writer.Write(DateTimeData((DateTime)value)); break;
            case PrimitiveType.UInt16: _writer.Write((ushort)value); break;
            case PrimitiveType.UInt32: _writer.Write((uint)value); break;
            case PrimitiveType.UInt64: _writer.Write((ulong)value); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive type.");
        }
    }

    /// <summary>Writes the elements of a primitive array in place, after its ArraySinglePrimitive header.</summary>
    public void WritePrimitiveElements(Array array, PrimitiveType type)
    {
        switch (array)
        {
            case byte[] bytes: _writer.Write(bytes); break;
            // Encoding the whole array together keeps surrogate pairs intact, whereas writing char
            // by char would throw on each half.
            case char[] chars: _writer.Write(chars); break;
            // On a little-endian machine these elements already lie in memory as the stream wants
            // them, so an int[3] is copied as one 12-byte span. The type must be the array's own
            // element code, since it sets how many bytes are read. Decimals need text and dates
            // need packing, so they go item by item, as time spans do.
            case not decimal[] and not DateTime[] and not TimeSpan[] when BitConverter.IsLittleEndian:
                _writer.Write(MemoryMarshal.CreateReadOnlySpan(ref MemoryMarshal.GetArrayDataReference(array), array.Length * PrimitiveSize(type)));
                break;
            default:
                foreach (var item in array)
                {
                    WritePrimitive(type, item);
                }

                break;
        }
    }

    public void WriteMessageEnd() => Begin(RecordType.MessageEnd);

    /// <summary>
    /// Flushes the writer but leaves the stream open. Nulls still being counted are not written, so
    /// EndArray or another record must come first.
    /// </summary>
    public void Dispose() => _writer.Dispose();

    /// <summary>
    /// Char and decimal have no fixed size in the stream and are handled before this is called; the
    /// default covers Int64, UInt64 and Double.
    /// </summary>
    private static int PrimitiveSize(PrimitiveType type) => type switch
    {
        PrimitiveType.Boolean or PrimitiveType.Byte or PrimitiveType.SByte => 1,
        PrimitiveType.Int16 or PrimitiveType.UInt16 => 2,
        PrimitiveType.Int32 or PrimitiveType.UInt32 or PrimitiveType.Single => 4,
        _ => 8,
    };

    /// <summary>
    /// Ticks stay below 2^62, which leaves the top two bits free for the kind: Utc (1) sets bit 62
    /// and Local (2) sets bit 63. The time itself is not converted.
    /// </summary>
    private static long DateTimeData(DateTime value) => value.Ticks | ((long)value.Kind << 62);

    private void WriteAdditionalInfo(MemberTypeInfo type)
    {
        // Kinds without a case add no bytes, because their tag says everything. Both class kinds
        // need a non-null ClassName.
        switch (type.Kind)
        {
            case BinaryType.Primitive:
            case BinaryType.PrimitiveArray:
                _writer.Write((byte)type.Primitive);
                break;
            case BinaryType.SystemClass:
                _writer.Write(type.ClassName!);
                break;
            case BinaryType.Class:
                _writer.Write(type.ClassName!);
                _writer.Write(type.LibraryId);
                break;
        }
    }

    private void Begin(RecordType record)
    {
        // The nulls come before the new record in the array, so they must be written ahead of its
        // tag.
        FlushNulls();
        _writer.Write((byte)record);
    }

    private void FlushNulls()
    {
        switch (_pendingNulls)
        {
            case 0:
                return;
            case 1:
                _writer.Write((byte)RecordType.ObjectNull);
                break;
            // The count fits one byte up to 255: three nulls become the bytes 13, 3. A run of 256
            // would wrap to 0, so it takes the four-byte form.
            case < 256:
                _writer.Write((byte)RecordType.ObjectNullMultiple256);
                _writer.Write((byte)_pendingNulls);
                break;
            default:
                _writer.Write((byte)RecordType.ObjectNullMultiple);
                _writer.Write(_pendingNulls);
                break;
        }

        _pendingNulls = 0;
    }
}
