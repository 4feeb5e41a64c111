using Platform.Runtime;

namespace Platform.Tweening;

/// <summary>
/// The host's tween engine, stepped after animation and before LateUpdate. Free tweens advance in the order they were
/// made; tweens made during the step wait for the next one. A host reset kills every tween without callbacks.
/// </summary>
public sealed class TweenSystem : HostSystem
{
    private readonly List<Tween> _tweens = new();

    /// <summary>The free tweens that are still active (sequences count once, with their tweens inside).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                if (IsFree(t))
                {
                    n++;
                }
            }
            return n;
        }
    }

    internal long StepCount { get; private set; }

    internal List<Tween> Tweens => _tweens;

    internal static bool IsFree(Tween t) => !t.IsKilled && t.Owner is null;

    internal void Add(Tween tween)
    {
        tween.IsRegistered = true;
        _tweens.Add(tween);
    }

    /// <inheritdoc />
    protected internal override void OnTweenStep()
    {
        StepCount++;
        var scaled = Host.Time.DeltaTime;
        var unscaled = Host.Time.UnscaledDeltaTime;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!IsFree(t))
            {
                continue;
            }
            try
            {
                t.Advance(scaled, unscaled);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (IsFree(t))
            {
                _tweens[kept++] = t;
            }
            else
            {
                t.IsRegistered = false;
            }
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    /// <inheritdoc />
    protected internal override void OnReset()
    {
        foreach (var t in _tweens)
        {
            t.MarkKilled();
            t.IsRegistered = false;
        }
        _tweens.Clear();
    }
}
