/*
 * Times the NRBF serialiser in both directions on a graph built once in Setup. Setup also calls
 * Write to produce the bytes that Read decodes, so the graph must be complete before that call,
 * and Read works even when it is run alone.
 */
using BenchmarkDotNet.Attributes;
using Platform.Serialization;

namespace Bench.Serialization;

/// <summary>Writes and reads a save-like graph: a root holding lists of 300 small records.</summary>
[MemoryDiagnoser]
public class SerializerBenchmarks
{
    private static readonly NrbfWriterOptions s_options = new() { LibraryName = "Bench" };
    /// <summary>
    /// Names the root, record and enum types that occur in the graph; a new type in the graph
    /// belongs here too.
    /// </summary>
    private static readonly NrbfAllowList s_allowList = new([typeof(BenchRoot), typeof(BenchRecord), typeof(BenchKind)], "Bench");

    private readonly MemoryStream _output = new();
    private BenchRoot _root = null!;
    private byte[] _bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        _root = new BenchRoot();
        for (var i = 0; i < 300; i++)
        {
            // The name is left null, so every record also carries a null member; kind cycles
            // through all five enum values.
            var record = new BenchRecord { id = "record" + i, count = i, unlocked = i % 3 == 0, kind = (BenchKind)(i % 5) };
            _root.records.Add(record);
            if (i % 10 == 0)
            {
                // Every tenth id, 30 in all, is the same string instance as in its record, which
                // gives the graph shared references.
                _root.tags.Add(record.id);
            }
        }

        _bytes = Write();
    }

    [Benchmark]
    public byte[] Write()
    {
        // Emptying the stream keeps its capacity, so later calls reuse the grown buffer.
        _output.SetLength(0);
        NrbfSerializer.Serialize(_output, _root, s_options);
        // ToArray copies, so the bytes kept for Read are unaffected by later writes.
        return _output.ToArray();
    }

    [Benchmark]
    public BenchRoot Read()
    {
        using var stream = new MemoryStream(_bytes, writable: false);
        return NrbfSerializer.Deserialize<BenchRoot>(stream, s_allowList);
    }

    [Serializable]
    public enum BenchKind
    {
        None,
        Coin,
        Gem,
        Ad,
        Star,
    }

    [Serializable]
    public sealed class BenchRecord
    {
        public string? id;
        public string? name;
        public int count;
        public int upgrade;
        public bool unlocked;
        public float scale = 1f;
        public BenchKind kind;
    }

    [Serializable]
    public sealed class BenchRoot
    {
        public List<BenchRecord> records = [];
        public List<string> tags = [];
        public long savedAt = 638_000_000_000_000_000;
    }
}
