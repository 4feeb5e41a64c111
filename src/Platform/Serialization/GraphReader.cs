/*
 * Turns the records of a decoded NRBF stream back into live objects. Read creates the root and
 * then drains a queue: Materialize resolves a record's type and creates an empty object or array,
 * registered under its record id and queued, and Fill or FillArray later sets its contents through
 * ReadValue, which may queue more. Registering before filling lets cycles and shared references
 * resolve to one instance. Structs and enums are built completely on the spot instead, because a
 * copy already stored in a field cannot be filled later.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Platform.Serialization;

/// <summary>
/// Builds objects from decoded records: only admitted types, matched by name against the declared type of the
/// member that holds them; members matched by name (missing ones keep their defaults, unknown ones are ignored);
/// objects created without running constructors. Objects are filled from a work queue, so deep graphs do not recurse.
/// </summary>
internal sealed class GraphReader
{
    // Values are built in place; only a stream that nests structs through object members goes deeper.
    private const int MaxValueDepth = 64;

    private readonly NrbfAllowList _allowList;
    private readonly long _maxLength;
    /// <summary>
    /// Holds class instances and arrays by record id from the moment they are created. Structs and
    /// enums are not entered, so each reference to one builds a new copy.
    /// </summary>
    private readonly Dictionary<SerializationRecordId, object> _objects = [];
    private readonly Queue<(SerializationRecord Record, object Target)> _pending = new();
    private int _valueDepth;

    /// <param name="allowList">The admitted types.</param>
    /// <param name="maxLength">The largest array length accepted: the stream's length in bytes.</param>
    public GraphReader(NrbfAllowList allowList, long maxLength)
    {
        _allowList = allowList;
        _maxLength = maxLength;
    }

    public object Read(SerializationRecord root, Type rootType)
    {
        var result = Materialize(root, rootType);
        while (_pending.TryDequeue(out var work))
        {
            if (work.Record is ClassRecord classRecord)
            {
                Fill(classRecord, work.Target);
            }
            else
            {
                // The cast holds because CreateObject queues class records and CreateArray queues
                // only arrays it has matched to this record type.
                FillArray((SZArrayRecord<SerializationRecord>)work.Record, (Array)work.Target);
            }
        }

        return result;
    }

    private object? ReadValue(object? raw, Type declared)
    {
        if (raw is PrimitiveTypeRecord primitive)
        {
            raw = primitive.Value;
        }

        var nullable = Nullable.GetUnderlyingType(declared);
        if (nullable is not null && raw is not null)
        {
            // For an int? member the value arrives as a plain int, so it is compared with int. A
            // null leaves the declared type alone and passes the first case below because nullable
            // is set.
            declared = nullable;
        }

        switch (raw)
        {
            case null when !declared.IsValueType || nullable is not null:
                return null;
            case null:
                throw new NrbfFormatException($"A null value was found where a '{declared}' is expected.");
            case SerializationRecord record:
                return Materialize(record, declared);
            default:
                // The match is exact, with no widening: an int for a long member throws. An object
                // member takes the value if the allow list admits its runtime type.
                if (raw.GetType() == declared || declared == typeof(object) && _allowList.Admits(raw.GetType()))
                {
                    return raw;
                }

                throw new NrbfFormatException($"A '{raw.GetType()}' value was found where a '{declared}' is expected.");
        }
    }

    private object Materialize(SerializationRecord record, Type declared)
    {
        if (_objects.TryGetValue(record.Id, out var existing))
        {
            // The instance may still be unfilled, but its type is already final. It is checked
            // again because this member can declare another type than the one that first created
            // it.
            return declared.IsInstanceOfType(existing)
                ? existing
                : throw new NrbfFormatException($"Object {record.Id} is a '{existing.GetType()}', not a '{declared}'.");
        }

        var type = _allowList.Resolve(record.TypeName, declared)
            ?? throw new NrbfFormatException($"Type '{record.TypeName.AssemblyQualifiedName}' is not allowed where a '{declared}' is expected.");

        // Without this check a class record naming int would reach BuildValue like any struct, and
        // one naming string would reach CreateObject.
        if (record is ClassRecord && (type == typeof(string) || PrimitiveTypes.CodeOf(type) != PrimitiveType.None))
        {
            throw new NrbfFormatException($"A class record cannot hold a '{type}'.");
        }

        return record switch
        {
            ArrayRecord array => CreateArray(array, type),
            ClassRecord value when type.IsValueType => BuildValue(value, type),
            ClassRecord instance => CreateObject(instance, type),
            _ => throw new NrbfFormatException($"Record {record.RecordType} cannot hold a '{type}'."),
        };
    }

    private object CreateObject(ClassRecord record, Type type)
    {
        var target = RuntimeHelpers.GetUninitializedObject(type);
        _objects.Add(record.Id, target);
        _pending.Enqueue((record, target));
        return target;
    }

    private object BuildValue(ClassRecord record, Type type)
    {
        if (type.IsEnum)
        {
            var underlying = Enum.GetUnderlyingType(type);
            // The stored number must have exactly the enum's underlying type. A record without the
            // member gives zero.
            var raw = record.HasMember("value__") ? ReadValue(record.GetRawValue("value__"), underlying)! : Activator.CreateInstance(underlying)!;
            return Enum.ToObject(type, raw);
        }

        // Counts the structs open at once, not in total: the 64th nested level is accepted and the
        // 65th throws. A boxed struct that leads back to itself is not in the id table, so only
        // this limit ends the recursion.
        if (++_valueDepth > MaxValueDepth)
        {
            throw new NrbfFormatException($"Values are nested deeper than {MaxValueDepth} levels.");
        }

        var boxed = RuntimeHelpers.GetUninitializedObject(type);
        Fill(record, boxed);
        _valueDepth--;
        return boxed;
    }

    private void Fill(ClassRecord record, object target)
    {
        var metadata = TypeMetadata.For(target.GetType());
        foreach (var member in metadata.Members)
        {
            // A member absent from the record keeps its zeroed value, since no field initialiser
            // has run either.
            if (record.HasMember(member.Name))
            {
                member.Field.SetValue(target, ReadValue(record.GetRawValue(member.Name), member.FieldType));
            }
        }

        // The list's array may still be waiting in the queue for its elements, but its length is
        // final, which is enough for this check.
        ListShape.Validate(target, metadata);
    }

    private object CreateArray(ArrayRecord record, Type type)
    {
        if (record.Rank != 1 || !type.IsSZArray)
        {
            throw new NrbfFormatException($"Array {record.Id} is not a single-dimension array.");
        }

        var length = record.Lengths[0];
        // Runs before the array is allocated: for a stream of 1,000 bytes, a claim of 1,000
        // elements passes and 1,001 throws.
        if (length > _maxLength)
        {
            throw new NrbfFormatException($"Array {record.Id} claims {length} elements, more than the stream's {_maxLength} bytes.");
        }

        var element = type.GetElementType()!;
        if (element == typeof(string) || PrimitiveTypes.CodeOf(element) != PrimitiveType.None)
        {
            // Strings and primitives refer to no further objects, so this array is complete at
            // once and is not queued.
            var values = record.GetArray(type);
            _objects.Add(record.Id, values);
            return values;
        }

        if (record is not SZArrayRecord<SerializationRecord> items)
        {
            throw new NrbfFormatException($"Array {record.Id} does not hold objects.");
        }

        var target = Array.CreateInstance(element, length);
        _objects.Add(record.Id, target);
        _pending.Enqueue((items, target));
        return target;
    }

    private void FillArray(SZArrayRecord<SerializationRecord> record, Array target)
    {
        var element = target.GetType().GetElementType()!;
        var items = record.GetArray();
        for (var i = 0; i < items.Length; i++)
        {
            // ReadValue throws on a null for a non-nullable struct element, where SetValue alone
            // would silently store a zeroed one.
            target.SetValue(ReadValue(items[i], element), i);
        }
    }
}
