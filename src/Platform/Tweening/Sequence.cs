namespace Platform.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks that plays as one tween (default ease: linear). Built before its first
/// step; the tweens it holds are driven by it alone. Callbacks run when the timeline passes their time going forward.
/// <see cref="LoopType.Incremental"/> loops play as <see cref="LoopType.Restart"/>.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;
    private float _local = -1f;
    private int _loop = -1;

    internal Sequence(TweenSystem system)
        : base(system, 0f) => SetEase(Ease.Linear);

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the last tween added.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds from the start of the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfStarted();
        tween.Adopt(this);
        _entries.Add(new Entry(atTime, tween, null));
        _lastStart = atTime;
        Duration = Math.Max(Duration, atTime + tween.FullDuration);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of waiting at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ThrowIfStarted();
        Duration += Math.Max(seconds, 0f);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of waiting at the start, moving everything already added later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        ThrowIfStarted();
        seconds = Math.Max(seconds, 0f);
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i] = _entries[i] with { Start = _entries[i].Start + seconds };
        }
        _lastStart += seconds;
        Duration += seconds;
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback at <paramref name="atTime"/> seconds from the start of the timeline.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfStarted();
        _entries.Add(new Entry(atTime, null, callback));
        Duration = Math.Max(Duration, atTime);
        return this;
    }

    private protected override void CaptureStart()
    {
    }

    private protected override void Apply(int loop, float progress)
    {
        if (loop != _loop)
        {
            if (_loop >= 0)
            {
                // Finish the loop being left before the next one begins.
                Seek(IsBackward(_loop) ? 0f : Duration);
                if (LoopType != LoopType.Yoyo)
                {
                    RewindAll();
                }
            }
            _loop = loop;
            if (!IsBackward(loop))
            {
                _local = -1f;
            }
        }
        Seek(progress * Duration);
    }

    private protected override void ApplyStart()
    {
        RewindAll();
        _loop = -1;
        _local = -1f;
    }

    private protected override void OnKilled()
    {
        foreach (var e in _entries)
        {
            e.Tween?.MarkKilled();
        }
    }

    private bool IsBackward(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    private void Seek(float local)
    {
        var forward = local >= _local;
        var n = _entries.Count;
        for (var k = 0; k < n && !IsKilled; k++)
        {
            var e = _entries[forward ? k : n - 1 - k];
            if (e.Tween is { } tween)
            {
                SeekTween(tween, local - e.Start);
            }
            else if (forward && e.Start > _local && e.Start <= local)
            {
                e.Callback!();
            }
        }
        _local = local;
    }

    private static void SeekTween(Tween tween, float time)
    {
        if (time < 0f)
        {
            if (tween.HasStarted)
            {
                tween.Rewind();
            }
            return;
        }
        var full = tween.FullDuration;
        if (time >= full && tween.IsComplete)
        {
            return;
        }
        tween.Goto(Math.Min(time, full));
    }

    private void RewindAll()
    {
        for (var k = _entries.Count - 1; k >= 0; k--)
        {
            _entries[k].Tween?.Rewind();
        }
        _local = -1f;
    }

    private void ThrowIfStarted()
    {
        if (HasStarted || IsKilled)
        {
            throw new InvalidOperationException("A sequence can't change once it has started.");
        }
    }

    private readonly record struct Entry(float Start, Tween? Tween, Action? Callback);
}
