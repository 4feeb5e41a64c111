/*
 * Writes the shared profile graph with the project's writer and reads it back with
 * System.Formats.Nrbf, so the layout is judged by a reader independent of the project's own. The
 * constructor runs for each test and keeps both the root record and the map of all records by id.
 * Tests walk from the root by member name, or search the map when they must count records.
 * Expected values that the runtime decides, such as list capacity and version, are taken from the
 * live graph.
 */
using System.Formats.Nrbf;
using System.Reflection;

namespace Platform.Tests.Serialization;

/// <summary>Our output read by the independent decoder.</summary>
public class NrbfDecoderCompatibilityTests
{
    private const string GameLibrary = "Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string Ns = "Platform.Tests.Serialization.";

    /// <summary>
    /// Kept after writing so that tests can compare records with the live lists. Field initialisers
    /// run before the constructor body, so the graph exists when it is serialized.
    /// </summary>
    private readonly Profile _original = SerializationFixture.BuildProfile();
    private readonly ClassRecord _root;
    private readonly IReadOnlyDictionary<SerializationRecordId, SerializationRecord> _records;

    public NrbfDecoderCompatibilityTests()
    {
        using var stream = new MemoryStream(SerializationFixture.Write(_original));
        // The cast makes a class root a precondition of the whole class: any other root record
        // fails each test here.
        _root = (ClassRecord)NrbfDecoder.Decode(stream, out _records);
    }

    [Fact]
    public void Classes_carry_bare_names_in_the_configured_library()
    {
        Assert.Equal(Ns + "Profile", _root.TypeName.FullName);
        Assert.Equal(GameLibrary, _root.TypeName.AssemblyName!.FullName);
        Assert.Equal(Ns + "Item", _root.GetClassRecord("best")!.TypeName.FullName);
    }

    [Fact]
    public void Members_are_own_fields_then_inherited_then_prefixed_private_base_fields()
    {
        // DeclaredOnly leaves out inherited fields, which are appended by hand: the inherited
        // public one keeps its bare name, while private base fields carry their declaring class
        // and a plus sign. The comparison is ordered, so the writer's member order matters too.
        var expected = typeof(Profile).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly).Select(f => f.Name)
            .Concat(["version", "ProfileBase+_secret", "ProfileBase+_note"]);

