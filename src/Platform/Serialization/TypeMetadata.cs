using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Serialization;

// The [Serializable] and [NonSerialized] markers are what this format is about, obsolete or not.
#pragma warning disable SYSLIB0050

namespace Platform.Serialization;

/// <summary>
/// The serialised members of a class or struct, cached per type: the type's own fields in declaration order,
/// then the non-private fields of each base (nearest first), then the private fields of each base (nearest
/// first) named "Base+field"; [NonSerialized] and static fields are skipped.
/// </summary>
internal sealed class TypeMetadata
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, TypeMetadata> s_cache = new();

    private TypeMetadata(Type type)
    {
        Type = type;
        Members = CollectMembers(type);
    }

    public Type Type { get; }

    public SerializableMember[] Members { get; }

    /// <summary>The metadata of <paramref name="type"/>; throws <see cref="SerializationException"/> when it cannot be serialised.</summary>
    public static TypeMetadata For(Type type) => s_cache.GetOrAdd(type, static t => new TypeMetadata(t));

    private static SerializableMember[] CollectMembers(Type type)
    {
        CheckSerializable(type);
        var members = new List<SerializableMember>();
        foreach (var field in SerializedFields(type))
        {
            members.Add(new SerializableMember(field.Name, field));
        }

        var bases = new List<Type>();
        for (var parent = type.BaseType; parent is not null && parent != typeof(object) && parent != typeof(ValueType); parent = parent.BaseType)
        {
            CheckSerializable(parent);
            bases.Add(parent);
        }

        foreach (var parent in bases)
        {
            foreach (var field in SerializedFields(parent))
            {
                if (!field.IsPrivate)
                {
                    members.Add(new SerializableMember(field.Name, field));
                }
            }
        }

        var uniqueNames = bases.Select(b => b.Name).Distinct().Count() == bases.Count;
        foreach (var parent in bases)
        {
            var prefix = uniqueNames ? parent.Name : parent.FullName;
            foreach (var field in SerializedFields(parent))
            {
                if (field.IsPrivate)
                {
                    members.Add(new SerializableMember(prefix + "+" + field.Name, field));
                }
            }
        }

        var duplicate = members.GroupBy(m => m.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new SerializationException($"Type '{type.FullName}' has two serialised members named '{duplicate.Key}'.");
        }

        return [.. members];
    }

    private static IEnumerable<FieldInfo> SerializedFields(Type type) =>
        type.GetFields(DeclaredInstance).Where(f => !f.IsNotSerialized);

    private static void CheckSerializable(Type type)
    {
        if (type.IsInterface || type.IsAbstract && type.IsSealed || type.IsPointer || type.IsByRef || type.ContainsGenericParameters)
        {
            throw new SerializationException($"Type '{type.FullName}' cannot be serialised.");
        }

        if (!type.IsEnum && (type.Attributes & TypeAttributes.Serializable) == 0)
        {
            throw new SerializationException(
                $"Type '{type.FullName}' in assembly '{type.Assembly.FullName}' is not marked as serializable.");
        }

        if (typeof(ISerializable).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type))
        {
            throw new SerializationException($"Type '{type.FullName}' uses custom serialisation, which is not supported.");
        }
    }
}
