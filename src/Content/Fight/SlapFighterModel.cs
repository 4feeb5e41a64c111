/*
 * Builds the fighter hierarchies and supplies the parts that the MMA fighter reuses. Build works
 * from the outside in: the fighter on the root, the animated model with its ragdoll below it, then
 * the effects, and for a boss the outfit and the bot. Config runs once these are attached. Bones
 * and outfit parents are addressed by their position in the static arrays, so reordering either
 * array changes the joints or the outfit wiring.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;
using Platform.Runtime;

namespace Content.Fight;

/// <summary>
/// A slap fighter: the fighter on a body at the root, and under it the animated model with its event relay, its
/// ragdoll of ten bones (the ninth takes the throw), the booster effects and, on a boss, the outfit parts and the bot.
/// </summary>
public static class SlapFighterModel
{
    /// <summary>The ragdoll's bones, root first; each is joined to the one before.</summary>
    public static readonly string[] Bones =
    [
        "mixamorig:Hips", "mixamorig:Spine", "mixamorig:Spine1", "mixamorig:Spine2", "mixamorig:Neck",
        "mixamorig:LeftArm", "mixamorig:RightArm", "mixamorig:LeftUpLeg", "mixamorig:Chest", FighterConfig.HeadName,
    ];

    /// <summary>The outfit parents of a boss model, each holding one part per boss.</summary>
    public static readonly string[] OutfitParts = ["Accessory", "Body", "Hair", "Pant", "Shoe"];

    /// <summary>The player's model of a body form.</summary>
    public static GameObject Player(int form) =>
        Build(string.Format(null, "Player_Red_{0}", form), string.Format(null, "Red_{0}", form), TeamType.Red, 1f + (0.1f * form), null);

    /// <summary>A boss's model, dressed from the boss names.</summary>
    public static GameObject Boss(string id, string[] bossNames) => Build("Player_Blue_" + id, id, TeamType.Blue, 1.3f, bossNames);

    private static GameObject Build(string name, string modelName, TeamType team, float size, string[]? bossNames)
    {
        var root = new GameObject(name);
        var fighter = Root<CharacterInBattle>(root);
        fighter.currentTeam = team;
        var model = Body(root, fighter, modelName, size, SlapFighterAnimator.Build());

        fighter.buffBeginFx = Fx("BuffBegin", model);
        fighter.buffEndFx = Fx("BuffEnd", model);
        fighter.buffHeathFx = Fx("BuffHealth", model);
        // These two are plain objects switched off as a whole, whereas the three effects above
        // stay active and wait to be played.
        fighter.buffRemainLeftFx = Hidden("BuffRemainLeft", model);
        fighter.buffRemainRightFx = Hidden("BuffRemainRight", model);
        // Only Boss passes names, so a player gets neither outfit nor bot. An empty array still
        // counts as a boss, with outfit parents that hold no parts.
        if (bossNames is not null)
        {
            Outfit(model, bossNames);
            root.AddComponent<AutoAttackHelper>();
        }

        // Called after every part is attached, so whatever Config reads from the hierarchy is
        // already there.
        fighter.Config();
        // Set again after Config, so the root ends up with the given name whatever Config does to
        // it.
        root.Name = name;
        return root;
    }

    /// <summary>The fighter on a kinematic body at the root.</summary>
    internal static T Root<T>(GameObject root)
        where T : Character, new()
    {
        var body = root.AddComponent<Rigidbody>();
        // Kinematic, so forces do not move the root; the ragdoll's bones have bodies of their own.
        body.IsKinematic = true;
        var fighter = root.AddComponent<T>();
        fighter.rigid = body;
        return fighter;
    }

    /// <summary>The animated model under the root: skin, animator, event relay, ragdoll, shadow and death skin.</summary>
    internal static GameObject Body(GameObject root, Character fighter, string modelName, float size, AnimatorController controller)
    {
        var model = Child(modelName, root);
        // The scale applies to everything under the model, bone offsets included: the top bone at
        // local height 1.7 sits at 2.21 on a boss of size 1.3. A player of form 2 has size 1.2.
        model.Transform.LocalScale = new Vector3(size);
        var skin = Child("Skin", model).AddComponent<SkinnedMeshRenderer>();
        skin.SharedMaterial = new Material("Fighter") { Name = modelName };
        var animator = model.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        // The clips' events name methods of this component, so it sits on the same object as the
        // animator.
        model.AddComponent<AnimatorHelper>();
        var ragdoll = model.AddComponent<RagdollController>();
        ragdoll.anim = animator;
        Ragdoll(model, ragdoll);

        var die = model.AddComponent<DieHelper>();
        die.character = fighter;
        die.objects.Add(Child("Shadow", model));
        var skinHelper = model.AddComponent<SkinmeshHelper>();
        // This helper takes the root object, while the death helper above takes the fighter
        // component.
        skinHelper.character = root;
        skinHelper.skin = skin;
        // The skin's current, initial and death materials are three separate instances, told apart
        // by name, so changing one leaves the others as they were.
        skinHelper.matOnInit = new Material("Fighter") { Name = modelName + "_Init" };
        skinHelper.matOnDeath = new Material("Fighter") { Name = modelName + "_Dead" };
        return model;
    }

    /// <summary>
    /// Creates the bones as siblings under the model; only the joints link them, in array order and
    /// not by anatomy. The right arm, for example, is joined to the left arm, which comes just
    /// before it.
    /// </summary>
    private static void Ragdoll(GameObject model, RagdollController ragdoll)
    {
        var rigids = new Rigidbody[Bones.Length];
        var cols = new Collider[Bones.Length];
        // The first bone has no predecessor and so no joint. Ten bones give nine joints, and
        // joints[i - 1] belongs to bone i.
        var joints = new CharacterJoint[Bones.Length - 1];
        for (var i = 0; i < Bones.Length; i++)
        {
            var bone = Child(Bones[i], model);
            // The bones are stacked in steps of 0.1, from 0.8 for the first to 1.7 for the tenth.
            bone.Transform.LocalPosition = new Vector3(0f, 0.8f + (0.1f * i), 0f);
            rigids[i] = bone.AddComponent<Rigidbody>();
            var col = bone.AddComponent<SphereCollider>();
            col.Radius = 0.1f;
            cols[i] = col;
            if (i > 0)
            {
                var joint = bone.AddComponent<CharacterJoint>();
                joint.ConnectedBody = rigids[i - 1];
                joints[i - 1] = joint;
            }
        }
        ragdoll.rigids = rigids;
        ragdoll.cols = cols;
        ragdoll.joints = joints;
    }

    /// <summary>
    /// Gives a boss model the parts of every boss, not just its own: three names make fifteen
    /// parts, one per name under each of the five parents. A part is named after boss and parent,
    /// so a boss "X" gets "X_Hair" under "Hair".
    /// </summary>
    internal static void Outfit(GameObject model, string[] bossNames)
    {
        var helper = model.AddComponent<OutfitHelper>();
        var parents = new Transform[OutfitParts.Length];
        for (var p = 0; p < OutfitParts.Length; p++)
        {
            parents[p] = Child(OutfitParts[p], model).Transform;
            foreach (var boss in bossNames)
            {
                var part = Child(boss + "_" + OutfitParts[p], parents[p].GameObject);
                part.AddComponent<SkinnedMeshRenderer>();
            }
        }
        // These indexes rely on the order of OutfitParts; change the two together, or parts end up
        // under the wrong field.
        helper.accessoryTf = parents[0];
        helper.bodyTf = parents[1];
        helper.hairTf = parents[2];
        helper.pantTf = parents[3];
        helper.shoeTf = parents[4];
        // One entry per boss in the order of bossNames, using the same name that starts its part
        // names.
        helper.bosses = System.Array.ConvertAll(bossNames, static boss => new BossMaterialData
        {
            name = boss,
            bodyMats = [new Material("Fighter") { Name = boss + "_Body" }],
            outfitMats = [new Material("Outfit") { Name = boss + "_Outfit_A" }, new Material("Outfit") { Name = boss + "_Outfit_B" }],
        });
    }

    private static ParticleSystem Fx(string name, GameObject parent)
    {
        var fx = Child(name, parent).AddComponent<ParticleSystem>();
        // Keeps the effect from starting as soon as the model is created.
        fx.Main.PlayOnAwake = false;
        return fx;
    }

    internal static GameObject Hidden(string name, GameObject parent)
    {
        var go = Child(name, parent);
        go.SetActive(false);
        return go;
    }

    internal static GameObject Child(string name, GameObject parent)
    {
        var child = new GameObject(name);
        // With worldPositionStays off, the child keeps its local values, so a new one lands on the
        // parent's origin and takes on its rotation and scale. Callers rely on this when they set
        // local positions afterwards.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
