namespace Platform.Serialization;

/// <summary>The type description of one member in a class record with member types.</summary>
/// <param name="Kind">The binary type.</param>
/// <param name="Primitive">The primitive code, for <see cref="BinaryType.Primitive"/> and <see cref="BinaryType.PrimitiveArray"/>.</param>
/// <param name="ClassName">The class name, for <see cref="BinaryType.SystemClass"/> and <see cref="BinaryType.Class"/>.</param>
/// <param name="LibraryId">The library record id, for <see cref="BinaryType.Class"/>.</param>
internal readonly record struct MemberTypeInfo(BinaryType Kind, PrimitiveType Primitive, string? ClassName, int LibraryId);
