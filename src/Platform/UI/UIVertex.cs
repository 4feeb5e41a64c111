using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>One vertex of a UI graphic's mesh: a position in the graphic's local UI units and a colour.</summary>
public record struct UIVertex(Vector3 Position, Color Color);