        Assert.Equal(expected, _root.MemberNames);
        Assert.Equal(["level", "id", "count", "grade", "owned"], ElementsOf(_root.GetClassRecord("ranked")!)[0]!.MemberNames);
    }

    [Fact]
    public void Primitive_members_hold_their_values()
    {
        Assert.Equal(42, _root.GetInt32("ProfileBase+_secret"));
        Assert.Equal("private note", _root.GetString("ProfileBase+_note"));
        Assert.True(_root.GetBoolean("vip"));
        Assert.Equal('é', _root.GetChar("letter"));
        Assert.Equal(long.MinValue + 1, _root.GetInt64("ticks"));
        Assert.Equal(ulong.MaxValue, _root.GetUInt64("u64"));
        Assert.Equal(1.5f, _root.GetSingle("scale"));
        Assert.Equal(Math.PI, _root.GetDouble("elapsed"));
        Assert.Equal(12.345m, _root.GetDecimal("money"));
        Assert.Equal(_original.stamp, _root.GetDateTime("stamp"));
        // DateTime equality compares ticks and ignores Kind, so Kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, _root.GetDateTime("stamp").Kind);
        Assert.Equal(TimeSpan.FromMinutes(90), _root.GetTimeSpan("span"));
    }

    [Fact]
    public void Enum_is_a_nested_class_record_with_value()
    {
        var grade = _root.GetClassRecord("grade")!;

        Assert.Equal(Ns + "Grade", grade.TypeName.FullName);
        // The runtime names an enum's underlying field value__, and the record carries that name
        // with the number as an Int32.
        Assert.Equal(["value__"], grade.MemberNames);
        Assert.Equal((int)Grade.Bronze, grade.GetInt32("value__"));
    }

    [Fact]
    public void List_is_a_system_class_with_items_at_capacity_size_and_version()
    {
        var items = _root.GetClassRecord("items")!;

        // List itself belongs to mscorlib while its element belongs to the game library, so the
        // element's library is spelled out inside the type argument.
        Assert.Equal($"System.Collections.Generic.List`1[[{Ns}Item, {GameLibrary}]]", items.TypeName.FullName);
        Assert.Equal("mscorlib", items.TypeName.AssemblyName!.Name);
        Assert.Equal(["_items", "_size", "_version"], items.MemberNames);
        var array = items.GetArrayRecord("_items")!;
        Assert.Equal(Ns + "Item[]", array.TypeName.FullName);
        // The array is written at full capacity, not at Count. Five added items leave a capacity
        // of 8, hence five filled slots and three nulls below.
        Assert.Equal(_original.items.Capacity, array.Lengths[0]);
        Assert.Equal(5, items.GetInt32("_size"));
        // The version counts changes inside List, so it is read from the live list instead of
        // being written as a number here.
        Assert.Equal(VersionOf(_original.items), items.GetInt32("_version"));
        Assert.Equal([false, false, false, false, false, true, true, true], ElementsOf(items).Select(e => e is null));
    }

    [Fact]
    public void Text_list_items_are_a_string_array()
    {
        var tags = _root.GetClassRecord("tags")!;

        Assert.Equal($"System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]",
            tags.TypeName.FullName);
        var items = (string?[])tags.GetArrayRecord("_items")!.GetArray(typeof(string[]));
        Assert.Equal(_original.tags.Capacity, items.Length);
        // Take(2) drops any spare capacity slots, which would be null.
        Assert.Equal(["a", "shared-id"], items.Take(2));
    }

    [Fact]
    public void A_string_object_is_written_once()
    {
        // The fixture puts one string object in name, tags, labels and the first item's id. Four
        // uses must give one string record, the others being references to it.
        var copies = _records.Values.OfType<PrimitiveTypeRecord<string>>().Count(r => r.Value == "shared-id");

        Assert.Equal(1, copies);
    }

    [Fact]
    public void Empty_lists_of_one_type_share_their_array_record()
    {
        var a = _root.GetClassRecord("emptyA")!.GetArrayRecord("_items")!;
        var b = _root.GetClassRecord("emptyB")!.GetArrayRecord("_items")!;

        // Equal ids mean both lists point at one record. This rests on List using a single static
        // empty array per element type, which the writer then sees as the same object.
        Assert.Equal(a.Id, b.Id);
        Assert.Equal(0, a.Lengths[0]);
    }

    [Fact]
    public void Arrays_use_the_single_array_records()
    {
        Assert.Equal(SerializationRecordType.ArraySinglePrimitive, _root.GetArrayRecord("scores")!.RecordType);
        Assert.Equal(SerializationRecordType.ArraySingleString, _root.GetArrayRecord("labels")!.RecordType);
        Assert.Equal(SerializationRecordType.ArraySingleObject, _root.GetArrayRecord("mixed")!.RecordType);
        // Only primitives, strings and plain objects have a compact single-array record, so an
        // array of a named class needs the general BinaryArray.
        Assert.Equal(SerializationRecordType.BinaryArray, _root.GetArrayRecord("slots")!.RecordType);
        Assert.Equal([1, -2, 3], (int[])_root.GetArrayRecord("scores")!.GetArray(typeof(int[])));
    }

    /// <summary>
    /// Returns the whole backing array, including null slots past _size. It suits lists of class
    /// elements only, as the cast fails on any other record.
    /// </summary>
    private static ClassRecord?[] ElementsOf(ClassRecord list) =>
        [.. ((SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!).GetArray().Cast<ClassRecord?>()];

    /// <summary>
    /// Depends on the private field name inside the runtime's List and fails with a null reference
    /// if that name is absent.
    /// </summary>
    private static int VersionOf<T>(List<T> list) =>
        (int)typeof(List<T>).GetField("_version", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(list)!;
}
