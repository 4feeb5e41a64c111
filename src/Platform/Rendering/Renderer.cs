using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>
/// The base of drawn components. <see cref="SharedMaterial"/> is the material as assigned, shared with every renderer
/// that uses it; reading <see cref="Material"/> gives this renderer its own copy first (once), so changes to it
/// touch this renderer only.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material?[] _materials = [];

    /// <summary>The first material slot as assigned (shared); setting it fills the first slot.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => SetSlot(0, value);
    }

    /// <summary>A copy of the material slots as assigned (shared).</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set => _materials = (Material?[])(value ?? []).Clone();
    }

    /// <summary>
    /// The first slot's material as this renderer's own instance: read, it replaces a shared material by a copy named
    /// "&lt;name&gt; (Instance)" once; set, it fills the slot as given. Null when the slot is empty.
    /// </summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? OwnSlot(0) : null;
        set => SetSlot(0, value);
    }

    /// <summary>Every slot as this renderer's own instance (copied as <see cref="Material"/> does); set fills the slots as given.</summary>
    public Material?[] Materials
    {
        get
        {
            for (var i = 0; i < _materials.Length; i++)
            {
                OwnSlot(i);
            }
            return (Material?[])_materials.Clone();
        }
        set => SharedMaterials = value;
    }

    /// <summary>The sorting layer's name ("Default").</summary>
    public string SortingLayerName { get; set; } = "Default";

    /// <summary>The order inside the sorting layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>True when the renderer is drawn this frame: active, enabled, and its position inside an enabled camera's view.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return false;
            }
            foreach (var camera in Camera.AllCameras)
            {
                if ((camera.CullingMask & (1 << GameObject.Layer)) != 0 && camera.Sees(Transform.Position))
                {
                    return true;
                }
            }
            return false;
        }
    }

    private Material? OwnSlot(int index)
    {
        var m = _materials[index];
        if (m is null || ReferenceEquals(m.InstanceOwner, this))
        {
            return m;
        }
        var copy = new Material(m) { Name = m.Name + " (Instance)", InstanceOwner = this };
        _materials[index] = copy;
        return copy;
    }

    private void SetSlot(int index, Material? material)
    {
        if (_materials.Length <= index)
        {
            Array.Resize(ref _materials, index + 1);
        }
        _materials[index] = material;
    }
}
