using Platform.Content;
using Platform.Runtime;

namespace Content.Fight;

/// <summary>Registers the fights: the slap battle's scene "3_Battle", the player's form models, the bosses, the bonus targets, the arena and the crowd, and the MMA fight's content.</summary>
public static class FightContent
{
    public const int PlayerForms = BattleController.MaxForm + 1;

    /// <summary>Registers everything under its key; each template is built on its first load (the data assets must be installed first).</summary>
    public static void Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        SceneManager.Register(LoadGameContent.SceneSlapName, BattleScene.Build);
        for (var form = 0; form < PlayerForms; form++)
        {
            var index = form;
            Assets.Register(string.Format(null, BattleController.PlayerKey, index), () => host.BuildAsset(() => SlapFighterModel.Player(index)));
        }
        var bosses = Resources.Load<BossesAsset>(DataContent.BossesAsset)?.list ?? [];
        var names = bosses.ConvertAll(static b => b.name ?? string.Empty).ToArray();
        foreach (var boss in bosses)
        {
            var id = boss.id ?? string.Empty;
            Assets.Register(BattleController.BossKey + id + ".prefab", () => host.BuildAsset(() => SlapFighterModel.Boss(id, names)));
        }
        foreach (var name in BonusTarget.Names)
        {
            Assets.Register(BattleController.BonusKey + name + ".prefab", () => host.BuildAsset(() => BonusTarget.Build(name)));
        }
        Assets.Register(BattleController.EnviKey, () => host.BuildAsset(Arena));
        MMAContent.Install(host, bosses.ConvertAll(static b => b.id ?? string.Empty), names);
        foreach (var member in FightCrowd.Members)
        {
            Assets.Register(FightCrowd.Key(member), () => host.BuildAsset(() => FightCrowd.Build(member)));
        }
    }

    private static GameObject Arena()
    {
        var arena = new GameObject("mapslap-2-slap");
        SlapFighterModel.Child("Ring", arena).AddComponent<Platform.Rendering.MeshRenderer>();
        return arena;
    }
}
