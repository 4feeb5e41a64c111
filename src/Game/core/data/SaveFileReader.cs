using System;
using System.Collections.Generic;
using System.Formats.Nrbf;
using System.IO;
using Platform.Serialization;

/// <summary>
/// Reads the save file through the platform's safe decoder and maps its records straight onto the game's types: only
/// the save file's classes, named as the allow-list admits them; members by name, missing ones left zero and unknown
/// ones ignored; a record referred to twice built once. Whatever is wrong with the file throws
/// <see cref="NrbfFormatException"/>, and nothing else.
/// </summary>
public sealed class SaveFileReader
{
    private readonly Dictionary<SerializationRecord, object> _objects = new(128, ReferenceEqualityComparer.Instance);

    private SaveFileReader(long maxLength)
    {
        MaxLength = maxLength;
    }

    /// <summary>The largest array length accepted: the stream's length in bytes.</summary>
    public long MaxLength { get; }

    /// <summary>Reads one save graph from <paramref name="stream"/>; bytes after the message end are not read.</summary>
    public static GameData Read(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        try
        {
            if (!stream.CanSeek)
            {
                var copy = new MemoryStream();
                stream.CopyTo(copy);
                copy.Position = 0;
                stream = copy;
            }
            var reader = new SaveFileReader(stream.Length - stream.Position);
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            return SaveFileLayout.GameData.Read(root, reader);
        }
        catch (Exception e) when (e is not NrbfFormatException)
        {
            throw new NrbfFormatException($"The stream is not a readable save file: {e.Message}", e);
        }
    }

    public static NrbfFormatException Mismatch(object? raw, Type declared) =>
        new(raw is null
            ? $"A null value was found where a '{declared}' is expected."
            : $"A '{raw.GetType()}' value was found where a '{declared}' is expected.");

    public static ClassRecord AsClass(SerializationRecord record) =>
        record as ClassRecord ?? throw new NrbfFormatException($"Record {record.Id} is a {record.RecordType}, not a class record.");

    /// <summary>The value of <paramref name="record"/> where a <paramref name="declared"/> is expected: built once, then shared.</summary>
    public object ReadObject(ISaveFileClass declared, SerializationRecord record)
    {
        if (_objects.TryGetValue(record, out var existing))
        {
            return declared.Type.IsInstanceOfType(existing)
                ? existing
                : throw new NrbfFormatException($"Object {record.Id} is a '{existing.GetType()}', not a '{declared.Type}'.");
        }
        var found = Resolve(declared, record);
        return found.Class.Create(record, found.Present, this);
    }

    public void Register(SerializationRecord record, object value) => _objects.Add(record, value);

    /// <summary>
    /// The class that <paramref name="record"/> stands for where a <paramref name="declared"/> is expected, by the
    /// allow-list; learnt once per decoded class, since the records of one class share its type name.
    /// </summary>
    public SaveFileResolution Resolve(ISaveFileClass declared, SerializationRecord record)
    {
        var name = record.TypeName;
        if (declared.Last is { } last && ReferenceEquals(last.Name, name))
        {
            return last;
        }
        // The allow-list matches on the parsed name's parts: cheaper than the assembly-qualified name a cache would need.
        var type = GameDataFile.AllowList.Resolve(name, declared.Type)
            ?? throw new NrbfFormatException($"Type '{name.AssemblyQualifiedName}' is not allowed where a '{declared.Type}' is expected.");
        var resolved = declared.For(type);
        var members = resolved.MemberNames;
        var present = new bool[members.Length];
        if (record is ClassRecord decoded)
        {
            for (var i = 0; i < members.Length; i++)
            {
                present[i] = decoded.HasMember(members[i]);
            }
        }
        return declared.Last = new SaveFileResolution(name, resolved, present);
    }
}
