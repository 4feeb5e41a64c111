using Platform.Content;
using Platform.Rendering;
using Platform.Runtime;

namespace Content.Screens;

/// <summary>
/// The dressable parts of a preview model: clothes that take one material per outfit, named by the outfit's id, and
/// one hair object per hair, named by the hair's id.
/// </summary>
public static class PreviewParts
{
    public const string ClothesName = "Clothes";
    public const string HairsName = "Hairs";

    /// <summary>A clothes part under <paramref name="parent"/>.</summary>
    public static GameObject Clothes(Transform parent)
    {
        var clothes = new GameObject(ClothesName);
        clothes.Transform.SetParent(parent, worldPositionStays: false);
        clothes.AddComponent<SkinnedMeshRenderer>();
        return clothes;
    }

    /// <summary>One material per outfit of the clothes catalogue, in its order.</summary>
    public static Material[] ClothesMaterials() =>
        [.. Resources.Load<ClothesAsset>(DataContent.ClothesAsset)!.list.Select(static o => new Material(ClothesName) { Name = o.id ?? string.Empty })];

    /// <summary>One hair object per hair of the hair catalogue, in its order, under a "Hairs" node of <paramref name="parent"/>.</summary>
    public static GameObject[] Hairs(Transform parent)
    {
        var node = new GameObject(HairsName);
        node.Transform.SetParent(parent, worldPositionStays: false);
        return [.. Resources.Load<HairsAsset>(DataContent.HairsAsset)!.list.Select(h =>
        {
            var hair = new GameObject(h.id ?? string.Empty);
            hair.Transform.SetParent(node.Transform, worldPositionStays: false);
            return hair;
        })];
    }
}
