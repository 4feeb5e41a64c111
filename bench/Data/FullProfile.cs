using Content;
using Content.Scenes;
using Platform.Runtime;

namespace Bench.Data;

/// <summary>
/// A host running the base scene over the shipped catalogues with every item unlocked, bought and counted, so that
/// every catalogue item is in the save file.
/// </summary>
public sealed class FullProfile : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bench-data-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost _host;

    public FullProfile()
    {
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

    /// <summary>The live save root, its lists refreshed by the save above.</summary>
    public static GameData Data => DataManager.gameData!;

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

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
