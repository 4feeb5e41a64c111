using System.Numerics;
using Platform.Animation;
using Platform.Content;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Idle.Restroom;

/// <summary>The restroom of the gym: the boy's six form models by key, the boy, the girl, their bubbles and the camera switcher.</summary>
public static class RestroomContent
{
    /// <summary>
    /// The boy, and the girl's start and the point she walks to: she comes in along -z, facing her way, to stand where
    /// the boy's talking turn (his model to local yaw 210 under a boy turned 180) faces. She starts in front of the
    /// lens's start, since the camera's pivot goes back there while the rig moves to her.
    /// </summary>
    public static readonly Vector3 BoyPosition = new(28f, 0f, 0f);
    public static readonly Vector3 GirlStart = new(29f, 0f, 7f);
    public static readonly Vector3 GirlTarget = new(29f, 0f, 1.8f);

    /// <summary>The yaw the boy stands at, and the yaw the girl rests at and walks in with.</summary>
    public const float BoyYaw = 180f;
    public const float GirlYaw = 180f;

    /// <summary>Where the restroom camera's rig starts: between the two at chest height, the point its lens looks at.</summary>
    public static readonly Vector3 RestroomCameraStart = new(28.5f, 1f, 0.9f);

    /// <summary>The lens's place on the rig: up and behind the girl's way in, looking down at the rig's origin.</summary>
    public static readonly Vector3 LensOffset = new(0f, 4f, 10f);

    /// <summary>Where the lens starts, and the close-up point its zoom goes to, on its line of sight nearer the two.</summary>
    public static readonly Vector3 LensStart = RestroomCameraStart + LensOffset;
    public static readonly Vector3 ZoomPoint = LensStart - (0.4f * LensOffset);

    /// <summary>Where the gym's intro shot stands, and the point of the gym it looks at.</summary>
    public static readonly Vector3 IntroPosition = new(0f, 20f, -20f);
    public static readonly Vector3 IntroLookAt = new(0f, 0f, 6f);

    private static readonly string[] s_boyTriggers = ["Hello", "Hug", "Kiss", "Dancing", "Walking", "Talking", "Drinking", "Idle", "Sad"];
    private static readonly string[] s_girlTriggers = ["Hello", "Dancing", "Kiss", "Walking", "Talking", "Idle"];

    /// <summary>Registers the boy's models under their keys.</summary>
    public static void Install(GameHost host)
    {
        for (var form = 0; form <= BoyRestroom.MaxForm; form++)
        {
            var name = "res_" + form;
            var template = host.BuildAsset(() => Model(name, s_boyTriggers));
            Assets.Register(BoyRestroom.ModelKey(form), () => template);
        }
    }

    /// <summary>An animation controller with one state per trigger, each reached from any state.</summary>
    public static AnimatorController Controller(string name, string[] triggers)
    {
        var controller = new AnimatorController(name).AddFloat("DancingType");
        foreach (var trigger in triggers)
        {
            controller.AddTrigger(trigger);
            var state = controller.AddState(trigger, 1f, loop: true);
            controller.AddAnyStateTransition(state).When(trigger, AnimatorConditionMode.If);
        }
        return controller;
    }

