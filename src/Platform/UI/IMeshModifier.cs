namespace Platform.UI;

/// <summary>A component that rewrites the mesh of the graphic on its object each time the graphic builds it.</summary>
public interface IMeshModifier
{
    /// <summary>Called by <see cref="Graphic.BuildMesh"/> with the graphic's vertices, in component order.</summary>
    void ModifyMesh(VertexHelper vh);
}
