using System.IO;

/// <summary>How values of one declared type are written into a record of the save file and read back from the decoder.</summary>
public abstract class SaveFileValue<TValue> : ISaveFileType
{
    public abstract byte Kind { get; }

    /// <summary>True when the value is a primitive written as its own bytes, without a record.</summary>
    public virtual bool IsInPlace => false;

    public virtual void WriteTypeDetail(BinaryWriter writer, int libraryId)
    {
    }

    public abstract void Write(TValue value, SaveFileWriter writer);

    /// <summary>The value from a decoded member or array entry; a value of another type is a damaged file.</summary>
    public abstract TValue Read(object? raw, SaveFileReader reader);
}
