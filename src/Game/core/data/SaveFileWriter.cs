using System;
using System.Buffers;
using System.Collections.Generic;
using System.IO;
using System.Runtime.CompilerServices;
using System.Text;
using Platform.Serialization;

/// <summary>
/// Writes the save graph as MS-NRBF records into a pooled buffer, byte for byte as the platform serialiser would:
/// the root first, then every referenced object once, in first-reference order. Ids come from one counter shared by
/// objects, texts, the library and the nested enum values; a reference to anything but the previous one advances it.
/// </summary>
public sealed class SaveFileWriter
{
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;

    [ThreadStatic]
    private static SaveFileWriter? t_cached;

    private readonly ObjectIds _ids = new();
    private readonly Queue<(ISaveFileBody Body, object Value, int Id)> _queue = new();
    private int[] _layoutIds = new int[16];
    private byte[] _buffer = ArrayPool<byte>.Shared.Rent(16 * 1024);
    private int _length;
    private int _pendingNulls;

    private SaveFileWriter()
    {
    }

    /// <summary>The id of the game library record.</summary>
    public int LibraryId { get; private set; }

    /// <summary>Writes the graph rooted at <paramref name="data"/> to <paramref name="stream"/>, which stays open.</summary>
    public static void Write(Stream stream, GameData data)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(data);
        var writer = t_cached ?? new SaveFileWriter();
        t_cached = null;
        try
        {
            writer.WriteGraph(data);
            stream.Write(writer._buffer, 0, writer._length);
        }
        finally
        {
            writer.Clear();
            t_cached = writer;
        }
    }

    /// <summary>Queues <paramref name="value"/> to be written as its own record unless it has been, and writes a reference to it.</summary>
    public void WriteReference(ISaveFileBody body, object value)
    {
        var id = _ids.Identify(value, out var isNew);
        if (isNew)
        {
            _queue.Enqueue((body, value, id));
        }
        Begin(MemberReference);
        WriteInt32(id);
    }

    /// <summary>Writes a text the first time as a string record, later as a reference to it.</summary>
    public void WriteText(string text)
    {
        var id = _ids.Identify(text, out var isNew);
        if (isNew)
        {
            Begin(BinaryObjectString);
            WriteInt32(id);
            WriteString(text);
        }
        else
        {
            Begin(MemberReference);
            WriteInt32(id);
        }
    }

    public void WriteNull() => Begin(ObjectNull);

    /// <summary>Counts one null array entry; a run of them becomes one record before the next record or at the array's end.</summary>
    public void WriteNullItem() => _pendingNulls++;

    /// <summary>Ends an array's entries, writing any trailing run of nulls.</summary>
    public void EndArray() => FlushNulls();

    /// <summary>
    /// Starts the record of an object of <paramref name="layout"/>: with its member names and types for the first one,
    /// else pointing at the first one's.
    /// </summary>
    public void WriteClassHeader(SaveFileClassInfo layout, int id)
    {
        if (layout.Index >= _layoutIds.Length)
        {
            Array.Resize(ref _layoutIds, layout.Index * 2);
        }
        var layoutId = _layoutIds[layout.Index];
        if (layoutId != 0)
        {
            Begin(ClassWithId);
            WriteInt32(id);
            WriteInt32(layoutId);
            return;
        }
        Begin(layout.IsSystem ? SystemClassWithMembersAndTypes : ClassWithMembersAndTypes);
        WriteInt32(id);
        WriteBytes(layout.Encoded(LibraryId));
        _layoutIds[layout.Index] = id;
    }

    /// <summary>The id of a nested value record: negative, never referred to.</summary>
    public int NextValueId() => _ids.NextValueId();

    /// <summary>Starts a record with its one-byte tag, after any pending nulls.</summary>
    public void Begin(byte record)
    {
        FlushNulls();
        WriteByte(record);
    }

    public void WriteByte(byte value)
    {
        Ensure(1);
        _buffer[_length++] = value;
    }

    public void WriteInt32(int value) => WriteRaw(value);

    /// <summary>Writes a primitive value in place, little-endian as the format and every supported machine store it.</summary>
    public void WriteRaw<TValue>(TValue value)
    {
        Ensure(Unsafe.SizeOf<TValue>());
        Unsafe.WriteUnaligned(ref _buffer[_length], value);
        _length += Unsafe.SizeOf<TValue>();
    }

    /// <summary>Writes a length-prefixed UTF-8 text; a lone surrogate becomes the replacement character.</summary>
    public void WriteString(string value)
    {
        // Up to 42 chars a text takes at most 127 bytes: a one-byte length, written after the text.
        if (value.Length <= 42)
        {
            Ensure(128);
            var written = Encoding.UTF8.GetBytes(value, _buffer.AsSpan(_length + 1));
            _buffer[_length] = (byte)written;
            _length += written + 1;
            return;
        }
        var count = Encoding.UTF8.GetByteCount(value);
        for (var rest = (uint)count; ; rest >>= 7)
        {
            if (rest < 0x80)
            {
                WriteByte((byte)rest);
                break;
            }
            WriteByte((byte)(rest | 0x80));
        }
        Ensure(count);
        _length += Encoding.UTF8.GetBytes(value, _buffer.AsSpan(_length));
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        Ensure(bytes.Length);
        bytes.CopyTo(_buffer.AsSpan(_length));
        _length += bytes.Length;
    }

    private void WriteGraph(GameData data)
    {
        var rootId = _ids.Identify(data, out _);
        WriteByte(0);
        WriteInt32(rootId);
        WriteInt32(-1);
        WriteInt32(1);
        WriteInt32(0);
        LibraryId = _ids.NextLibraryId();
        WriteByte(BinaryLibrary);
        WriteInt32(LibraryId);
        WriteString(GameDataFile.LibraryDisplayName);
        _queue.Enqueue((SaveFileLayout.GameData, data, rootId));
        while (_queue.TryDequeue(out var item))
        {
            item.Body.WriteBody(item.Value, item.Id, this);
        }
        Begin(MessageEnd);
    }


    private void FlushNulls()
    {
        switch (_pendingNulls)
        {
            case 0:
                return;
            case 1:
                WriteByte(ObjectNull);
                break;
            case < 256:
                WriteByte(ObjectNullMultiple256);
                WriteByte((byte)_pendingNulls);
                break;
            default:
                WriteByte(ObjectNullMultiple);
                WriteInt32(_pendingNulls);
                break;
        }
        _pendingNulls = 0;
    }

    private void Ensure(int count)
    {
        if (_length + count <= _buffer.Length)
        {
            return;
        }
        var larger = ArrayPool<byte>.Shared.Rent(Math.Max(_buffer.Length * 2, _length + count));
        _buffer.AsSpan(0, _length).CopyTo(larger);
        ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = larger;
    }

    private void Clear()
    {
        _ids.Clear();
        _queue.Clear();
        Array.Clear(_layoutIds);
        _length = 0;
        _pendingNulls = 0;
    }
}
