using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>
/// Draws a mesh deformed by bones and blend shapes. Blend-shape weights are kept per index of the mesh's shapes and
/// clamped to [0, 100]; an index outside the mesh's shapes is logged as an error and changes nothing.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>The largest blend-shape weight.</summary>
    public const float MaxBlendShapeWeight = 100f;

    private Transform?[] _bones = [];
    private float[] _weights = [];

    /// <summary>The mesh drawn (shared); the weights keep their indices when it changes.</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>A copy of the bone transforms; set stores a copy (entries may be null).</summary>
    public Transform?[] Bones
    {
        get => (Transform?[])_bones.Clone();
        set => _bones = (Transform?[])(value ?? []).Clone();
    }

    /// <summary>The transform the bounds follow.</summary>
    public Transform? RootBone { get; set; }

    /// <summary>Keep deforming while not visible.</summary>
    public bool UpdateWhenOffscreen { get; set; }

    /// <summary>The number of blend shapes of <see cref="SharedMesh"/>; 0 without a mesh.</summary>
    public int BlendShapeCount => SharedMesh?.BlendShapeCount ?? 0;

    /// <summary>The weight of blend shape <paramref name="index"/>; 0 when never set or out of range (logged).</summary>
    public float GetBlendShapeWeight(int index)
    {
        if (!CheckIndex(index))
        {
            return 0f;
        }
        return index < _weights.Length ? _weights[index] : 0f;
    }

    /// <summary>Sets the weight of blend shape <paramref name="index"/>, clamped to [0, 100].</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (!CheckIndex(index))
        {
            return;
        }
        if (_weights.Length <= index)
        {
            Array.Resize(ref _weights, BlendShapeCount);
        }
        _weights[index] = Math.Clamp(weight, 0f, MaxBlendShapeWeight);
    }

    private bool CheckIndex(int index)
    {
        if (index >= 0 && index < BlendShapeCount)
        {
            return true;
        }
        Log.Error($"Blend shape index {index} is out of range on '{Name}' ({BlendShapeCount} shapes).");
        return false;
    }
}
