using Platform.Serialization;
using static Platform.Tests.Serialization.NrbfHex;

namespace Platform.Tests.Serialization;

/// <summary>Byte-exact output for a small graph, spelled out record by record.</summary>
public class NrbfGoldenBytesTests
{
    private const string Library = "G, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string ListName = "System.Collections.Generic.List`1[[GoldenRecord, " + Library + "]]";

    [Fact]
    public void Small_graph_is_written_byte_for_byte()
    {
        var text = "a";
        var child = new GoldenRecord { kind = GoldenKind.A };
        var root = new GoldenRecord { id = text, kind = GoldenKind.B, alias = text, children = new List<GoldenRecord>(4) { child } };

        var expected = string.Concat(
            // SerializedStreamHeader: tag 0, root id 1, header id -1, version 1.0
            "00 01000000 FFFFFFFF 01000000 00000000",
            // BinaryLibrary: tag 12, id 2, display name
            "0C 02000000", Lps(Library),
            // ClassWithMembersAndTypes: tag 5, id 1, name, 5 members (own fields, then the private base field)
            "05 01000000", Lps("GoldenRecord"), "05000000",
            Lps("id"), Lps("kind"), Lps("children"), Lps("alias"), Lps("GoldenBase+_hidden"),
            // member types: String, Class, SystemClass, String, Primitive
            "01 04 03 01 00",
            // additional infos: kind -> class GoldenKind in library 2; children -> list name; _hidden -> Int32
            Lps("GoldenKind"), "02000000", Lps(ListName), "08",
            // library id of the class
            "02000000",
            // id: BinaryObjectString id 3 "a"
            "06 03000000", Lps("a"),
            // kind: nested ClassWithMembersAndTypes id -4, GoldenKind, member value__ Int32, library 2, value 4
            "05 FCFFFFFF", Lps("GoldenKind"), "01000000", Lps("value__"), "00", "08", "02000000", "04000000",
            // children: MemberReference to id 5
            "09 05000000",
            // alias: the same string object, MemberReference to id 3 (id 6 is spent on the repeated look-up)
            "09 03000000",
            // GoldenBase+_hidden: Int32 9 in place
            "09000000",
            // the list, id 5: SystemClassWithMembersAndTypes (no library id), members _items, _size, _version
            "04 05000000", Lps(ListName), "03000000", Lps("_items"), Lps("_size"), Lps("_version"),
            // member types: Class, Primitive, Primitive; _items -> GoldenRecord[] in library 2; Int32; Int32
            "04 00 00", Lps("GoldenRecord[]"), "02000000", "08", "08",
            // _items: reference to id 7; _size 1; _version 1
            "09 07000000", "01000000", "01000000",
            // the element array, id 7: BinaryArray, single, rank 1, length 4 (the capacity), Class GoldenRecord in library 2
            "07 07000000 00 01000000 04000000 04", Lps("GoldenRecord"), "02000000",
            // element 0: reference to id 8; elements 1-3: ObjectNullMultiple256 of 3
            "09 08000000", "0D 03",
            // the child, id 8: ClassWithId pointing at the metadata of id 1
            "01 08000000 01000000",
            // id: ObjectNull
            "0A",
            // kind: nested ClassWithId id -9 with the metadata of -4, value 0
            "01 F7FFFFFF FCFFFFFF", "00000000",
            // children: ObjectNull; alias: ObjectNull; _hidden 9
            "0A", "0A", "09000000",
            // MessageEnd
            "0B");

        var bytes = SerializationFixture.Write(root, new NrbfWriterOptions { LibraryName = "G" });

        Assert.Equal(expected.Replace(" ", ""), Convert.ToHexString(bytes));
    }

    [Theory]
    [InlineData(1, "0A")]
    [InlineData(2, "0D02")]
    [InlineData(255, "0DFF")]
    [InlineData(256, "0E00010000")]
    public void Runs_of_nulls_use_the_smallest_null_record(int nulls, string expectedRun)
    {
        var array = new string?[nulls + 1];
        array[^1] = "z";

        var hex = Convert.ToHexString(SerializationFixture.Write(array));

        // header, ArraySingleString id 1 with its length, the run, then the string with id 2 and MessageEnd
        var expected = "0001000000FFFFFFFF0100000000000000" + "1101000000" + Int(nulls + 1) + expectedRun + "0602000000" + Lps("z") + "0B";
        Assert.Equal(expected, hex);
    }
}
