using System.Numerics;
using Platform.Content;
using Platform.Physics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Idle;

/// <summary>The gym's two islands as asset templates (the main island with the chest, and the love zone) and the exercise zones the scene places in its tutorial areas.</summary>
public static class IdleIslands
{
    /// <summary>Looks per machine, one per gear step of its exercise; the active one follows the exercise level.</summary>
    public const int MachineLooks = 5;

    /// <summary>The chest's capacity in units (seconds of filling).</summary>
    public const float ChestCapacity = 100f;

    /// <summary>Where the island's water bottles stand: one beside each machine, clear of its zone.</summary>
    public static readonly Vector3[] WaterBottles = [new(-15f, 0f, 8f), new(3f, 0f, 12f), new(15f, 0f, 8f)];

    /// <summary>Registers both islands under their asset keys; each template is built on its first load.</summary>
    public static void Install()
    {
        Assets.Register(EnvironmentManager.KeyMain, () => GameHost.Current.BuildAsset(BuildMain));
        Assets.Register(EnvironmentManager.KeyLoveZone, () => GameHost.Current.BuildAsset(BuildLoveZone));
    }

    private static GameObject BuildMain()
    {
        var root = new GameObject("mapchinh-final");
        Chest(root, new Vector3(0f, 0f, -10f));
        for (var i = 0; i < WaterBottles.Length; i++)
        {
            LiquidContainer.Build(root, "WaterBottle_" + i, WaterBottles[i]);
        }
        return root;
    }

    private static GameObject BuildLoveZone()
    {
        var root = new GameObject("daolovingzone");
        var floor = Child(root, "Floor", Vector3.Zero);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 0.1f, 20f);
        return root;
    }

    /// <summary>
    /// Builds an exercise zone (trigger, machine with its level looks, machine point, camera, wall) under a tutorial area of
    /// the scene, so hiding the area during the tutorial hides its zone.
    /// </summary>
    public static void Zone(GameObject area, ExerciseType type, Vector3 at)
    {
        var zoneObject = Child(area, "Zone_" + type, at);
        var trigger = zoneObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4f, 3f, 4f);

        var machine = Child(zoneObject, "Machine_" + type, new Vector3(0f, 0f, 2f));
        var looks = new GameObject[MachineLooks];
        for (var level = 0; level < MachineLooks; level++)
        {
            var look = Child(machine, "Level_" + level, Vector3.Zero);
            look.AddComponent<MeshRenderer>().SharedMaterial = new Material("Machine");
            look.SetActive(level == 0);
            looks[level] = look;
        }
        machine.AddComponent<LevelMachineController>().objectsLevel = looks;
        var point = Child(zoneObject, "Point_" + type, new Vector3(0f, 0f, 1f));
        point.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        var cameraObject = Child(zoneObject, "Camera_" + type, new Vector3(0f, 6f, -8f));
        cameraObject.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        cameraObject.AddComponent<Camera>().Depth = 1f;

        var wall = Child(zoneObject, "Wall_" + type, new Vector3(0f, 1.5f, 2.5f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 0.2f);

        var zone = zoneObject.AddComponent<EnvironmentController>();
        zone.exType = type;
        zone.point = point.Transform;
        zone.goCamera = cameraObject;
        zone.goWall = wall;
    }

    private static void Chest(GameObject island, Vector3 at)
    {
        var chestObject = Child(island, "Chest", at);
        chestObject.AddComponent<BoxCollider>().IsTrigger = true;
        var chest = chestObject.AddComponent<ChestController>();
        chest.inteval = ChestCapacity;
        chest.goSuggest = Child(chestObject, "Suggest", new Vector3(0f, 2f, 0f));

        var canvasObject = new GameObject("ChestCanvas", rectTransform: true);
        canvasObject.Transform.SetParent(chestObject.Transform, false);
        canvasObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        var fill = new GameObject("Countdown", rectTransform: true);
        fill.Transform.SetParent(canvasObject.Transform, false);
        var image = fill.AddComponent<Image>();
        image.Type = ImageType.Filled;
        chest.imgCountdown = image;

        var fx = Child(chestObject, "FxMoney", Vector3.Zero).AddComponent<ParticleSystem>();
        fx.Main.PlayOnAwake = false;
        fx.Main.Loop = false;
        chest.fxMoney = fx;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
