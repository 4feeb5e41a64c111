/*
 * Builds a breakable target that counts as a Blue fighter. Build puts the fighter, its bot and the
 * ragdoll on one root, grows a chain in which each link is the child of the one before, and hangs
 * the pieces under the last link. The ragdoll is configured with the chain before the pieces join
 * its list.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Runtime;

namespace Content.Fight;

/// <summary>A breakable bonus target: a three-body chain carrying eight pieces, a fighter of the boss's side whose bot never slaps.</summary>
public static class BonusTarget
{
    public const int ChainLength = 3;
    public const int PieceCount = 8;

    /// <summary>The targets one bonus level draws from.</summary>
    public static readonly string[] Names = ["bonus_bag", "bonus_dummy"];

    public static GameObject Build(string name)
    {
        var root = new GameObject(name);
        var fighter = root.AddComponent<CharacterInBattle>();
        fighter.currentTeam = TeamType.Blue;
        var bot = root.AddComponent<AutoAttackHelper>();
        bot.ignoreAttack = true;
        root.AddComponent<BonusHelper>().character = fighter;
        var ragdoll = root.AddComponent<RagdollBonus>();

        var chain = new Rigidbody[ChainLength];
        var parent = root;
        for (var i = 0; i < ChainLength; i++)
        {
            var link = SlapFighterModel.Child("Chain_" + i, parent);
            // Offsets are relative to the previous link, so the links start at heights 2.5, 2 and
            // 1.5.
            link.Transform.LocalPosition = new Vector3(0f, i == 0 ? 2.5f : -0.5f, 0f);
            chain[i] = link.AddComponent<Rigidbody>();
            chain[i].UseGravity = false;
            // Only the top link is kinematic, so forces do not move it.
            chain[i].IsKinematic = i == 0;
            parent = link;
        }
        ragdoll.rigids = chain;
        ragdoll.ConfigRagdoll();
        for (var i = 0; i < PieceCount; i++)
        {
            var piece = SlapFighterModel.Child("Piece_" + i, parent);
            // After the loop above, parent is the last link; the pieces run from 0 down to -0.7
            // below it.
            piece.Transform.LocalPosition = new Vector3(0f, -0.1f * i, 0f);
            var body = piece.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            ragdoll.breakChildren.Add(body);
        }
        fighter.headTf = chain[^1].Transform;
        return root;
    }
}
