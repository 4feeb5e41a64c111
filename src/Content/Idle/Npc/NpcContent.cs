/*
 * Turns the Characters table into scene objects: Build walks the rows and Character assembles each
 * one, finishing with an NPCController that receives the hint, animation names and patrol points.
 * A new row is enough to add a character. IdleScene calls Build while its own scene is being
 * built.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Physics;
using Platform.Runtime;

namespace Content.Idle.Npc;

/// <summary>The gym's non-player characters: who stands where, who patrols, and their hints.</summary>
public static class NpcContent
{
    /// <summary>Kind, position and patrol points (none: stands still) of each character.</summary>
    public static readonly (NPCType Type, Vector3 Position, Vector3[] Patrol)[] Characters =
    [
        (NPCType.Slap, new Vector3(-18f, 0f, 6f), []),
        (NPCType.MMA, new Vector3(18f, 0f, 6f), []),
        (NPCType.Date, new Vector3(0f, 0f, 20f), [new Vector3(-6f, 0f, 20f), new Vector3(0f, 0f, 24f), new Vector3(6f, 0f, 20f)]),
        (NPCType.Mission, new Vector3(-8f, 0f, -14f), []),
    ];

    /// <summary>Builds every character into the active scene (call inside a host build).</summary>
    public static void Build()
    {
        foreach (var (type, position, patrol) in Characters)
        {
            Character(type, position, patrol);
        }
    }

    /// <summary>One character with its trigger, hint and patrol points.</summary>
    public static NPCController Character(NPCType type, Vector3 position, Vector3[] patrol)
    {
        var root = new GameObject("NPC_" + type);
        root.Transform.Position = position;
        var controller = new AnimatorController("npc");
        // These names must match the four animation names given to the controller component below;
        // rename a state in both places.
        foreach (var state in new[] { "Idle", "Wait", "Walk", "Talk" })
        {
            controller.AddState(state, 1f, loop: true);
        }
        root.AddComponent<Animator>().RuntimeAnimatorController = controller;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // The slap character at x -18 reaches to x -15.5 and the arm zone's trigger starts at -14,
        // so the two do not overlap; the MMA character mirrors this on the other side.
        trigger.Radius = 2.5f;
        var hint = new GameObject("Hint");
        hint.Transform.SetParent(root.Transform, worldPositionStays: false);
        hint.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        var points = new Transform[patrol.Length];
        for (var i = 0; i < patrol.Length; i++)
        {
            var point = new GameObject("Point_" + i);
            // The points get no parent, so they stay at their world positions while the character
            // walks; as its children they would move along with it.
            point.Transform.Position = patrol[i];
            points[i] = point.Transform;
        }
        var npc = root.AddComponent<NPCController>();
        npc.npcType = type;
        npc.goSuggest = hint;
        // True for characters with an empty patrol; the date character has three points and gets
        // false.
        npc.resetRotateWhenIdle = patrol.Length == 0;
        npc.idleAnim = "Idle";
        npc.waitAnim = "Wait";
        npc.moveAnim = "Walk";
        npc.talkAnim = "Talk";
        npc.points = points;
        return npc;
    }
}
