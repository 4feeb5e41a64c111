/*
 * Writes object graphs and reads them back with the project's own reader, then compares the copy
 * with what went in. Besides values, tests check what the stream must preserve structurally: list
 * capacity, shared references, shared strings and the common empty array. Reading must also cope
 * with very long chains. The profile comes from SerializationFixture, so literals here repeat
 * values set there.
 */
using System.Reflection;

namespace Platform.Tests.Serialization;

public class NrbfRoundTripTests
{
    [Fact]
    public void Graph_reads_back_with_every_member_kind()
    {
        var original = SerializationFixture.BuildProfile();

        var copy = SerializationFixture.Read<Profile>(SerializationFixture.Write(original));

        Assert.Equal(3, copy.version);
        Assert.Equal(42, copy.Secret);
        Assert.Equal("private note", copy.Note);
        // The fixture sets 99, so 0 shows that the field was left out of the stream.
        Assert.Equal(0, copy.transientCounter);
        Assert.Equal((original.vip, original.b, original.sb, original.letter, original.s16, original.u16, original.u32),
            (copy.vip, copy.b, copy.sb, copy.letter, copy.s16, copy.u16, copy.u32));
        Assert.Equal((original.ticks, original.u64, original.scale, original.elapsed, original.money),
            (copy.ticks, copy.u64, copy.scale, copy.elapsed, copy.money));
        Assert.Equal(original.stamp, copy.stamp);
        Assert.Equal(DateTimeKind.Utc, copy.stamp.Kind);
        Assert.Equal(original.span, copy.span);
        Assert.Equal(Grade.Bronze, copy.grade);
        Assert.Equal((-8, null, Grade.Gold), (copy.maybe, copy.none, copy.optionalGrade));
        Assert.Equal(new[] { 1, -2, 3 }, copy.scores);
        Assert.Equal(new[] { "x", null, null, "shared-id" }, copy.labels);
        // The last element must come back as a boxed Grade, not as its bare number, so its type
        // has to travel with it.
        Assert.Equal(new object?[] { 7, "seven", null, Grade.Gold }, copy.mixed);
    }

    [Fact]
    public void Lists_keep_size_capacity_and_shared_objects()
    {
        var copy = SerializationFixture.Read<Profile>(SerializationFixture.Write(SerializationFixture.BuildProfile()));

        Assert.Equal(5, copy.items.Count);
        // Capacity survives because the backing array is stored whole: five items in eight slots.
        Assert.Equal(8, copy.items.Capacity);
        Assert.Equal(2, copy.ranked.Count);
        Assert.Equal(2, copy.ranked.Capacity);
        Assert.Equal(new[] { "shared-id", "item1", "item2", "item3", "item4" }, copy.items.Select(i => i.id));
        Assert.Equal(Grade.None, copy.ranked[0].grade);
        Assert.Equal([Grade.Gold, Grade.None], copy.grades);
        Assert.Equal(3, copy.grades.Capacity);
        Assert.Equal(3, copy.ranked[1].level);
        // Same, not Equal: an object reachable by two paths must be read once and shared. This
        // covers a list item used by a field, one used by an array, and a derived item held in an
        // array of its base type.
        Assert.Same(copy.items[1], copy.best);
        Assert.Same(copy.items[2], copy.slots[0]);
        Assert.Same(copy.ranked[0], copy.slots[4]);
        Assert.Equal(new[] { false, true, true, true, false, true }, copy.slots.Select(s => s is null));
        // Strings keep their identity too, since the shared one is stored once and then referred
        // to.
        Assert.Same(copy.name, copy.items[0].id);
        Assert.Same(copy.name, copy.tags[1]);

        // Adding an item shows that the restored size and array leave a working list, not just one
        // that can be read.
        copy.items.Add(new Item());
        Assert.Equal(6, copy.items.Count);
    }

    [Fact]
    public void Empty_lists_share_one_empty_array()
    {
        var copy = SerializationFixture.Read<Profile>(SerializationFixture.Write(SerializationFixture.BuildProfile()));

        Assert.Empty(copy.emptyA);
        Assert.Empty(copy.emptyB);
        Assert.Same(ItemsOf(copy.emptyA), ItemsOf(copy.emptyB));
        // The first add must give emptyA an array of its own, leaving emptyB untouched although
        // they shared one until now.
        copy.emptyA.Add(new Item());
        Assert.Single(copy.emptyA);
        Assert.Empty(copy.emptyB);
    }

    /// <summary>
    /// Values sit at the edges of their types. The chars take one, two and three bytes in UTF-8,
    /// and the last entry covers zero length.
    /// </summary>
    public static TheoryData<Array> PrimitiveArrays => new()
    {
        new bool[] { true, false, true },
        new byte[] { 0, 255, 7 },
        new char[] { 'a', 'é', '€' },
        new short[] { short.MinValue, 2 },
        new long[] { long.MaxValue, -1 },
        new ulong[] { ulong.MaxValue },
        new float[] { 0.5f, float.NegativeInfinity },
        new double[] { double.Epsilon, -0.0 },
        new decimal[] { 1.1m, decimal.MinValue },
        new DateTime[] { new(2001, 1, 1, 0, 0, 0, DateTimeKind.Local), DateTime.MaxValue },
        new TimeSpan[] { TimeSpan.MinValue, TimeSpan.FromTicks(1) },
        Array.Empty<int>(),
    };

    [Theory]
    [MemberData(nameof(PrimitiveArrays))]
    public void Primitive_array_root_reads_back(Array original)
    {
        using var stream = new MemoryStream(SerializationFixture.Write(original));

        // The element type is known only at run time, hence the overload taking a Type. The allow
        // list names no primitives, so these arrays must be accepted without being listed.
        var copy = Platform.Serialization.NrbfSerializer.Deserialize(stream, original.GetType(), SerializationFixture.AllowList);

        Assert.Equal(original, (Array)copy);
    }

    [Fact]
    public void Long_chain_reads_without_recursion()
    {
        var head = new Node { value = 0 };
        var tail = head;
        // Each node hangs from the one before, so a reader that recursed per link would go 100,000
        // calls deep and risk exhausting the stack.
        for (var i = 1; i < 100_000; i++)
        {
            tail.next = new Node { value = i };
            tail = tail.next;
        }

        var copy = SerializationFixture.Read<Node>(SerializationFixture.Write(head));

        var count = 0;
        for (var node = copy; node is not null; node = node.next)
        {
            Assert.Equal(count++, node.value);
        }

        // Catches a chain cut short, which the loop alone would accept.
        Assert.Equal(100_000, count);
    }

    private static Item[] ItemsOf(List<Item> list) =>
        (Item[])typeof(List<Item>).GetField("_items", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(list)!;
}
