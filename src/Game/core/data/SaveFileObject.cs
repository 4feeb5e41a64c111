using System;
using System.Formats.Nrbf;
using System.Runtime.Serialization;

/// <summary>
/// A value of the save graph written as its own record and referred to by id: the profile, the records, the lists
/// and their element arrays. A null is a null record.
/// </summary>
public abstract class SaveFileObject<TValue> : SaveFileValue<TValue>, ISaveFileBody, ISaveFileClass
    where TValue : class
{
    public SaveFileResolution? Last { get; set; }

    public Type Type => typeof(TValue);

    public abstract string[] MemberNames { get; }

    public override void Write(TValue value, SaveFileWriter writer)
    {
        if (value is null)
        {
            writer.WriteNull();
        }
        else
        {
            writer.WriteReference(this, value);
        }
    }

    public void WriteBody(object value, int id, SaveFileWriter writer)
    {
        if (value.GetType() != typeof(TValue))
        {
            if (For(value.GetType()) is not ISaveFileBody derived || ReferenceEquals(derived, this))
            {
                throw new SerializationException($"A '{value.GetType()}' is not part of the save file.");
            }
            derived.WriteBody(value, id, writer);
            return;
        }
        WriteBody((TValue)value, id, writer);
    }

    public override TValue Read(object? raw, SaveFileReader reader) => raw switch
    {
        null => null!,
        SerializationRecord record => (TValue)reader.ReadObject(this, record),
        _ => throw SaveFileReader.Mismatch(raw, typeof(TValue)),
    };

    public virtual ISaveFileClass For(Type resolved) => this;

    public abstract object Create(SerializationRecord record, bool[] present, SaveFileReader reader);

    protected abstract void WriteBody(TValue value, int id, SaveFileWriter writer);
}
