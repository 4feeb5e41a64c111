using Platform.Physics;
using Platform.Runtime;

namespace Content.Fight;

/// <summary>
/// An MMA fighter: the slap fighter's body (model, ragdoll, shadow, death skin) with the MMA fighter and animator,
/// the hands and foot the punches come from, the stun effect, the head the camera follows and, on a boss, the outfit.
/// </summary>
public static class MMAFighterModel
{
    public const string StunName = "StunnedCirclingStars 1";

    /// <summary>The player's model of a body form.</summary>
    public static GameObject Player(int form) =>
        Build(string.Format(null, "Player_MMA_Red_{0}", form), string.Format(null, "Red_{0}", form), TeamType.Red, 1f + (0.1f * form), null);

    /// <summary>An MMA boss's model, dressed from the boss names.</summary>
    public static GameObject Boss(string id, string[] bossNames) => Build("Player_MMA_Blue_" + id, id, TeamType.Blue, 1.3f, bossNames);

    private static GameObject Build(string name, string modelName, TeamType team, float size, string[]? bossNames)
    {
        var root = new GameObject(name);
        var fighter = SlapFighterModel.Root<CharacterInMMA>(root);
        fighter.currentTeam = team;
        var model = SlapFighterModel.Body(root, fighter, modelName, size, MMAFighterAnimator.Build());
        foreach (var (limb, height) in ((string, float)[])[("mixamorig:RightHand", 1.4f), ("mixamorig:LeftHand", 1.4f), ("mixamorig:LeftFoot", 0.1f)])
        {
            BattleScene.Node(limb, model, new System.Numerics.Vector3(0f, height, 0.3f), 0f);
        }
        SlapFighterModel.Hidden(StunName, model);
        SlapFighterModel.Child("HeadFollow", model).AddComponent<PositionConstraint>();
        if (bossNames is not null)
        {
            SlapFighterModel.Outfit(model, bossNames);
        }
        fighter.Config();
        root.Name = name;
        return root;
    }
}
