using System.Collections.Generic;
using System.Formats.Nrbf;
using System.IO;
using Platform.Serialization;

/// <summary>
/// A list of the save graph: a system class record of the core library's list with its element array, its size and
/// its version. A decoded list gets exactly those three back; a size beyond the array is a damaged file.
/// </summary>
public sealed class SaveFileList<TItem> : SaveFileObject<List<TItem>>
    where TItem : class
{
    private const byte SystemClassKind = 3;

    private readonly SaveFileArray<TItem> _items;
    private readonly SaveFileClassInfo _info;

    /// <param name="items">The element array.</param>
    /// <param name="element">The element's qualified name: class name, a comma and a blank, the library display name.</param>
    public SaveFileList(SaveFileArray<TItem> items, string element)
    {
        _items = items;
        FullName = "System.Collections.Generic.List`1[[" + element + "]]";
        _info = new SaveFileClassInfo(FullName, true, MemberNames, [items, SaveFileLayout.Int32, SaveFileLayout.Int32]);
    }

    public string FullName { get; }

    public override string[] MemberNames { get; } = ["_items", "_size", "_version"];

    public override byte Kind => SystemClassKind;

    public override void WriteTypeDetail(BinaryWriter writer, int libraryId) => writer.Write(FullName);

    public override object Create(SerializationRecord record, bool[] present, SaveFileReader reader)
    {
        var source = SaveFileReader.AsClass(record);
        var list = new List<TItem>();
        reader.Register(source, list);
        var items = present[0] ? _items.Read(source.GetRawValue("_items"), reader) : null;
        var size = present[1] ? SaveFileLayout.Int32.Read(source.GetRawValue("_size"), reader) : 0;
        var version = present[2] ? SaveFileLayout.Int32.Read(source.GetRawValue("_version"), reader) : 0;
        items ??= new TItem[0];
        if (size < 0 || size > items.Length)
        {
            throw new NrbfFormatException($"A list claims {size} elements in an array of {items.Length}.");
        }
        SaveFileListFields<TItem>.Items(list) = items;
        SaveFileListFields<TItem>.Size(list) = size;
        SaveFileListFields<TItem>.Version(list) = version;
        return list;
    }

    protected override void WriteBody(List<TItem> value, int id, SaveFileWriter writer)
    {
        writer.WriteClassHeader(_info, id);
        _items.Write(SaveFileListFields<TItem>.Items(value), writer);
        writer.WriteInt32(value.Count);
        writer.WriteInt32(SaveFileListFields<TItem>.Version(value));
    }
}
