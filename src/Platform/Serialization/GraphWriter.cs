/*
 * Serialises one object graph into NRBF records through a RecordWriter. Write queues the root, and
 * each queued item becomes a top-level record; while its members or elements are written,
 * WriteValue puts strings, primitives and most structs in place and queues other objects behind a
 * reference. The first record of a class carries its member names and types, and later ones point
 * back to it by id. Library records must precede the records that name them, so LibraryId both
 * returns an id and may write to the stream, which makes the order of its calls part of the
 * output.
 */
using System.Runtime.Serialization;

namespace Platform.Serialization;

/// <summary>
/// Walks an object graph the way the platform's binary serialiser does: the root first, then a queue of
/// referenced objects in first-reference order. Ids come from one counter shared by objects, strings,
/// libraries and nested value types (negative, not referable); every id request for a reference that is not
/// the previous one advances the counter, also when the object already has its id.
/// </summary>
internal sealed class GraphWriter
{
    private readonly RecordWriter _records;
    private readonly TypeNaming _naming;
    private readonly ObjectIds _ids = new();
    /// <summary>
    /// Keyed by library name, so types that share a library share one record and one id.
    /// </summary>
    private readonly Dictionary<string, int> _libraries = [];
    /// <summary>
    /// Caches the answer per type, including 0 for core types, so the naming lookup runs once for
    /// each.
    /// </summary>
    private readonly Dictionary<Type, int> _libraryIds = [];
    private readonly Dictionary<Type, ClassEntry> _classes = [];
    /// <summary>
    /// Class names whose layout has been written. Two types can have the same full name in
    /// different libraries, and only the first to be written claims the name.
    /// </summary>
    private readonly HashSet<string> _layoutNames = [];
    private readonly Queue<(object Value, int Id)> _queue = new();

    public GraphWriter(RecordWriter records, TypeNaming naming)
    {
        _records = records;
        _naming = naming;
    }

    public void Write(object root)
    {
        // The root takes its id before anything else is numbered, because the header has to name
        // it.
        var rootId = _ids.Identify(root, out _);
        _records.WriteHeader(rootId);
        _queue.Enqueue((root, rootId));
        while (_queue.TryDequeue(out var item))
        {
            WriteTopLevel(item.Value, item.Id);
        }

        _records.WriteMessageEnd();
    }

    private void WriteTopLevel(object value, int id)
    {
        switch (value)
        {
            // Only a string root arrives here: WriteValue writes strings where they occur and does
            // not queue them.
            case string text:
                _records.WriteString(id, text);
                break;
            case Array array:
                WriteArray(array, id);
                break;
            default:
                WriteClass(value, id);
                break;
        }
    }

    private void WriteClass(object value, int id)
    {
        var type = value.GetType();
        if (!_classes.TryGetValue(type, out var entry))
        {
            entry = new ClassEntry(TypeMetadata.For(type), _naming.FullName(type), LibraryId(type));
            _classes.Add(type, entry);
        }

        var members = entry.Metadata.Members;
        // Every field is read once, up front, so the types described and the values written come
        // from the same snapshot.
        var values = new object?[members.Length];
        for (var i = 0; i < members.Length; i++)
        {
            values[i] = members[i].Field.GetValue(value);
            if (members[i].Primitive == PrimitiveType.None && members[i].FieldType != typeof(string))
            {
                // Called for its side effect: the libraries of the member types are written before
                // the class record starts. It uses the runtime type, or the declared type for
                // null, as DescribeMember does, and it also runs when the layout is reused and
                // DescribeMember is skipped.
                LibraryId(values[i]?.GetType() ?? members[i].FieldType);
            }
        }

        if (entry.LayoutId is int layoutId)
        {
            _records.WriteClassWithId(id, layoutId);
        }
        else
        {
            var types = new MemberTypeInfo[members.Length];
            for (var i = 0; i < members.Length; i++)
            {
                types[i] = DescribeMember(members[i].FieldType, values[i]?.GetType());
            }

            _records.WriteClassWithMembersAndTypes(id, entry.ClassName, entry.Metadata, types, entry.LibraryId);
            // If another type already claimed this name, LayoutId stays null and each instance of
            // this type writes its full layout again. With two types named A.B, the first gets
            // short records from its second instance on and the other does not.
            if (_layoutNames.Add(entry.ClassName))
            {
                entry.LayoutId = id;
            }
        }

        // Values follow in the order of the metadata's members, the same order as the names and
        // types in the layout; they carry no names of their own.
        for (var i = 0; i < members.Length; i++)
        {
            if (members[i].Primitive != PrimitiveType.None)
            {
                _records.WritePrimitive(members[i].Primitive, values[i]!);
            }
            else if (values[i] is null)
            {
                _records.WriteNull();
            }
            else
            {
                WriteValue(values[i]!, inObjectArray: false);
            }
        }
    }

