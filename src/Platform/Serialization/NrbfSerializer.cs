using System.Formats.Nrbf;

namespace Platform.Serialization;

/// <summary>
/// Writes object graphs of [Serializable] types in MS-NRBF form as the platform's binary serialiser does, and
/// reads them back into allow-listed types only.
/// </summary>
public static class NrbfSerializer
{
    /// <summary>
    /// Writes the graph rooted at <paramref name="root"/> to <paramref name="stream"/>, which stays open.
    /// Throws <see cref="System.Runtime.Serialization.SerializationException"/> for a type that cannot be serialised.
    /// </summary>
    public static void Serialize(Stream stream, object root, NrbfWriterOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(root);
        using var records = new RecordWriter(stream);
        new GraphWriter(records, (options ?? NrbfWriterOptions.Default).Naming).Write(root);
    }

    /// <summary>Reads one graph whose root is a <typeparamref name="T"/>; see <see cref="Deserialize(Stream, Type, NrbfAllowList)"/>.</summary>
    public static T Deserialize<T>(Stream stream, NrbfAllowList allowList)
        where T : class => (T)Deserialize(stream, typeof(T), allowList);

    /// <summary>
    /// Reads one graph whose root is a <paramref name="rootType"/>, building only types the allow-list admits.
    /// Bytes after the message end are not read. Anything malformed, truncated, oversized or foreign throws
    /// <see cref="NrbfFormatException"/>, and nothing else.
    /// </summary>
    public static object Deserialize(Stream stream, Type rootType, NrbfAllowList allowList)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(rootType);
        ArgumentNullException.ThrowIfNull(allowList);
        if (!allowList.Admits(rootType))
        {
            throw new ArgumentException($"The root type '{rootType}' is not on the allow-list.", nameof(rootType));
        }

        try
        {
            var seekable = stream.CanSeek ? stream : Buffer(stream);
            var maxLength = seekable.Length - seekable.Position;
            var root = NrbfDecoder.Decode(seekable, leaveOpen: true);
            return new GraphReader(allowList, maxLength).Read(root, rootType);
        }
        catch (Exception e) when (e is not NrbfFormatException)
        {
            throw new NrbfFormatException($"The stream is not a readable graph: {e.Message}", e);
        }
    }

    private static MemoryStream Buffer(Stream stream)
    {
        var copy = new MemoryStream();
        stream.CopyTo(copy);
        copy.Position = 0;
        return copy;
    }
}
