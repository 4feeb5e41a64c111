using System.Numerics;

namespace Platform.Input;

/// <summary>One finger on the screen as read in the current frame (positions in pixels, origin bottom-left).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
