/*
 * Feeds damaged, foreign or over-deep streams to the reader and requires NrbfFormatException for
 * each refusal. Bad input comes from hand-written hex, from cutting or mutating one valid profile
 * stream, and from real objects the reader must refuse. AssertRejected does the reading for most
 * refusals, asking for a Profile root, and hands back the exception so a test can check its
 * message. One test turns to the writer and its own exception type.
 */
using System.Reflection;
using System.Runtime.Serialization;
using Platform.Serialization;
using static Platform.Tests.Serialization.NrbfHex;

namespace Platform.Tests.Serialization;

/// <summary>Every bad stream gives <see cref="NrbfFormatException"/> and nothing else.</summary>
public class NrbfMalformedInputTests
{
    /// <summary>
    /// Tag 0, root id 1, header id -1, version 1.0. The records appended by tests therefore use id
    /// 1 for the root.
    /// </summary>
    private const string Header = "0001000000FFFFFFFF0100000000000000";

    /// <summary>
    /// Shared source for truncation, padding and mutation. Those tests work on copies, so it stays
    /// intact between rounds.
    /// </summary>
    private readonly byte[] _valid = SerializationFixture.Write(SerializationFixture.BuildProfile());

    /// <summary>
    /// Worked numbers for the less readable entries: 0963000000 refers to id 99, and the prefix
    /// FFFFFFFF07 decodes in 7-bit groups to 2,147,483,647 bytes. The primitive array claims that
    /// same count as a plain Int32 but is followed by a single element.
    /// </summary>
    public static TheoryData<string> MalformedStreams => new()
    {
        // empty
        "",
        // not a stream header
        "FF01000000FFFFFFFF0100000000000000",
        // header followed by an unknown record tag
        Header + "2A",
        // header whose root id names no record
        Header + "0B",
        // a reference to a record that never comes
        Header + "1001000000" + "01000000" + "0963000000" + "0B",
        // a string with a length prefix far past the end
        Header + "0601000000FFFFFFFF07" + "0B",
        // a primitive array claiming int.MaxValue elements
        Header + "0F01000000FFFFFF7F08" + "01000000" + "0B",
        // header with a wrong version
        "0001000000FFFFFFFF0200000000000000",
    };

    [Theory]
    [MemberData(nameof(MalformedStreams))]
    public void Malformed_stream_throws_the_format_exception(string hex)
    {
        AssertRejected(Convert.FromHexString(hex));
    }

    [Fact]
    public void Every_truncation_throws_the_format_exception()
    {
        // Runs from the empty stream to one byte short of the end, so losing only the closing
        // MessageEnd must be refused too.
        for (var length = 0; length < _valid.Length; length++)
        {
            AssertRejected(_valid[..length]);
        }
    }

    [Fact]
    public void Bytes_after_the_message_end_are_ignored()
    {
        // The padding holds a second 0x0B, so reading has to stop at the first MessageEnd.
        byte[] padded = [.. _valid, 0x00, 0xFF, 0x0B, 0x42];

        var copy = SerializationFixture.Read<Profile>(padded);

        Assert.Equal("shared-id", copy.name);
    }

    [Fact]
    public void Array_longer_than_the_stream_is_rejected()
    {
        // A long run of nulls packs into one small record, so a legitimately written stream can
        // declare far more elements than it has bytes. The length assertion below confirms that
        // precondition before the refusal is tested.
        var profile = new Profile { slots = new Item?[100_000] };
        var bytes = SerializationFixture.Write(profile);

        Assert.True(bytes.Length < 100_000);
        var error = AssertRejected(bytes);
        Assert.Contains("100000", error.Message);
    }