    private void WriteArray(Array array, int id)
    {
        var type = array.GetType();
        var element = type.GetElementType()!;
        // Rejects int[,] by the first test and int[][] by the second; arrays with a non-zero lower
        // bound also fail the first.
        if (!type.IsSZArray || element.IsArray || element.IsPointer)
        {
            throw new SerializationException($"Array type '{type}' is not supported: only single-dimension, zero-based arrays of non-array elements.");
        }

        // Must come before the array record is begun, since describing a class element may write
        // its library record.
        var elementInfo = DescribeElement(element);
        if (elementInfo.Kind == BinaryType.Primitive)
        {
            _records.WriteArraySinglePrimitive(id, array.Length, elementInfo.Primitive);
            _records.WritePrimitiveElements(array, elementInfo.Primitive);
            return;
        }

        switch (elementInfo.Kind)
        {
            case BinaryType.String:
                _records.WriteArraySingle(RecordType.ArraySingleString, id, array.Length);
                break;
            case BinaryType.Object:
                _records.WriteArraySingle(RecordType.ArraySingleObject, id, array.Length);
                break;
            default:
                _records.WriteBinaryArray(id, array.Length, elementInfo);
                break;
        }

        // Decides how structs are stored: in an object[] they become separate queued objects with
        // references, while in an array of the struct's own type they are written in place.
        var inObjectArray = element == typeof(object);
        foreach (var item in array)
        {
            if (item is null)
            {
                _records.WriteNullItem();
            }
            else
            {
                WriteValue(item, inObjectArray);
            }
        }

        _records.EndArray();
    }

    /// <summary>Writes a non-null value that is not a declared primitive: in place, nested, or as a reference.</summary>
    private void WriteValue(object value, bool inObjectArray)
    {
        if (value is string text)
        {
            // Unlike other objects, a string is written in full at its first occurrence, and only
            // repeats become references.
            var stringId = _ids.Identify(text, out var isNew);
            if (isNew)
            {
                _records.WriteString(stringId, text);
            }
            else
            {
                _records.WriteReference(stringId);
            }

            return;
        }

        var type = value.GetType();
        var primitive = PrimitiveTypes.CodeOf(type);
        if (primitive != PrimitiveType.None)
        {
            // Reached when the declared type does not fix the primitive, such as an int in an
            // object member, so the type code is passed along with the value.
            _records.WritePrimitiveTyped(primitive, value);
        }
        else if (type.IsValueType && !inObjectArray)
        {
            // Each write takes a fresh id, even for equal structs, and recurses into WriteClass,
            // so the call depth follows the nesting of structs.
            WriteClass(value, _ids.NextValueId());
        }
        else
        {
            var id = _ids.Identify(value, out var isNew);
            if (isNew)
            {
                // Queued only on first sight; the reference below can therefore precede the record
                // it points to, and a cycle ends here.
                _queue.Enqueue((value, id));
            }

            _records.WriteReference(id);
        }
    }


    /// <summary>The id of the type's library record, writing the record on first use; 0 for the core library.</summary>
    private int LibraryId(Type type)
    {
        // A failed lookup sets id to 0, and a core type leaves it so. DescribeClass relies on that
        // 0 to choose SystemClass.
        if (_libraryIds.TryGetValue(type, out var id))
        {
            return id;
        }

        if (!_naming.IsCore(type))
        {
            var library = _naming.Library(type);
            if (!_libraries.TryGetValue(library, out id))
            {
                id = _ids.NextLibraryId();
                _libraries.Add(library, id);
                _records.WriteLibrary(id, library);
            }
        }

        _libraryIds.Add(type, id);
        return id;
    }

    private MemberTypeInfo DescribeMember(Type declared, Type? actual)
    {
        if (declared == typeof(string[]))
        {
            return new MemberTypeInfo(BinaryType.StringArray, PrimitiveType.None, null, 0);
        }

        if (declared == typeof(object[]))
        {
            return new MemberTypeInfo(BinaryType.ObjectArray, PrimitiveType.None, null, 0);
        }

        // Covers arrays such as int[], described by their element's code alone. Other arrays, such
        // as one of a custom class, fall through and are described by type name like a class.
        if (declared.IsSZArray && PrimitiveTypes.CodeOf(declared.GetElementType()!) is var element and not PrimitiveType.None)
        {
            return new MemberTypeInfo(BinaryType.PrimitiveArray, element, null, 0);
        }

        var isClass = declared != typeof(string) && declared != typeof(object) && PrimitiveTypes.CodeOf(declared) == PrimitiveType.None;
        // A member declared as a base class but holding a derived instance is described as the
        // derived class; with null, the declared class is used. A member declared object stays
        // Object whatever it holds.
        return isClass ? DescribeClass(actual ?? declared) : DescribeElement(declared);
    }

    private MemberTypeInfo DescribeElement(Type element)
    {
        if (element == typeof(string))
        {
            return new MemberTypeInfo(BinaryType.String, PrimitiveType.None, null, 0);
        }

        if (element == typeof(object))
        {
            return new MemberTypeInfo(BinaryType.Object, PrimitiveType.None, null, 0);
        }

        var primitive = PrimitiveTypes.CodeOf(element);
        return primitive != PrimitiveType.None
            ? new MemberTypeInfo(BinaryType.Primitive, primitive, null, 0)
            : DescribeClass(element);
    }

    private MemberTypeInfo DescribeClass(Type type)
    {
        var libraryId = LibraryId(type);
        return new MemberTypeInfo(libraryId == 0 ? BinaryType.SystemClass : BinaryType.Class, PrimitiveType.None, _naming.FullName(type), libraryId);
    }

    /// <summary>What the run knows of a class: its members, its name, its library, and the id of its first record.</summary>
    private sealed class ClassEntry(TypeMetadata metadata, string className, int libraryId)
    {
        public TypeMetadata Metadata { get; } = metadata;

        /// <summary>
        /// Also the key into _layoutNames, so it is the name, not the type, that decides who may
        /// reuse a layout.
        /// </summary>
        public string ClassName { get; } = className;

        public int LibraryId { get; } = libraryId;

        /// <summary>The id of the record that carries the member names and types, once written.</summary>
        public int? LayoutId { get; set; }
    }
}
