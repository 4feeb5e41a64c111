using BenchmarkDotNet.Attributes;

namespace Bench.Data;

/// <summary>
/// Saves and loads "GameData.gd" of a full profile: the base scene's data manager over the shipped catalogues with
/// every item unlocked. Both include the file store's own garbage collections around each file access.
/// </summary>
[MemoryDiagnoser]
public class DataManagerBenchmarks
{
    private FullProfileHost _profile = null!;

    [GlobalSetup]
    public void Setup() => _profile = new FullProfileHost();

    [GlobalCleanup]
    public void Cleanup() => _profile.Dispose();

    [Benchmark]
    public void Save() => DataManager.Save(false);

    [Benchmark]
    public void Load() => DataManager.Load();
}
