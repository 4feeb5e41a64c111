using Platform.Runtime;

namespace Platform.UI;

/// <summary>Lets the event system hit the graphics of the canvas on the same object (and of nested canvases drawn inline without their own canvas).</summary>
public sealed class GraphicRaycaster : Behaviour
{
}
