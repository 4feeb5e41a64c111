using System.Collections.Generic;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>Binds a clothing model to a character's skeleton by bone name.</summary>
public class Stitcher
{
    /// <summary>Makes a child of <paramref name="avatar"/> named after <paramref name="sourceClothing"/> whose skinned meshes use the avatar's bones of the same names.</summary>
    public GameObject Stitch(GameObject sourceClothing, GameObject avatar)
    {
        var catalog = new TransformCatalog(avatar.Transform);
        var worn = new GameObject(sourceClothing.Name);
        worn.Transform.SetParent(avatar.Transform, worldPositionStays: false);
        worn.Transform.LocalPosition = sourceClothing.Transform.LocalPosition;
        worn.Transform.LocalRotation = sourceClothing.Transform.LocalRotation;
        worn.Transform.LocalScale = sourceClothing.Transform.LocalScale;
        foreach (var source in sourceClothing.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true))
        {
            var target = worn.AddComponent<SkinnedMeshRenderer>();
            target.SharedMesh = source.SharedMesh;
            target.SharedMaterials = source.SharedMaterials;
            var bones = new Transform?[source.Bones.Length];
            for (var i = 0; i < bones.Length; i++)
            {
                bones[i] = source.Bones[i] is { } bone ? catalog.Find(bone.Name) : null;
            }
            target.Bones = bones;
        }
        return worn;
    }

    /// <summary>The transforms under a root by name, depth first; a later name replaces an earlier one.</summary>
    public class TransformCatalog : Dictionary<string, Transform>
    {
        public TransformCatalog(Transform root)
        {
            Catalog(root);
        }

        private void Catalog(Transform transform)
        {
            this[transform.Name] = transform;
            foreach (var child in transform.Children)
            {
                Catalog(child);
            }
        }
    }
}
