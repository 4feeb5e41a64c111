using Content;
using Content.Scenes;
using Platform.Runtime;

namespace Tests.Shared;

/// <summary>
/// The base scene over the shipped catalogues with every item unlocked, bought and counted, then saved once, so that
/// every catalogue item is in the save file.
/// </summary>
public static class FullProfile
{
    /// <summary>Loads the base scene on <paramref name="host"/>, fills the catalogues and saves; returns the live save root.</summary>
    public static GameData Build(GameHost host)
    {
        GameContent.Install(host);
        host.LoadScene(BaseScene.Name);
        host.RunFrames(1);
        UnlockAll(DataManager.ExercisesAsset!);
        UnlockAll(DataManager.MissionsAsset!);
        UnlockAll(DataManager.BossesAsset!);
        UnlockAll(DataManager.ClothesAsset!);
        UnlockAll(DataManager.HairsAsset!);
        UnlockAll(DataManager.GearsArmAsset!);
        UnlockAll(DataManager.GearsBodyAsset!);
        DataManager.Save(false);
        return DataManager.gameData!;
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
