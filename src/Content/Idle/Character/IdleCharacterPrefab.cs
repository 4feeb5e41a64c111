using System.Numerics;
using Platform.Content;
using Platform.Physics;
using Platform.Rendering;
using Platform.Runtime;

namespace Content.Idle.Character;

/// <summary>
/// The player's character of the gym, built into the current build: a body tagged "Player", the holder the form
/// models are placed under, three faces, and the arm and body gear of the catalogues with a manager each.
/// </summary>
public static class IdleCharacterPrefab
{
    public const string PlayerTag = "Player";
    public const int FaceCount = 3;

    public static CharacterIdleV3 Build(Vector3 position)
    {
        var root = new GameObject("CharacterIdle") { Tag = PlayerTag };
        root.Transform.Position = position;
        root.AddComponent<Rigidbody>();
        root.AddComponent<SphereCollider>().Radius = 0.5f;
        var scale = new GameObject("Scale");
        scale.Transform.SetParent(root.Transform, worldPositionStays: false);
        Gear(root, ExerciseType.Arm, DataContent.GearsArmAsset);
        Gear(root, ExerciseType.Body, DataContent.GearsBodyAsset);
        var character = root.AddComponent<CharacterIdleV3>();
        character.tfScale = scale.Transform;
        character.matFaces = [.. Enumerable.Range(0, FaceCount).Select(static i => new Material("Face") { Name = "Face_" + i })];
        return character;
    }

    // One object per gear of the catalogue, in catalogue order, each with its piece for either hand.
    private static void Gear(GameObject root, ExerciseType type, string catalogue)
    {
        var names = Resources.Load<GearsAsset>(catalogue)!.list.Select(static g => g.name ?? string.Empty);
        var holder = new GameObject("Gear" + type);
        holder.Transform.SetParent(root.Transform, worldPositionStays: false);
        var manager = holder.AddComponent<GearManager>();
        manager.exerciseType = type;
        manager.gearObjects = [.. names.Select(name =>
        {
            var gear = new GameObject(name);
            gear.Transform.SetParent(holder.Transform, worldPositionStays: false);
            foreach (var side in (string[])["L", "R"])
            {
                new GameObject(name + "_" + side).Transform.SetParent(gear.Transform, worldPositionStays: false);
            }
            return gear.Transform;
        })];
        manager.ConfigFromEditor();
    }
}
