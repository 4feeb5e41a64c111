/*
 * Writes and reads the array behind a list, with _elementClass choosing between texts and game
 * objects throughout. WriteBody emits the header, then each entry through _element, then closes
 * the array. Create goes the other way: it checks shape and length, registers the array with the
 * reader and fills it from the decoded records.
 */
using System.Formats.Nrbf;
using System.IO;
using Platform.Serialization;

/// <summary>
/// The element array of a list: a string array record for texts, else a single-dimension array record of the element
/// class; runs of nulls become multiple-null records. A decoded array longer than the stream is a damaged file.
/// </summary>
public sealed class SaveFileArray<TItem> : SaveFileObject<TItem[]>
    where TItem : class
{
    private const byte StringArrayKind = 6;
    private const byte ArraySingleString = 17;
    private const byte BinaryArray = 7;

    private readonly SaveFileValue<TItem> _element;
    private readonly string? _elementClass;

    /// <param name="element">How each entry is written and read.</param>
    /// <param name="elementClass">The element's game class name, or null for texts.</param>
    public SaveFileArray(SaveFileValue<TItem> element, string? elementClass)
    {
        _element = element;
        _elementClass = elementClass;
    }

    /// <summary>
    /// An array has no named members to look up, which is why Create ignores its present argument.
    /// </summary>
    public override string[] MemberNames { get; } = [];

    public override byte Kind => _elementClass is null ? StringArrayKind : SaveFileClassInfo.ClassKind;

    public override void WriteTypeDetail(BinaryWriter writer, int libraryId)
    {
        if (_elementClass is not null)
        {
            writer.Write(_elementClass + "[]");
            writer.Write(libraryId);
        }
    }

    public override object Create(SerializationRecord record, bool[] present, SaveFileReader reader)
    {
        if (record is not ArrayRecord array || array.Rank != 1)
        {
            throw new NrbfFormatException($"Record {record.Id} is not a single-dimension array.");
        }
        var length = array.Lengths[0];
        // Checked before the array is allocated, so a damaged length ends in a format error and
        // not in a huge allocation.
        if (length > reader.MaxLength)
        {
            throw new NrbfFormatException($"Array {record.Id} claims {length} elements, more than the stream's {reader.MaxLength} bytes.");
        }
        if (_elementClass is null)
        {
            // For texts the decoder returns finished strings, so no entry has to go through
            // _element.
            var texts = (TItem[])array.GetArray(typeof(TItem[]));
            reader.Register(record, texts);
            return texts;
        }
        if (array is not SZArrayRecord<SerializationRecord> records)
        {
            throw new NrbfFormatException($"Array {record.Id} does not hold records.");
        }
        var target = new TItem[length];
        // Registered while still empty, because reading an entry may lead back to this array, and
        // the reader should then already know this instance.
        reader.Register(record, target);
        var items = records.GetArray();
        for (var i = 0; i < items.Length; i++)
        {
            // Null entries keep their position and never reach _element; the null! only quiets the
            // compiler.
            target[i] = items[i] is { } item ? _element.Read(item, reader) : null!;
        }
        return target;
    }

    protected override void WriteBody(TItem[] value, int id, SaveFileWriter writer)
    {
        if (_elementClass is null)
        {
            writer.Begin(ArraySingleString);
            writer.WriteInt32(id);
            writer.WriteInt32(value.Length);
        }
        else
        {
            writer.Begin(BinaryArray);
            writer.WriteInt32(id);
            // The single-dimension array type comes first, then rank 1, the length, and the
            // element's type with its detail. The order is fixed by the binary format.
            writer.WriteByte(0);
            writer.WriteInt32(1);
            writer.WriteInt32(value.Length);
            writer.WriteByte(SaveFileClassInfo.ClassKind);
            // The element's own name, without the [] that WriteTypeDetail appends for a member
            // holding the whole array.
            writer.WriteString(_elementClass);
            writer.WriteInt32(writer.LibraryId);
        }
        foreach (var item in value)
        {
            if (item is null)
            {
                // Nulls are reported one by one; joining a run into one record is left to the
                // writer.
                writer.WriteNullItem();
            }
            else
            {
                _element.Write(item, writer);
            }
        }
        writer.EndArray();
    }
}
