using System.Reflection;

namespace Platform.Serialization;

/// <summary>One serialised field: its member name in the stream, its field and its declared type.</summary>
internal sealed class SerializableMember
{
    public SerializableMember(string name, FieldInfo field)
    {
        Name = name;
        Field = field;
        FieldType = field.FieldType;
        Primitive = PrimitiveTypes.CodeOf(field.FieldType);
    }

    /// <summary>The member name: the field name, or "DeclaringType+field" for a private base field.</summary>
    public string Name { get; }

    public FieldInfo Field { get; }

    public Type FieldType { get; }

    /// <summary>The primitive code of the declared type; such members are written in place.</summary>
    public PrimitiveType Primitive { get; }
}