    [Fact]
    public void List_size_beyond_its_array_is_rejected()
    {
        var profile = new Profile { items = [new Item()] };
        // List never lets its size pass its array by itself, so reflection plants the
        // contradiction: one element supplied, three claimed.
        typeof(List<Item>).GetField("_size", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(profile.items, 3);

        AssertRejected(SerializationFixture.Write(profile));
    }

    /// <summary>
    /// The first entry is refused by type name, the second shows that a listed name must also come
    /// from the listed library, and the third is a string whose text merely spells a class name.
    /// </summary>
    public static TheoryData<string> ForeignStreams => new()
    {
        // a root of a class that is not on the list, named by the stream
        Header + "0401000000" + Lps("System.Diagnostics.Process") + "00000000" + "0B",
        // a root of the right name in another library
        Header + "0C02000000" + Lps("Evil, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")
            + "0501000000" + Lps("Platform.Tests.Serialization.Profile") + "00000000" + "02000000" + "0B",
        // a string where a class is expected
        Header + "0601000000" + Lps("Profile") + "0B",
    };

    [Theory]
    [MemberData(nameof(ForeignStreams))]
    public void Foreign_stream_throws_the_format_exception(string hex)
    {
        var error = AssertRejected(Convert.FromHexString(hex));

        // Checking the message separates a refusal by type from a plain parsing failure.
        Assert.Contains("not allowed", error.Message);
    }

    [Fact]
    public void Type_missing_from_the_allow_list_is_rejected()
    {
        // RankedItem is the type left out. It occurs only below the root, in ranked and slots, so
        // nested types must be checked as well.
        var withoutRanked = new NrbfAllowList([typeof(Profile), typeof(Item), typeof(Grade)], SerializationFixture.Library);

        AssertRejected(_valid, withoutRanked);
    }

    [Fact]
    public void Stream_written_for_another_library_is_rejected()
    {
        var bytes = SerializationFixture.Write(SerializationFixture.BuildProfile(), new NrbfWriterOptions { LibraryName = "Other" });

        AssertRejected(bytes);
    }

    [Fact]
    public void Root_of_another_allowed_type_is_rejected()
    {
        // Node is on the allow list, but a Profile is requested, so being listed is not enough for
        // a root.
        AssertRejected(SerializationFixture.Write(new Node()));
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(100, true)]
    public void Values_nested_too_deep_are_rejected(int depth, bool rejected)
    {
        object value = 1;
        // Each pass wraps the previous value once: depth 10 puts ten Wraps around the boxed 1. The
        // cases show that the limit lies somewhere from 10 up to 99 levels, without fixing it.
        for (var i = 0; i < depth; i++)
        {
            value = new Wrap { inner = value };
        }

        using var stream = new MemoryStream(SerializationFixture.Write(new WrapHolder { value = value }));
        var allowList = new NrbfAllowList([typeof(WrapHolder), typeof(Wrap)], SerializationFixture.Library);

        // Held as a delegate so that Assert.Throws can run it. Either branch calls it once, which
        // matters because reading moves the stream forward.
        var read = () => NrbfSerializer.Deserialize<WrapHolder>(stream, allowList);

        if (rejected)
        {
            Assert.Throws<NrbfFormatException>(read);
        }
        else
        {
            Assert.IsType<Wrap>(read().value);
        }
    }

    [Fact]
    public void Thousands_of_mutations_either_read_or_throw_the_format_exception()
    {
        // The fixed seed replays the same mutations, so a round number in a failure message can be
        // reproduced.
        var random = new Random(20240229);
        var outcomes = new int[2];
        for (var round = 0; round < 4000; round++)
        {
            var mutated = Mutate(_valid, random);
            try
            {
                SerializationFixture.Read<Profile>(mutated);
                outcomes[0]++;
            }
            catch (NrbfFormatException)
            {
                outcomes[1]++;
            }
            catch (Exception e)
            {
                Assert.Fail($"Round {round} threw {e.GetType()}: {e}");
            }
        }

        // Both outcomes must occur; otherwise the mutations would be all harmless or all fatal and
        // one path would go untested.
        Assert.True(outcomes[0] > 0 && outcomes[1] > 0, $"{outcomes[0]} read, {outcomes[1]} rejected");
    }

    [Fact]
    public void Writer_rejects_a_type_not_marked_serializable()
    {
        // Assert.Throws matches the exact type, so the writer must report an unserializable object
        // with SerializationException itself, not with the reader's format exception.
        var error = Assert.Throws<SerializationException>(() => SerializationFixture.Write(new HoldsNotMarked()));

        Assert.Contains(nameof(NotMarked), error.Message);
    }

    private static byte[] Mutate(byte[] valid, Random random)
    {
        var bytes = (byte[])valid.Clone();
        var at = random.Next(bytes.Length);
        switch (random.Next(4))
        {
            case 0:
                bytes[at] = (byte)random.Next(256);
                return bytes;
            case 1:
                // Flipping one bit always changes the byte, whereas the random replacement above
                // may draw the value already there.
                bytes[at] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 2:
                int[] extremes = [int.MaxValue, int.MinValue, -1, 0, 0x10000, bytes.Length];
                var value = BitConverter.GetBytes(extremes[random.Next(extremes.Length)]);
                // Near the end the position moves back so that four bytes fit, which requires a
                // stream of at least four bytes.
                value.CopyTo(bytes, Math.Min(at, bytes.Length - 4));
                return bytes;
            default:
                // The upper bound is exclusive, so one to four bytes go in and everything behind
                // them shifts.
                var inserted = new byte[random.Next(1, 5)];
                random.NextBytes(inserted);
                return [.. bytes[..at], .. inserted, .. bytes[at..]];
        }
    }

    /// <summary>
    /// Uses the fixture's allow list when none is given. A successful read, or an exception of any
    /// other type, fails the test.
    /// </summary>
    private static NrbfFormatException AssertRejected(byte[] bytes, NrbfAllowList? allowList = null)
    {
        using var stream = new MemoryStream(bytes);
        return Assert.Throws<NrbfFormatException>(() => NrbfSerializer.Deserialize<Profile>(stream, allowList ?? SerializationFixture.AllowList));
    }
}
