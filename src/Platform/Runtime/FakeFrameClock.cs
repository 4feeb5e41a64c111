namespace Platform.Runtime;

/// <summary>A deterministic frame clock: every frame lasts 1 / target frame rate (60 by default) unless a step says otherwise.</summary>
public sealed class FakeFrameClock : IFrameClock
{
    /// <inheritdoc />
    public float NextFrameSeconds(int targetFrameRate) => 1f / (targetFrameRate > 0 ? targetFrameRate : 60);
}
