using System;
using System.Formats.Nrbf;
using System.IO;
using System.Linq;
using System.Runtime.CompilerServices;

/// <summary>
/// A game class of the save graph: a class record of its members, in the order the format gives. A decoded record is
/// rebuilt without running the constructor, as the platform serialiser does, so members missing from it stay zero.
/// </summary>
public sealed class SaveFileRecord<T> : SaveFileObject<T>
    where T : class
{
    private readonly SaveFileMember<T>[] _members;
    private readonly ISaveFileClass[] _derived;
    private readonly SaveFileClassInfo _info;

    /// <param name="className">The class name in the stream.</param>
    /// <param name="members">The serialised members in stream order.</param>
    /// <param name="derived">The save-file classes derived from <typeparamref name="T"/> that a member of this type may hold.</param>
    public SaveFileRecord(string className, SaveFileMember<T>[] members, params ISaveFileClass[] derived)
    {
        ClassName = className;
        _members = members;
        _derived = derived;
        MemberNames = [.. members.Select(m => m.Name)];
        _info = new SaveFileClassInfo(className, false, MemberNames, [.. members.Select(m => m.Type)]);
    }

    public string ClassName { get; }

    public override string[] MemberNames { get; }

    public override byte Kind => SaveFileClassInfo.ClassKind;

    public override void WriteTypeDetail(BinaryWriter writer, int libraryId)
    {
        writer.Write(ClassName);
        writer.Write(libraryId);
    }

    public override ISaveFileClass For(Type resolved) =>
        resolved == typeof(T) ? this : Array.Find(_derived, d => d.Type == resolved) ?? this;

    public override object Create(SerializationRecord record, bool[] present, SaveFileReader reader)
    {
        var source = SaveFileReader.AsClass(record);
        var target = (T)RuntimeHelpers.GetUninitializedObject(typeof(T));
        reader.Register(source, target);
        for (var i = 0; i < _members.Length; i++)
        {
            if (present[i])
            {
                _members[i].Read(target, source.GetRawValue(_members[i].Name), reader);
            }
        }
        return target;
    }

    protected override void WriteBody(T value, int id, SaveFileWriter writer)
    {
        writer.WriteClassHeader(_info, id);
        foreach (var member in _members)
        {
            member.Write(value, writer);
        }
    }
}
