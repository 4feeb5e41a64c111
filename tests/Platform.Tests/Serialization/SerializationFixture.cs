/*
 * Supplies the sample graph and the write and read helpers used across the serialization tests.
 * Write and Read fall back on options and an allow list that name the same library, so a default
 * write can be read by default. The graph deliberately reuses objects and strings, and tests
 * depend on its exact values and sharing.
 */
using Platform.Serialization;

namespace Platform.Tests.Serialization;

/// <summary>Builds the shared test graph and round-trips streams.</summary>
internal static class SerializationFixture
{
    public const string Library = "Game";

    public static readonly NrbfWriterOptions Options = new() { LibraryName = Library };

    /// <summary>
    /// Lists the classes and the enum, but not List, string or primitives, which the tests read
    /// without naming them.
    /// </summary>
    public static readonly NrbfAllowList AllowList = new([typeof(Profile), typeof(Item), typeof(RankedItem), typeof(Grade), typeof(Node)], Library);

    public static Profile BuildProfile()
    {
        // One variable feeds each use, so they are the same string object and not merely equal
        // text.
        var shared = "shared-id";
        var profile = new Profile
        {
            version = 3,
            name = shared,
            vip = true,
            b = 200,
            sb = -5,
            letter = 'é',
            s16 = -300,
            u16 = 60000,
            u32 = 4_000_000_000,
            ticks = long.MinValue + 1,
            u64 = ulong.MaxValue,
            scale = 1.5f,
            elapsed = Math.PI,
            money = 12.345m,
            stamp = new DateTime(2024, 2, 29, 13, 14, 15, DateTimeKind.Utc),
            span = TimeSpan.FromMinutes(90),
            grade = Grade.Bronze,
            maybe = -8,
            optionalGrade = Grade.Gold,
            tags = ["a", shared],
            grades = new List<Grade>(3) { Grade.Gold, Grade.None },
            scores = [1, -2, 3],
            labels = ["x", null, null, shared],
            mixed = [7, "seven", null, Grade.Gold],
        };
        // The base class keeps these fields private, so an initialiser cannot reach them.
        profile.SetPrivate(42, "private note");
        profile.transientCounter = 99;
        for (var i = 0; i < 5; i++)
        {
            // Only item 0 takes the shared string as its id; items 0, 2 and 4 are owned.
            profile.items.Add(new Item { id = i == 0 ? shared : "item" + i, count = i, owned = i % 2 == 0 });
        }

        // The capacity of 2 is filled exactly, in contrast to items, which has spare slots.
        profile.ranked = new List<RankedItem>(2) { new() { id = "r1", level = 2, grade = Grade.None }, new() { id = "r2", level = 3 } };
        profile.best = profile.items[1];
        // Reuses existing objects and mixes in null runs of three and one, so both identity and
        // null packing are exercised.
        profile.slots = [profile.items[2], null, null, null, profile.ranked[0], null];
        return profile;
    }

    public static byte[] Write(object root, NrbfWriterOptions? options = null)
    {
        using var stream = new MemoryStream();
        NrbfSerializer.Serialize(stream, root, options ?? Options);
        return stream.ToArray();
    }

    /// <summary>
    /// T is the root type demanded of the stream; another root is refused even if the allow list
    /// contains it.
    /// </summary>
    public static T Read<T>(byte[] bytes, NrbfAllowList? allowList = null)
        where T : class
    {
        using var stream = new MemoryStream(bytes);
        return NrbfSerializer.Deserialize<T>(stream, allowList ?? AllowList);
    }
}
