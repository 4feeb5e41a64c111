/*
 * Sorts types by their runtime type code into those written in place and those that need a record
 * of their own, which get None. NrbfAllowList and SerializableMember both rely on this split.
 */
namespace Platform.Serialization;

/// <summary>Maps CLR types to the stream's primitive codes.</summary>
internal static class PrimitiveTypes
{
    /// <summary>The code written for values of <paramref name="type"/>, or <see cref="PrimitiveType.None"/> (enums included).</summary>
    public static PrimitiveType CodeOf(Type type)
    {
        // Type.GetTypeCode reports an enum as its underlying type, so without this test DayOfWeek
        // would come out as Int32.
        if (type.IsEnum)
        {
            return PrimitiveType.None;
        }

        // TimeSpan has no TypeCode of its own, so the last arm compares it directly; string and
        // int? end there as None.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => PrimitiveType.Boolean,
            TypeCode.Byte => PrimitiveType.Byte,
            TypeCode.Char => PrimitiveType.Char,
            TypeCode.Decimal => PrimitiveType.Decimal,
            TypeCode.Double => PrimitiveType.Double,
            TypeCode.Int16 => PrimitiveType.Int16,
            TypeCode.Int32 => PrimitiveType.Int32,
            TypeCode.Int64 => PrimitiveType.Int64,
            TypeCode.SByte => PrimitiveType.SByte,
            TypeCode.Single => PrimitiveType.Single,
            TypeCode.DateTime => PrimitiveType.DateTime,
            TypeCode.UInt16 => PrimitiveType.UInt16,
            TypeCode.UInt32 => PrimitiveType.UInt32,
            TypeCode.UInt64 => PrimitiveType.UInt64,
            _ => type == typeof(TimeSpan) ? PrimitiveType.TimeSpan : PrimitiveType.None,
        };
    }
}
