namespace Platform.Tweening;

/// <summary>A tween of one value read through a getter when it starts and written through a setter at every step.</summary>
internal sealed class ValueTween<T, TMath> : Tween
    where TMath : ITweenMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _end;
    private T _start = default!;

    public ValueTween(TweenSystem system, Func<T> getter, Action<T> setter, T end, float duration)
        : base(system, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    private protected override void CaptureStart() => _start = _getter();

    private protected override void Apply(int loop, float progress) =>
        _setter(TMath.Evaluate(_start, _end, progress, LoopType == LoopType.Incremental ? loop : 0));

    private protected override void ApplyStart() => _setter(_start);
}
