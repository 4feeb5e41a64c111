using Platform.Routines;
using Platform.Runtime;

namespace Platform.Tweening;

/// <summary>
/// A running tween and its handle. Defaults: ease <see cref="Ease.OutQuad"/>, one loop, scaled time, killed when it
/// completes. A tween advances from the first tween step after it is made (that step adds the whole frame time); a
/// delay waits in the tween's own time mode; scaled tweens freeze at time scale 0, independent ones go on. A tween whose
/// target is destroyed is killed at its next step without callbacks. A tween inside a sequence is driven and controlled
/// through its sequence only.
/// </summary>
public abstract class Tween
{
    private Ease _ease = Ease.OutQuad;
    private Func<float, float>? _customEase;
    private int _loops = 1;
    private float _time;
    private bool _captured;
    private bool _paused;
    private TweenState _state;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private TaskCompletionSource? _ended;
    private long _instantStep = -1;
    private bool _completedOnce;

    private protected Tween(TweenSystem system, float duration)
    {
        System = system;
        Duration = Math.Max(duration, 0f);
    }

    private enum TweenState
    {
        Running,
        Completed,
        Killed,
    }

    /// <summary>The seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The seconds the tween waits, in its own time mode, before it starts.</summary>
    public float Delay { get; private set; }

    /// <summary>The loop count; -1 loops without end.</summary>
    public int Loops => _loops;

    /// <summary>How a loop starts after the first.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>The seconds played after the delay, across loops.</summary>
    public float Elapsed => _loops < 0 ? Math.Max(_time - Delay, 0f) : Math.Clamp(_time - Delay, 0f, Duration * _loops);

    /// <summary>The id that the <see cref="Tweens"/> operations match (an object or a string; equal strings match).</summary>
    public object? Id { get; private set; }

    /// <summary>The engine object the tween works on: the facade operations match it, and its destruction kills the tween silently.</summary>
    public Runtime.Object? Target { get; private set; }

    /// <summary>True when the tween runs on unscaled time (it goes on at time scale 0).</summary>
    public bool IsIndependentOfTimeScale { get; private set; }

    /// <summary>True when the tween is killed as it completes (the default).</summary>
    public bool AutoKill { get; private set; } = true;

    /// <summary>True until the tween is killed.</summary>
    public bool IsActive => _state != TweenState.Killed;

    /// <summary>True while the tween is active, not paused and not complete.</summary>
    public bool IsPlaying => _state == TweenState.Running && !_paused;

    /// <summary>True once the tween has played to its end (also when it was completed by a call).</summary>
    public bool IsComplete => _state == TweenState.Completed || (_state == TweenState.Killed && _completedOnce);

    /// <summary>True once the delay has passed and the tween has started.</summary>
    public bool HasStarted { get; private set; }

    internal TweenSystem System { get; }

    internal Sequence? Owner { get; private set; }

    internal bool IsRegistered { get; set; }

    internal bool IsKilled => _state == TweenState.Killed;

    /// <summary>The seconds from the start of the delay to the end of the last loop (infinite for endless loops).</summary>
    internal float FullDuration => _loops < 0 ? float.PositiveInfinity : Delay + (Duration * _loops);

    // A tween of zero duration and delay completed inside the call that made it; until the next tween step the chain
    // that configures it still sees that: callbacks attached now run at once, a delay or auto-kill off revives it.
    private bool IsInstant => _instantStep >= 0 && _instantStep == System.StepCount;

