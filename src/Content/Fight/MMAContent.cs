/*
 * Registers the MMA fight's scene and prefabs as factories, so a model is built when its key is
 * loaded. Install takes the boss ids and names from its caller, and each boss model receives the
 * whole name list, because its outfit holds parts for every boss.
 */
using Platform.Content;
using Platform.Runtime;

namespace Content.Fight;

/// <summary>Registers the MMA fight: the scene "3_Battle_MMA", the player's form models, one boss model per boss and the arena.</summary>
public static class MMAContent
{
    public static void Install(GameHost host, IEnumerable<string> bossIds, string[] bossNames)
    {
        SceneManager.Register(LoadGameContent.SceneMMAName, MMAScene.Build);
        for (var form = 0; form <= MMAController.MaxForm; form++)
        {
            // A for variable is shared by all closures; without this copy each factory would see
            // its final value, MaxForm + 1.
            var index = form;
            Assets.Register(string.Format(null, MMAController.PlayerKey, index), () => host.BuildAsset(() => MMAFighterModel.Player(index)));
        }
        foreach (var id in bossIds)
        {
            var boss = id;
            Assets.Register(MMAController.BossKey + boss + ".prefab", () => host.BuildAsset(() => MMAFighterModel.Boss(boss, bossNames)));
        }
        Assets.Register(MMAController.EnviKey, () => host.BuildAsset(Arena));
    }

    private static GameObject Arena()
    {
        var arena = new GameObject("mapfight");
        SlapFighterModel.Child("Cage", arena).AddComponent<Platform.Rendering.MeshRenderer>();
        return arena;
    }
}
