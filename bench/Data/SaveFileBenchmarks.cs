using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Platform.Serialization;

namespace Bench.Data;

/// <summary>
/// The save file of a full profile (every catalogue item saved) written and read in memory, without the file store's
/// forced collections, beside the platform's binary serialiser on the same graph in the same run.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveFileBenchmarks
{
    private readonly MemoryStream _output = new();
    private FullProfileHost _profile = null!;
    private GameData _data = null!;
    private byte[] _bytes = [];
    private byte[] _formatterBytes = [];

    /// <summary>1: the shipped catalogues, every item saved; 2: each record list twice over.</summary>
    [Params(1, 2)]
    public int Copies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The benchmark's generated host does not carry the project's runtime options, so the opt-in is set here.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _profile = new FullProfileHost();
        _data = Copies == 1 ? _profile.Data : _profile.Doubled();
        Write();
        _bytes = _output.ToArray();
        FormatterWrite();
        _formatterBytes = _output.ToArray();
        Console.WriteLine($"// save file {_bytes.Length} bytes, formatter {_formatterBytes.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => _profile.Dispose();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Save")]
    public long FormatterWrite()
    {
        _output.SetLength(0);
        new BinaryFormatter().Serialize(_output, _data);
        return _output.Length;
    }

    [Benchmark]
    [BenchmarkCategory("Save")]
    public long Write()
    {
        _output.SetLength(0);
        SaveFileWriter.Write(_output, _data);
        return _output.Length;
    }

    [Benchmark]
    [BenchmarkCategory("Save")]
    public long GenericWrite()
    {
        _output.SetLength(0);
        NrbfSerializer.Serialize(_output, _data, GameDataFile.WriterOptions);
        return _output.Length;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Load")]
    public object FormatterRead()
    {
        return new BinaryFormatter().Deserialize(new MemoryStream(_formatterBytes, writable: false));
    }

    [Benchmark]
    [BenchmarkCategory("Load")]
    public GameData Read() => SaveFileReader.Read(new MemoryStream(_bytes, writable: false));

    [Benchmark]
    [BenchmarkCategory("Load")]
    public GameData GenericRead() => NrbfSerializer.Deserialize<GameData>(new MemoryStream(_bytes, writable: false), GameDataFile.AllowList);

    [Benchmark]
    [BenchmarkCategory("Load")]
    public SerializationRecord Decode() => NrbfDecoder.Decode(new MemoryStream(_bytes, writable: false));

    /// <summary>
    /// The safe decoder, then every member of every decoded record looked up once by name, nothing built: the least
    /// any reader on the decoder's public API can cost, since its records give their members only by name.
    /// </summary>
    [Benchmark]
    [BenchmarkCategory("Load")]
    public int DecodeAndLookUp() => LookUpAll(NrbfDecoder.Decode(new MemoryStream(_bytes, writable: false)));

    private static int LookUpAll(SerializationRecord record)
    {
        var count = 0;
        switch (record)
        {
            case ClassRecord members:
                foreach (var name in members.MemberNames)
                {
                    count++;
                    if (members.GetRawValue(name) is SerializationRecord nested)
                    {
                        count += LookUpAll(nested);
                    }
                }
                break;
            case SZArrayRecord<SerializationRecord> items:
                foreach (var item in items.GetArray())
                {
                    count += item is null ? 0 : LookUpAll(item);
                }
                break;
        }
        return count;
    }
}
