/*
 * Registers the gym scene by name together with a builder that creates its objects in code. Build
 * makes the environment and its zones first, then the character, joystick, camera and touch
 * ground, and last the characters, tutorial indicator, audience and restroom. Two steps depend on
 * earlier ones: the indicator is given the environment, and the restroom is given the camera that
 * BuildCamera made.
 */
using System.Numerics;
using Content.Idle.Audience;
using Content.Idle.Character;
using Content.Idle.Npc;
using Content.Idle.Restroom;
using Platform.Physics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;
using Quillmar.Fendrake;

namespace Content.Idle;

/// <summary>
/// The content scene "2_Idle": the island holder with the tutorial areas, the player's character, the joystick, the
/// camera pivot, the touch ground, the non-player characters, the audience and the restroom.
/// </summary>
public static class IdleScene
{
    public const string Name = "2_Idle";

    /// <summary>Where the character stands when the gym opens: between the zones, clear of the chest and every trigger.</summary>
    public static readonly Vector3 CharacterStart = new(0f, 0f, 2f);

    /// <summary>Registers the scene and the islands it loads.</summary>
    public static void Install()
    {
        SceneManager.Register(Name, Build);
        IdleIslands.Install();
    }

    private static void Build(Scene scene)
    {
        var environment = new GameObject("EnvironmentManager").AddComponent<EnvironmentManager>();
        environment.posMain = Child(environment.GameObject, "posMain").Transform;
        environment.posLove = Child(environment.GameObject, "posLove").Transform;
        // The love zone's floor is 20 wide, so centred on this point it spans x 50 to 70, far from
        // the exercise zones, whose triggers end at x 14.
        environment.posLove.LocalPosition = new Vector3(60f, 0f, 0f);
        environment.armArea = Child(environment.GameObject, "ArmArea");
        environment.legArea = Child(environment.GameObject, "LegArea");
        environment.bodyArea = Child(environment.GameObject, "BodyArea");
        // The areas stay at the origin, so these local positions are world positions too. The arm
        // trigger is 4 wide and deep and covers x -14 to -10 and z 6 to 10, which leaves
        // CharacterStart outside it.
        IdleIslands.Zone(environment.armArea, ExerciseType.Arm, new Vector3(-12f, 0f, 8f));
        IdleIslands.Zone(environment.legArea, ExerciseType.Leg, new Vector3(0f, 0f, 12f));
        IdleIslands.Zone(environment.bodyArea, ExerciseType.Body, new Vector3(12f, 0f, 8f));

        var character = IdleCharacterPrefab.Build(CharacterStart);
        new GameObject("GameIdleManager").AddComponent<GameIdleManager>().character = character.GameObject;

        BuildJoystick();
        var pivot = BuildCamera();

        var ground = new GameObject("TouchGround");
        // Reaches 100 units each way from the origin, so it lies under the love zone's anchor at x
        // 60 as well as the gym.
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 0.1f, 200f);
        ground.AddComponent<TouchIdleController>();

        NpcContent.Build();
        Screens.TutorialContent.BuildIndicator(environment);
        AudienceContent.Build();
        // BuildCamera sets camMain to an object that carries a Camera, so neither lookup is null
        // here.
        RestroomContent.Build(pivot.camMain!.GetComponent<Camera>()!);
    }

    private static void BuildJoystick()
    {
        var canvas = new GameObject("JoystickCanvas", rectTransform: true);
        canvas.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        var input = canvas.AddComponent<InputManager>();
        input.dragAnchorImg = JoystickImage(canvas, "DragAnchor", 0.6f);
        input.dragPointImg = JoystickImage(canvas, "DragPoint", 0.9f);
    }

    private static Image JoystickImage(GameObject canvas, string name, float alpha)
    {
        var go = new GameObject(name, rectTransform: true);
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).AnchoredPosition = new Vector2(0f, -300f);
        var image = go.AddComponent<Image>();
        image.SpriteName = name;
        // Keeps the joystick's pictures from catching touches themselves.
        image.RaycastTarget = false;
        image.Color = new Color(1f, 1f, 1f, alpha);
        return image;
    }

    private static CameraIdleManager BuildCamera()
    {
        var pivot = new GameObject("CameraPivot").AddComponent<CameraIdleManager>();
        // As a heading, 300 degrees equals -60, so the two limits lie sixty degrees either side of
        // zero although the minimum is the larger number.
        pivot.minRotate = 300f;
        pivot.maxRotate = 60f;
        var speed = Child(pivot.GameObject, "EfxSpeed").AddComponent<ParticleSystem>();
        speed.Main.PlayOnAwake = false;
        pivot.efxSpeed = speed;

        var cameraObject = Child(pivot.GameObject, "Main Camera");
        // IdleIslands.Zone leaves its own cameras untagged, so a lookup by the main camera tag
        // does not find those.
        cameraObject.Tag = Camera.MainCameraTag;
        // From 14 up and 22 back, a view tilted down by 30 degrees meets the pivot's ground plane
        // about 24 units ahead, some 2 units past the pivot. Change height, distance and tilt
        // together to keep that framing.
        cameraObject.Transform.LocalPosition = new Vector3(0f, 14f, -22f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        cameraObject.AddComponent<Camera>();
        pivot.camMain = cameraObject.Transform;
        return pivot;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