    /// <summary>
    /// Builds the restroom into the active scene (call inside a host build) and gives its camera switcher. The gym's
    /// idle camera is passed in; without it the restroom makes its own.
    /// </summary>
    public static CameraIdleController Build(Camera? gymCamera = null)
    {
        var root = new GameObject("Restroom");
        var boy = new GameObject("BoyRestroom");
        boy.Transform.SetParent(root.Transform);
        boy.Transform.Position = BoyPosition;
        boy.Transform.EulerAngles = new Vector3(0f, BoyYaw, 0f);
        boy.AddComponent<Animator>().RuntimeAnimatorController = Controller("boy", s_boyTriggers);
        var charBoy = boy.AddComponent<BoyRestroom>();
        Bubble(boy.Transform, isBoy: true);

        var girl = new GameObject("GirlRestroom");
        girl.Transform.SetParent(root.Transform);
        girl.Transform.Position = GirlStart;
        girl.Transform.EulerAngles = new Vector3(0f, GirlYaw, 0f);
        girl.AddComponent<Animator>().RuntimeAnimatorController = Controller("girl", s_girlTriggers);
        var target = new GameObject("TargetMove");
        target.Transform.SetParent(root.Transform);
        target.Transform.Position = GirlTarget;
        var heart = new GameObject("Heart");
        heart.Transform.SetParent(girl.Transform);
        var charGirl = girl.AddComponent<GirlRestroom>();
        charGirl.targetMove = target.Transform;
        charGirl.heartParticle = heart.AddComponent<ParticleSystem>();
        charGirl.objTakl = Bubble(girl.Transform, isBoy: false);
        charGirl.objTakl.GameObject.SetActive(false);

        var controller = new GameObject("CameraIdleController").AddComponent<CameraIdleController>();
        var camera = gymCamera ?? IdleCamera(Node("IdlePivot", controller.Transform, new Vector3(0f, 10f, -10f)));
        // The restroom camera's lens rides its rig (which follows the boy and the girl) on a pivot of its own, so the
        // visit's zoom moves the camera that renders while the gym camera is off.
        var restCam = Node("CamRestroom", controller.Transform, RestroomCameraStart);
        var lens = Node("Pivot", restCam, LensStart);
        lens.LookAt(RestroomCameraStart);
        var lensCamera = lens.GameObject.AddComponent<Camera>();
        lens.GameObject.Tag = Camera.MainCameraTag;
        restCam.GameObject.SetActive(false);
        controller.mainCamera = camera;
        controller.goCamIntro = IntroCamera(controller.Transform);
        controller.objCamIdle = camera.GameObject;
        controller.objCamRestroom = restCam.GameObject;
        controller.tfCamRestroom = restCam;
        controller.tfPivot = lens;
        controller.tfPosZoom = Node("PosZoom", controller.Transform, ZoomPoint);
        controller.charBoy = charBoy;
        controller.charGirl = charGirl;
        charBoy.GetComponentInChildren<UiFillProcess>()!.tfCam = lensCamera.Transform;
        charGirl.objTakl.tfCam = lensCamera.Transform;
        return controller;
    }

    private static Camera IdleCamera(Transform pivot)
    {
        var idleCam = Node("CamIdle", pivot, Vector3.Zero);
        idleCam.GameObject.Tag = Camera.MainCameraTag;
        return idleCam.GameObject.AddComponent<Camera>();
    }

    // Drawn over the gym camera while it shows.
    private static GameObject IntroCamera(Transform parent)
    {
        var intro = Node("CamIntro", parent, IntroPosition);
        intro.LookAt(IntroLookAt);
        intro.GameObject.AddComponent<Camera>().Depth = 2f;
        return intro.GameObject;
    }

    private static GameObject Model(string name, string[] triggers)
    {
        var model = new GameObject(name);
        model.AddComponent<Animator>().RuntimeAnimatorController = Controller(name, triggers);
        return model;
    }

    private static UiFillProcess Bubble(Transform owner, bool isBoy)
    {
        var bubble = new GameObject("Bubble", rectTransform: true);
        bubble.Transform.SetParent(owner, worldPositionStays: false);
        bubble.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        bubble.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        var fill = new GameObject("Fill", rectTransform: true);
        fill.Transform.SetParent(bubble.Transform, worldPositionStays: false);
        var icon = new GameObject("Icon", rectTransform: true);
        icon.Transform.SetParent(bubble.Transform, worldPositionStays: false);
        var hand = new GameObject("Hand", rectTransform: true);
        hand.Transform.SetParent(bubble.Transform, worldPositionStays: false);
        var process = bubble.AddComponent<UiFillProcess>();
        process.isBoy = isBoy;
        process.imgFill = isBoy ? null : fill.AddComponent<Image>();
        process.imgIcon = icon.AddComponent<Image>();
        process.objHand = hand;
        process.emojis = [new Sprite("emoji_happy"), new Sprite("emoji_love"), new Sprite("emoji_wink")];
        return process;
    }

    private static Transform Node(string name, Transform parent, Vector3 position)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent);
        node.Transform.Position = position;
        return node.Transform;
    }
}
