using System.IO;
using System.Text;
using System.Threading;

/// <summary>
/// What the first record of a save-file class carries after its id: the class name, the member names, their binary
/// types and type details, and for a game class the library id; encoded once per library id.
/// </summary>
public sealed class SaveFileClassInfo
{
    /// <summary>The binary type of a member that holds an object of a game class.</summary>
    public const byte ClassKind = 4;

    private static int s_count;

    private readonly string[] _memberNames;
    private readonly ISaveFileType[] _memberTypes;
    private byte[]? _encoded;
    private int _encodedLibraryId;

    public SaveFileClassInfo(string name, bool isSystem, string[] memberNames, ISaveFileType[] memberTypes)
    {
        Name = name;
        IsSystem = isSystem;
        _memberNames = memberNames;
        _memberTypes = memberTypes;
        Index = Interlocked.Increment(ref s_count) - 1;
    }

    /// <summary>A number of its own, from 0 up, for the writer's table of first records.</summary>
    public int Index { get; }

    public string Name { get; }

    /// <summary>True for a class of the core library (the lists): a system class record without a library id.</summary>
    public bool IsSystem { get; }

    public byte[] Encoded(int libraryId)
    {
        if (_encoded is { } cached && _encodedLibraryId == libraryId)
        {
            return cached;
        }
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Name);
            writer.Write(_memberNames.Length);
            foreach (var name in _memberNames)
            {
                writer.Write(name);
            }
            foreach (var type in _memberTypes)
            {
                writer.Write(type.Kind);
            }
            foreach (var type in _memberTypes)
            {
                type.WriteTypeDetail(writer, libraryId);
            }
            if (!IsSystem)
            {
                writer.Write(libraryId);
            }
        }
        _encodedLibraryId = libraryId;
        return _encoded = memory.ToArray();
    }
}
