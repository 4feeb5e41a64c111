namespace Platform.Routines;

/// <summary>Suspends a routine until the end-of-frame step of the current frame (after render).</summary>
public sealed class WaitForEndOfFrame
{
}