    /// <summary>Waits <paramref name="seconds"/> before the start, in the tween's own time mode.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(seconds, 0f);
        if (IsInstant && Delay > 0f)
        {
            Revive(TweenState.Running);
        }
        return this;
    }

    /// <summary>Sets a built-in ease.</summary>
    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        _customEase = null;
        return this;
    }

    /// <summary>Sets a custom ease (a curve from normalised time in [0, 1] to progress, 0 to 1 at the ends).</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _customEase = curve;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1: without end; 0 counts as 1) of the given kind.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, -1);
        _loops = count == 0 ? 1 : count;
        LoopType = type;
        return this;
    }

    /// <summary>True: the tween (and its delay) runs on unscaled time and goes on at time scale 0; false: scaled time (the default).</summary>
    public Tween SetUpdate(bool independentOfTimeScale)
    {
        IsIndependentOfTimeScale = independentOfTimeScale;
        return this;
    }

    /// <summary>Sets the id that the <see cref="Tweens"/> operations match.</summary>
    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    /// <summary>Binds the tween to an engine object: it is matched as a target and killed silently when the object is destroyed.</summary>
    public Tween SetTarget(Runtime.Object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>False keeps the tween (complete, active) after it ends, so it can be restarted; it must then be killed.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        AutoKill = autoKill;
        if (!autoKill && IsInstant && IsKilled)
        {
            Revive(TweenState.Completed);
        }
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the delay has passed, before the first update (again after a restart).</summary>
    public Tween OnStart(Action action)
    {
        _onStart = action;
        RunIfInstant(action);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> after every step that changed the value.</summary>
    public Tween OnUpdate(Action action)
    {
        _onUpdate = action;
        RunIfInstant(action);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the last loop ends (or on <see cref="Complete"/>); never for endless loops left to run.</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        RunIfInstant(action);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the tween is killed (also by auto-kill); not when its target was destroyed.</summary>
    public Tween OnKill(Action action)
    {
        _onKill = action;
        if (IsKilled)
        {
            RunIfInstant(action);
        }
        return this;
    }

    /// <summary>Pauses the tween where it is.</summary>
    public void Pause() => _paused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => _paused = false;

    /// <summary>Puts the tween back at its start value and plays it from the beginning (delay included); does nothing once killed.</summary>
    public void Restart()
    {
        if (IsKilled || Owner is not null)
        {
            return;
        }
        Rewind();
        _paused = false;
        Goto(0f);
        KillIfDone();
    }

    /// <summary>Jumps to the end (an endless tween to the end of its current loop) and runs OnComplete; then auto-kill applies.</summary>
    public void Complete()
    {
        if (_state != TweenState.Running || Owner is not null)
        {
            return;
        }
        Goto(Math.Max(_time, Delay), finish: true);
        KillIfDone();
    }

    /// <summary>Kills the tween; with <paramref name="complete"/> it first jumps to the end and runs OnComplete. OnKill runs in either case.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled || Owner is not null)
        {
            return;
        }
        if (complete && _state == TweenState.Running)
        {
            Goto(Math.Max(_time, Delay), finish: true);
            if (IsKilled)
            {
                return;
            }
        }
        MarkKilled();
        _onKill?.Invoke();
    }

    /// <summary>A routine yield that waits until the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => new TweenWait(this);

    /// <summary>A task that finishes when the tween completes or is killed (also silently, by its target's destruction); continuations run at the task step.</summary>
    public Task AsTask()
    {
        if (_ended is null)
        {
            _ended = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            if (IsKilled || IsComplete)
            {
                _ended.TrySetResult();
            }
        }
        return _ended.Task;
    }

    /// <summary>Reads the start value when the tween starts.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Sets the value for normalised progress <paramref name="progress"/> of loop <paramref name="loop"/>.</summary>
    private protected abstract void Apply(int loop, float progress);

    /// <summary>Puts the value back at the start value captured earlier.</summary>
    private protected abstract void ApplyStart();

    /// <summary>Called once when the tween is killed.</summary>
    private protected virtual void OnKilled()
    {
    }

    /// <summary>One frame of a free tween: the destroyed-target check, then time moves on.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (Target is not null && Target.IsDestroyed)
        {
            MarkKilled();
            return;
        }
        if (_paused || _state != TweenState.Running)
        {
            return;
        }
        Goto(_time + (IsIndependentOfTimeScale ? unscaledDelta : scaledDelta));
        KillIfDone();
    }

    /// <summary>Completes a zero-length tween inside the call that made it.</summary>
    internal void CompleteIfInstant()
    {
        if (Duration <= 0f && Delay <= 0f)
        {
            Goto(0f);
            _instantStep = System.StepCount;
            KillIfDone();
        }
    }

    /// <summary>Hands the tween to a sequence, which drives it from then on.</summary>
    internal void Adopt(Sequence owner)
    {
        if (Owner is not null || (!IsInstant && (HasStarted || IsKilled)))
        {
            throw new InvalidOperationException("Only a new tween that has not started can join a sequence.");
        }
        if (_loops < 0)
        {
            throw new InvalidOperationException("A tween with endless loops can't join a sequence.");
        }
        Revive(TweenState.Running);
        Owner = owner;
    }

    /// <summary>Moves the tween to <paramref name="time"/> seconds from the start of its delay, running callbacks as it goes.</summary>
    internal void Goto(float time, bool finish = false)
    {
        _time = time;
        if (time < Delay && !finish)
        {
            return;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            if (!_captured)
            {
                CaptureStart();
                _captured = true;
            }
            _onStart?.Invoke();
            if (IsKilled)
            {
                return;
            }
        }
        var played = Math.Max(time - Delay, 0f);
        int loop;
        float t;
        var done = finish;
        if (Duration <= 0f)
        {
            (loop, t, done) = (0, 1f, true);
        }
        else if (_loops >= 0 && played >= Duration * _loops)
        {
            (loop, t, done) = (_loops - 1, 1f, true);
        }
        else
        {
            loop = (int)(played / Duration);
            t = finish ? 1f : (played - (loop * Duration)) / Duration;
            if (finish && _loops >= 0)
            {
                loop = _loops - 1;
            }
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }
        Apply(loop, _customEase?.Invoke(t) ?? EaseCurves.Evaluate(_ease, t));
        _onUpdate?.Invoke();
        if (IsKilled)
        {
            return;
        }
        if (!done)
        {
            _state = TweenState.Running;
            return;
        }
        if (_state == TweenState.Running)
        {
            _state = TweenState.Completed;
            _completedOnce = true;
            _onComplete?.Invoke();
            if (Owner is null)
            {
                _ended?.TrySetResult();
            }
        }
    }

    /// <summary>Back to the state before the start: the start value is set again when it was read.</summary>
    internal void Rewind()
    {
        if (_captured)
        {
            ApplyStart();
        }
        _time = 0f;
        HasStarted = false;
        if (_state == TweenState.Completed)
        {
            _state = TweenState.Running;
        }
    }

    /// <summary>Kills without callbacks (destroyed target, host reset, the end of the owning sequence).</summary>
    internal void MarkKilled()
    {
        if (IsKilled)
        {
            return;
        }
        _state = TweenState.Killed;
        OnKilled();
        _ended?.TrySetResult();
    }

    private void KillIfDone()
    {
        if (_state == TweenState.Completed && AutoKill && Owner is null)
        {
            Kill();
        }
    }

    private void RunIfInstant(Action action)
    {
        if (IsInstant)
        {
            action();
        }
    }

    private void Revive(TweenState state)
    {
        if (IsInstant && state == TweenState.Running)
        {
            Rewind();
        }
        _state = state;
        _instantStep = -1;
        if (!IsRegistered)
        {
            System.Add(this);
        }
    }
}
