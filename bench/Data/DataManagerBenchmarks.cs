using BenchmarkDotNet.Attributes;
using Content;
using Content.Scenes;
using Platform.Runtime;

namespace Bench.Data;

/// <summary>
/// Saves and loads "GameData.gd" of a full profile: the base scene's data manager over the shipped catalogues with
/// every item unlocked. Both include the file store's own garbage collections around each file access.
/// </summary>
[MemoryDiagnoser]
public class DataManagerBenchmarks
{
    private string _folder = string.Empty;
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "bench-data-" + Guid.NewGuid().ToString("N"));
        _host = new GameHost(new GameHostOptions { DataPath = _folder, Seed = 1 });
        GameContent.Install(_host);
        _host.LoadScene(BaseScene.Name);
        _host.RunFrames(1);
        UnlockAll(DataManager.ExercisesAsset!);
        UnlockAll(DataManager.MissionsAsset!);
        UnlockAll(DataManager.BossesAsset!);
        UnlockAll(DataManager.ClothesAsset!);
        UnlockAll(DataManager.HairsAsset!);
        UnlockAll(DataManager.GearsArmAsset!);
        UnlockAll(DataManager.GearsBodyAsset!);
        DataManager.Save(false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Save() => DataManager.Save(false);

    [Benchmark]
    public void Load() => DataManager.Load();

    private static void UnlockAll<T>(BaseAsset<T> asset)
        where T : SaveData
    {
        foreach (var item in asset.list)
        {
            item.isUnlocked = true;
            item.count = 3;
            item.unlockPay = 10;
        }
    }
}
