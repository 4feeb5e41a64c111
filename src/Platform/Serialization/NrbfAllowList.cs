using System.Collections.Concurrent;
using System.Reflection.Metadata;

namespace Platform.Serialization;

/// <summary>
/// The types a stream may build. Besides the listed classes, structs and enums, strings, primitives,
/// <see cref="List{T}"/>, <see cref="Nullable{T}"/> and single-dimension arrays of admitted types are admitted. Type names
/// from the stream are only compared with these types; no type is ever loaded by name.
/// </summary>
public sealed class NrbfAllowList
{
    private readonly HashSet<Type> _types;
    private readonly Type[] _concrete;
    private readonly ConcurrentDictionary<Type, Type[]> _candidates = new();

    /// <summary>Admits <paramref name="types"/>, whose library must be named as the writer named it.</summary>
    /// <param name="types">The classes, structs and enums the stream may contain; each must be serialisable.</param>
    /// <param name="libraryName">The writer's <see cref="NrbfWriterOptions.LibraryName"/>; null for each type's own assembly.</param>
    public NrbfAllowList(IEnumerable<Type> types, string? libraryName = null)
    {
        ArgumentNullException.ThrowIfNull(types);
        _types = [.. types];
        foreach (var type in _types)
        {
            if (!type.IsEnum)
            {
                try
                {
                    TypeMetadata.For(type);
                }
                catch (System.Runtime.Serialization.SerializationException e)
                {
                    throw new ArgumentException(e.Message, nameof(types), e);
                }
            }
        }

        _concrete = [.. _types.Where(t => !t.IsAbstract)];
        Naming = new TypeNaming(libraryName);
    }

    internal TypeNaming Naming { get; }

    /// <summary>True when values of <paramref name="type"/> may be built from a stream (for <see cref="object"/>: each value is checked).</summary>
    public bool Admits(Type type)
    {
        if (type == typeof(string) || type == typeof(object) || PrimitiveTypes.CodeOf(type) != PrimitiveType.None || _types.Contains(type))
        {
            return true;
        }

        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            return Admits(underlying);
        }

        if (type.IsSZArray)
        {
            return Admits(type.GetElementType()!);
        }

        return type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && Admits(type.GetGenericArguments()[0]);
    }

    /// <summary>
    /// The admitted type that a decoded record named <paramref name="name"/> stands for where a <paramref name="declared"/>
    /// is expected (the declared type itself or an admitted class derived from it), or null when there is none.
    /// </summary>
    public Type? Resolve(TypeName name, Type declared)
    {
        foreach (var candidate in _candidates.GetOrAdd(declared, CandidatesFor))
        {
            if (Matches(name, candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private Type[] CandidatesFor(Type declared)
    {
        var candidates = new List<Type>();
        if (!declared.IsAbstract && declared != typeof(object) && Admits(declared))
        {
            candidates.Add(declared);
        }

        if (!declared.IsSealed)
        {
            candidates.AddRange(_concrete.Where(t => t != declared && declared.IsAssignableFrom(t)));
        }

        return [.. candidates];
    }

    private bool Matches(TypeName name, Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            return Admits(underlying);
        }

        if (type.IsSZArray)
        {
            return name.IsSZArray && Matches(name.GetElementType(), type.GetElementType()!);
        }

        if (name.IsArray || name.IsPointer || name.IsByRef)
        {
            return false;
        }

        if (type.IsConstructedGenericType)
        {
            if (!name.IsConstructedGenericType)
            {
                return false;
            }

            var arguments = name.GetGenericArguments();
            var expected = type.GetGenericArguments();
            if (arguments.Length != expected.Length || !Matches(name.GetGenericTypeDefinition(), type.GetGenericTypeDefinition()))
            {
                return false;
            }

            for (var i = 0; i < expected.Length; i++)
            {
                if (!Matches(arguments[i], expected[i]))
                {
                    return false;
                }
            }

            return true;
        }

        return !name.IsConstructedGenericType && name.FullName == type.FullName && LibraryMatches(name.AssemblyName, type);
    }

    private bool LibraryMatches(AssemblyNameInfo? library, Type type)
    {
        if (Naming.IsCore(type))
        {
            return library is null || library.Name is "mscorlib" or "System.Private.CoreLib";
        }

        var expected = Naming.Library(type);
        var comma = expected.IndexOf(',');
        var simpleName = comma < 0 ? expected : expected[..comma];
        return library is not null && library.Name == simpleName;
    }
}
