namespace Platform.Serialization;

/// <summary>Options of <see cref="NrbfSerializer.Serialize"/>.</summary>
public sealed class NrbfWriterOptions
{
    private TypeNaming? _naming;

    /// <summary>The default options: every type is written in the library of its own assembly.</summary>
    public static NrbfWriterOptions Default { get; } = new();

    /// <summary>
    /// The module name of the library record for every type that is neither in the core library nor carries a
    /// [TypeForwardedFrom]; written as "Name, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null".
    /// Null uses each type's own assembly display name.
    /// </summary>
    public string? LibraryName { get; init; }

    internal TypeNaming Naming => _naming ??= new TypeNaming(LibraryName);
}
