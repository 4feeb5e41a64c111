namespace Platform.Rendering;

/// <summary>Draws a static mesh with its materials.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh drawn (shared).</summary>
    public Mesh? SharedMesh { get; set; }
}
