/*
 * Makes sure a list whose fields were set directly, without its constructor, has a backing array
 * and a size that fits it. GraphReader calls it after filling each object, and anything but
 * List<T> itself, even a class derived from it, returns at once.
 */
using System.Reflection;

namespace Platform.Serialization;

/// <summary>Checks a <see cref="List{T}"/> rebuilt from its fields: an element array, and a size within it.</summary>
internal static class ListShape
{
    public static void Validate(object target, TypeMetadata metadata)
    {
        var type = target.GetType();
        if (!type.IsConstructedGenericType || type.GetGenericTypeDefinition() != typeof(List<>))
        {
            return;
        }

        var items = Field(metadata, "_items");
        var size = Field(metadata, "_size");
        // A missing array becomes an empty one, so a size of 0 then passes and a size of 3 throws
        // below.
        if (items.GetValue(target) is not Array array)
        {
            array = Array.CreateInstance(type.GetGenericArguments()[0], 0);
            items.SetValue(target, array);
        }

        var count = (int)size.GetValue(target)!;
        // A full list is valid: 4 elements in an array of 4 pass, 5 throw.
        if (count < 0 || count > array.Length)
        {
            throw new NrbfFormatException($"A list claims {count} elements in an array of {array.Length}.");
        }
    }

    private static FieldInfo Field(TypeMetadata metadata, string name) =>
        metadata.Members.FirstOrDefault(m => m.Name == name)?.Field
        ?? throw new NrbfFormatException($"The list type has no field '{name}'.");
}
