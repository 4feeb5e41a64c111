/*
 * Checks how the reader fits stream members to fields when the two do not line up, and how it
 * restores a cycle. Two tests spell out a Node record in hex, because the writer would not produce
 * extra, missing or wrongly typed members. The cycle test uses a real write and read.
 */
using static Platform.Tests.Serialization.NrbfHex;

namespace Platform.Tests.Serialization;

/// <summary>The reader matches members by name, whatever the stream's order and extra or missing members.</summary>
public class NrbfMemberMatchingTests
{
    private const string Header = "0001000000FFFFFFFF0100000000000000";

    [Fact]
    public void Unknown_members_are_ignored_and_missing_ones_keep_defaults()
    {
        // Node with members "extra" and "value" (both Int32) and no "next"
        var hex = Header
            + "0C02000000" + Lps("Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")
            + "0501000000" + Lps("Platform.Tests.Serialization.Node") + "02000000" + Lps("extra") + Lps("value")
            + "0000" + "0808" + "02000000"
            + Int(77) + Int(5)
            + "0B";

        // Values follow in the order of the names, 77 for extra and 5 for value. Matching by
        // position would put 77 into value.
        var node = SerializationFixture.Read<Node>(Convert.FromHexString(hex));

        Assert.Equal(5, node.value);
        Assert.Null(node.next);
    }

    [Fact]
    public void Member_of_another_primitive_type_is_rejected()
    {
        // Node whose "value" is written as Int64
        var hex = Header
            + "0C02000000" + Lps("Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")
            + "0501000000" + Lps("Platform.Tests.Serialization.Node") + "01000000" + Lps("value")
            + "00" + "09" + "02000000"
            + "0500000000000000"
            + "0B";

        // Type code 09 announces an Int64. Its value 5 would fit an Int32, yet the reader refuses
        // the mismatch instead of converting.
        Assert.Throws<Platform.Serialization.NrbfFormatException>(() => SerializationFixture.Read<Node>(Convert.FromHexString(hex)));
    }

    [Fact]
    public void Cycle_reads_back_as_the_same_object()
    {
        var node = new Node { value = 1 };
        node.next = new Node { value = 2, next = node };

        var copy = SerializationFixture.Read<Node>(SerializationFixture.Write(node));

        // Identity is the point: the second node refers back to the root while the root is still
        // being read, and must get that very object.
        Assert.Same(copy, copy.next!.next);
        Assert.Equal(2, copy.next.value);
    }
}
