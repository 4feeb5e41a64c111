using System.IO;

/// <summary>How a member's type is described in the first record of its class.</summary>
public interface ISaveFileType
{
    /// <summary>The binary type: primitive, string, system class, class or string array.</summary>
    byte Kind { get; }

    /// <summary>Writes the type's detail (primitive code, class name, library id) where the binary type needs one.</summary>
    void WriteTypeDetail(BinaryWriter writer, int libraryId);
}
