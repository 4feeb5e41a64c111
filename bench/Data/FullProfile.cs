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
        return new GameData
        {
            user = data.user,
            exercises = Twice(data.exercises, static r => new ExerciseSaveData { level = r.level }),
            bosses = Twice(data.bosses, static _ => new SaveData()),
            clothes = Twice(data.clothes, static _ => new SaveData()),
            hairs = Twice(data.hairs, static _ => new SaveData()),
            missions = Twice(data.missions, static r => new MissionSaveData { exerciseId = r.exerciseId + "_2" }),
            gearsArm = Twice(data.gearsArm, static _ => new SaveData()),
            gearsBody = Twice(data.gearsBody, static _ => new SaveData()),
        };
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static List<T> Twice<T>(List<T> records, Func<T, T> copy)
        where T : SaveData
    {
        var list = new List<T>(records);
        foreach (var record in records)
        {
            var twin = copy(record);
            twin.id = record.id + "_2";
            twin.isUnlocked = record.isUnlocked;
            twin.isSelected = record.isSelected;
            twin.count = record.count;
            twin.upgrade = record.upgrade;
            twin.unlockPay = record.unlockPay;
            list.Add(twin);
        }
        return list;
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
