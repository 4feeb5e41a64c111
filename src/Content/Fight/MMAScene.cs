/*
 * Assembles the MMA fight's scene: controller and anchors first, then the finishing gauge, input,
 * automatic attack, camera and crowd. It reuses BattleScene's node, gauge and crowd builders, so a
 * change there shows in both scenes.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Runtime;

namespace Content.Fight;

/// <summary>
/// The content scene "3_Battle_MMA": the MMA controller with the fighters' anchors and the finishing gauge, the
/// player's input, the boss's punches, the following camera and the crowd.
/// </summary>
public static class MMAScene
{
    /// <summary>
    /// The fighters stand 1.6 units apart, closer than the 2.4 of the slap battle.
    /// </summary>
    public static readonly Vector3 RedAnchor = new(0f, 0f, -0.8f);
    public static readonly Vector3 BlueAnchor = new(0f, 0f, 0.8f);

    public static void Build(Scene scene)
    {
        LayerMask.SetLayerName(BattleScene.DeadLayer, CharacterInMMA.DEAD_LAYER);
        var controller = new GameObject("MMAController").AddComponent<MMAController>();
        controller.anchorRedTf = BattleScene.Node("AnchorRed", controller.GameObject, RedAnchor, 0f);
        controller.anchorBlueTf = BattleScene.Node("AnchorBlue", controller.GameObject, BlueAnchor, 180f);
        var gauge = BattleScene.Gauge().GameObject;
        // The slap scene leaves this gauge active; here it starts switched off and is reached
        // through the controller's reference.
        gauge.SetActive(false);
        controller.powerSlider = gauge;
        new GameObject("MMAInput").AddComponent<MMAInputHandle>();
        new GameObject("MMAAutoAttack").AddComponent<MMAAutoAttack>();
        Camera();
        BattleScene.Crowd();
    }

    /// <summary>
    /// This method's name hides the Camera type inside the class, so the type is written with its
    /// namespace below.
    /// </summary>
    private static void Camera()
    {
        var rig = new GameObject("CameraRig").AddComponent<MMACameraController>();
        var cam = BattleScene.Node("Main Camera", rig.GameObject, new Vector3(1.5f, 2.5f, -4f), 0f).GameObject;
        cam.Tag = Platform.Rendering.Camera.MainCameraTag;
        cam.Transform.LocalEulerAngles = new Vector3(15f, -15f, 0f);
        cam.AddComponent<Platform.Rendering.Camera>();
        rig.cameraContraint = cam.AddComponent<PositionConstraint>();
        // The rig is the only source added here, at weight 1.
        rig.cameraContraint.Sources.Add(new ConstraintSource(rig.Transform, 1f));
    }
}
