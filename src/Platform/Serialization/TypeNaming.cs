using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Platform.Serialization;

/// <summary>
/// Names types as the stream carries them: full names with generic arguments qualified by their library,
/// and library display names, where the core library is "mscorlib" and other types without a
/// [TypeForwardedFrom] may be placed in one configured library.
/// </summary>
internal sealed class TypeNaming
{
    /// <summary>The display name the stream uses for the platform's core library.</summary>
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private static readonly Assembly s_coreAssembly = typeof(object).Assembly;

    private readonly string? _libraryName;
    private readonly ConcurrentDictionary<Type, string> _fullNames = new();
    private readonly ConcurrentDictionary<Type, string> _libraries = new();

    /// <param name="moduleName">The module name for non-framework types, or null for each type's own assembly.</param>
    public TypeNaming(string? moduleName)
    {
        _libraryName = moduleName is null ? null : $"{moduleName}, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    }

    /// <summary>The type's name in class and array records, e.g. "System.Collections.Generic.List`1[[Item, Game, ...]]".</summary>
    public string FullName(Type type) => _fullNames.GetOrAdd(type, static (t, self) => self.BuildFullName(t), this);

    /// <summary>The display name of the library that holds <paramref name="type"/>.</summary>
    public string Library(Type type) => _libraries.GetOrAdd(type, static (t, self) => self.BuildLibrary(t), this);

    /// <summary>True when the type belongs to the core library, which has no library record (id 0).</summary>
    public bool IsCore(Type type) => Library(type) == CoreLibrary;

    private string BuildFullName(Type type)
    {
        if (type.IsArray)
        {
            var element = FullName(type.GetElementType()!);
            var rank = type.GetArrayRank();
            return rank == 1 ? element + "[]" : element + "[" + new string(',', rank - 1) + "]";
        }

        if (!type.IsGenericType)
        {
            return type.FullName!;
        }

        var builder = new StringBuilder(type.GetGenericTypeDefinition().FullName).Append('[');
        foreach (var argument in type.GetGenericArguments())
        {
            builder.Append('[').Append(FullName(argument)).Append(", ").Append(Library(argument)).Append("],");
        }

        builder[^1] = ']';
        return builder.ToString();
    }

    private string BuildLibrary(Type type)
    {
        var inner = type;
        while (inner.HasElementType)
        {
            inner = inner.GetElementType()!;
        }

        if (inner.IsGenericType)
        {
            inner = inner.GetGenericTypeDefinition();
        }

        var forwarded = inner.GetCustomAttribute<TypeForwardedFromAttribute>(inherit: false);
        if (forwarded is not null)
        {
            return forwarded.AssemblyFullName;
        }

        if (inner.Assembly == s_coreAssembly)
        {
            return CoreLibrary;
        }

        return _libraryName ?? inner.Assembly.FullName!;
    }
}
