using System.Numerics;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>The state of one pointer (a finger or the mouse) as the event system passes it to handlers; positions in screen pixels.</summary>
public sealed class PointerEventData
{
    /// <summary>The finger id of the pointer.</summary>
    public int PointerId { get; internal set; }

    /// <summary>The current screen position.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object hit under the pointer in this frame (UI or world); null when nothing is.</summary>
    public GameObject? CurrentTarget { get; internal set; }

    /// <summary>The object hit when the pointer went down.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that took the press (pointer down, or else click, handler); null when none did.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that receives drag events; null when none handles them.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True after the drag began.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True while a release may still click the pressed object.</summary>
    public bool EligibleForClick { get; internal set; }
}
