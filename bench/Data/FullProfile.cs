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

    /// <summary>The live save root with every record list followed by a renamed copy of its records: twice the file.</summary>
    public static GameData Doubled()
    {
        var data = Data;
        using var stream = new MemoryStream();
        SaveFileWriter.Write(stream, data);
        stream.Position = 0;
        var twin = SaveFileReader.Read(stream);
        return new GameData
        {
            user = data.user,
            exercises = [.. data.exercises, .. Renamed(twin.exercises)],
            bosses = [.. data.bosses, .. Renamed(twin.bosses)],
            clothes = [.. data.clothes, .. Renamed(twin.clothes)],
            hairs = [.. data.hairs, .. Renamed(twin.hairs)],
            missions = [.. data.missions, .. Renamed(twin.missions)],
            gearsArm = [.. data.gearsArm, .. Renamed(twin.gearsArm)],
            gearsBody = [.. data.gearsBody, .. Renamed(twin.gearsBody)],
        };
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static IEnumerable<T> Renamed<T>(List<T> records)
        where T : SaveData
    {
        foreach (var record in records)
        {
            record.id += "_2";
            yield return record;
        }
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
