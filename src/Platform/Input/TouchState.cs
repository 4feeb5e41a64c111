/*
 * Holds one finger's writable position, movement and phase, starting at Began with zero movement,
 * and copies them into an immutable Touch on request.
 */
using System.Numerics;

namespace Platform.Input;

/// <summary>A finger's mutable state inside the input system.</summary>
internal sealed class TouchState(int fingerId, Vector2 position)
{
    public int FingerId { get; } = fingerId;

    public Vector2 Position { get; set; } = position;

    public Vector2 Delta { get; set; }

    public TouchPhase Phase { get; set; } = TouchPhase.Began;

    public Touch ToTouch() => new(FingerId, Position, Delta, Phase);
}
