namespace Platform.Tweening;

/// <summary>A tween that changes nothing: a timer for delayed calls.</summary>
internal sealed class IntervalTween(TweenSystem system, float duration) : Tween(system, duration)
{
    private protected override void CaptureStart()
    {
    }

    private protected override void Apply(int loop, float progress)
    {
    }

    private protected override void ApplyStart()
    {
    }
}
