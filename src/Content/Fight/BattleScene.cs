/*
 * Assembles the slap battle's scene in code and lends its gauge, crowd and node builders to the
 * MMA scene. Build creates the controller, hangs the anchors and the bonus holder under it, then
 * adds the gauge, camera rig and crowd as objects of their own. Node places each child by local
 * position and a turn about the vertical axis.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Runtime;

namespace Content.Fight;

/// <summary>
/// The content scene "3_Battle": the battle controller with the fighters' anchors and the bonus holder, the power
/// gauge, the camera rig and the crowd's manager.
/// </summary>
public static class BattleScene
{
    /// <summary>The physics layer of a dead fighter.</summary>
    public const int DeadLayer = 9;

    /// <summary>Damage multipliers of the result bands, best first.</summary>
    public static readonly float[] PowerExtras = [2f, 1.6f, 1.3f, 1f, 0.7f];

    /// <summary>
    /// The anchors lie 2.4 units apart on z, and Build turns them in opposite directions, red by 0
    /// and blue by 180 degrees.
    /// </summary>
    public static readonly Vector3 RedAnchor = new(0f, 0f, -1.2f);
    public static readonly Vector3 BlueAnchor = new(0f, 0f, 1.2f);

    public static void Build(Scene scene)
    {
        LayerMask.SetLayerName(DeadLayer, CharacterInBattle.DEAD_LAYER);
        var controller = new GameObject("BattleController").AddComponent<BattleController>();
        // The spreads copy the shared static arrays, so a change to the controller's collections
        // does not reach them.
        controller.powerExtras = [.. PowerExtras];
        controller.bonusObjNames = [.. BonusTarget.Names];
        controller.anchorRedTf = Node("AnchorRed", controller.GameObject, RedAnchor, 0f);
        controller.anchorBlueTf = Node("AnchorBlue", controller.GameObject, BlueAnchor, 180f);
        // The bonus holder has the blue anchor's position and yaw, and stays inactive until
        // something switches it on.
        controller.bonusGo = Node("Bonus", controller.GameObject, BlueAnchor, 180f).GameObject;
        controller.bonusGo.SetActive(false);
        controller.powerSlider = Gauge().GameObject;
        CameraRig();
        Crowd();
    }

    internal static PowerSliderController Gauge()
    {
        var gauge = new GameObject("PowerSlider").AddComponent<PowerSliderController>();
        gauge.Transform.Position = new Vector3(0f, 3f, -2f);
        gauge.pointTf = Node("Point", gauge.GameObject, Vector3.Zero, 0f);
        // Hung one unit above the point and under it, so turning the point swings the model on a
        // radius of 1.
        gauge.pointModelTf = Node("PointModel", gauge.pointTf.GameObject, new Vector3(0f, 1f, 0f), 0f);
        gauge.arrowTf = Node("Arrow", gauge.GameObject, new Vector3(0f, 1.2f, 0f), 0f);
        gauge.txtDmg = Node("TxtDmg", gauge.GameObject, new Vector3(0f, -0.4f, 0f), 0f).GameObject.AddComponent<TextMesh3D>();
        return gauge;
    }

    private static void CameraRig()
    {
        var rig = new GameObject("CameraRig").AddComponent<CameraManager>();
        var cam = Node("Main Camera", rig.GameObject, new Vector3(0f, 3f, -6f), 0f).GameObject;
        cam.Tag = Camera.MainCameraTag;
        // Node sets only a yaw, so the downward pitch is set afterwards and replaces all three
        // angles.
        cam.Transform.LocalEulerAngles = new Vector3(15f, 0f, 0f);
        cam.AddComponent<Camera>();
    }

    internal static void Crowd()
    {
        var manager = new GameObject("AudienceManager").AddComponent<AudienceManager>();
        manager.folder = FightCrowd.Folder;
        for (var i = 0; i < FightCrowd.Members.Length; i++)
        {
            // Names and points are added in step, so index i means the same member in both. Four
            // members stand at x = -6, -2, 2 and 6.
            manager.pathNames.Add(FightCrowd.Members[i]);
            manager.points.Add(Node("CrowdPoint_" + i, manager.GameObject, new Vector3(-6f + (4f * i), 0f, 6f), 180f));
        }
    }

    internal static Transform Node(string name, GameObject parent, Vector3 position, float yaw)
    {
        var node = SlapFighterModel.Child(name, parent).Transform;
        node.LocalPosition = position;
        node.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return node;
    }
}
