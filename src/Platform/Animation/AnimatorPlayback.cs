/*
 * Advances an animator through its states, cross-fades and callbacks. Step enters the default
 * state if nothing plays, applies a pending request, then lets Segment use up the time piece by
 * piece, and finally sends the update callbacks. Only _current is set in normal play; during a
 * fade it is the outgoing state and _next the incoming one. Behaviours and events may change the
 * animator while a step runs, so the caller passes in the animator's version and the step stops
 * once Stale sees a different one.
 */
using Platform.Runtime;

namespace Platform.Animation;

/// <summary>
/// The playing states of one animator: the current state, the state being faded in, and the stepping rules. A step
/// splits its time at exit-time transitions and fade ends, so one long step behaves like many short ones: every event
/// crossed fires once, in time order, across loops and states. A state being faded out fires no more events.
/// </summary>
internal sealed class AnimatorPlayback
{
    /// <summary>
    /// Taking a transition that is ready costs no time, so states that lead to each other without
    /// delay could loop forever. At this limit the rest of the step's time is dropped.
    /// </summary>
    private const int MaxSegmentsPerStep = 256;
    private readonly Animator _animator;
    private Play? _current;
    private Play? _next;
    private double _fadeElapsed;
    private double _fadeDuration;
    /// <summary>
    /// One slot only: a later request replaces an earlier one that has not been applied.
    /// </summary>
    private SwitchRequest? _request;

    public AnimatorPlayback(Animator animator)
    {
        _animator = animator;
    }

    public bool InTransition => _next is not null;

    /// <summary>Forgets what plays: the default state is entered at the next step.</summary>
    public void Restart()
    {
        _current = null;
        _next = null;
        _request = null;
    }

    public AnimatorStateInfo CurrentInfo()
    {
        if (_current is not null)
        {
            return Info(_current);
        }
        // Before the first step the default state is reported at time 0 with its own speed,
        // without the speed parameter.
        var start = _animator.RuntimeAnimatorController?.DefaultState;
        return start is null ? default : new AnimatorStateInfo(start, 0, start.Speed);
    }

    public AnimatorStateInfo NextInfo() => _next is null ? default : Info(_next);

    /// <summary>Asks for a switch at the next step: a fade of <paramref name="fadeSeconds"/> into <paramref name="state"/> at <paramref name="offset"/> (null: keep it playing when it already plays).</summary>
    public void Request(AnimatorState state, float fadeSeconds, double? offset) => _request = new SwitchRequest(state, fadeSeconds, offset);

    public void Step(float deltaTime, int version)
    {
        var controller = _animator.RuntimeAnimatorController;
        // A step without time leaves a pending request in place for a later one.
        if (deltaTime <= 0f || controller is null)
        {
            return;
        }
        if (_current is null)
        {
            var start = controller.DefaultState;
            if (start is null)
            {
                return;
            }
            _current = Enter(start, 0);
            if (Stale(version))
            {
                return;
            }
        }
        if (_request is { } request)
        {
            // Cleared before it is applied, so a request made by a callback during the switch
            // survives until the next step.
            _request = null;
            if (!ApplyRequest(request, version))
            {
                return;
            }
        }
        double budget = deltaTime;
        // The small tolerance keeps rounding remnants from costing another segment.
        for (var segment = 0; segment < MaxSegmentsPerStep && budget > 1e-9; segment++)
        {
            if (!Segment(ref budget, version))
            {
                return;
            }
        }
        // Updates go to what plays at the end of the step. A state entered and left within the
        // step gets enter and exit but no update.
        Update(_current, version);
        if (_next is not null && !Stale(version))
        {
            Update(_next, version);
        }
    }

    private bool ApplyRequest(SwitchRequest request, int version)
    {
        if (request.Offset is null && _next is null && _current!.State == request.State)
        {
            return true;
        }
        if (_next is not null)
        {
            // There is room for only two plays, so a running fade is completed first and its
            // outgoing state gets its exit before the new state enters.
            FinishFade(version);
            if (Stale(version))
            {
                return false;
            }
        }
        StartTransition(request.State, request.FadeSeconds, request.Offset ?? 0, version);
        return !Stale(version);
    }

    /// <summary>Plays one stretch of time up to the next boundary; false when a callback changed the animator.</summary>
    private bool Segment(ref double budget, int version)
    {
        // Transitions are not looked for during a fade, so only a request can cut it short. Fade
        // time is counted in step seconds, so the fade ends even if both states are held at speed
        // 0.
        if (_next is not null)
        {
            // Stops at the end of the fade: with 0.05 s of fade left and a budget of 0.1, this
            // segment plays 0.05 and the next one plays the rest on the new state alone.
            var step = Math.Min(budget, _fadeDuration - _fadeElapsed);
            Advance(_current!, step, fireEvents: false, version);
            if (!Advance(_next, step, fireEvents: true, version))
            {
                return false;
            }
            _fadeElapsed += step;
            budget -= step;
            if (_fadeElapsed >= _fadeDuration - 1e-9)
            {
                FinishFade(version);
            }
            return !Stale(version);
        }
        var current = _current!;
        var rate = Rate(current);
        // The normalised time reached if nothing interrupts. A negative rate counts as 0, so a
        // held state gets no exit-time window but can still leave by a transition that is ready.
        var end = current.Time + (budget * Math.Max(rate, 0));
        var (ready, exit, at) = FindTransition(current, end);
        if (ready is not null)
        {
            Take(ready, version);
            return !Stale(version);
        }
        if (rate <= 0)
        {
            budget = 0;
            return true;
        }
        if (exit is null)
        {
            budget = 0;
            return Advance(current, (end - current.Time) / rate, fireEvents: true, version);
        }
        // Turns normalised distance back into seconds: from 0.7 to 0.9 at rate 0.5 takes 0.4 s.
        var seconds = (at - current.Time) / rate;
        budget -= seconds;
        // Events up to and including the exit point fire before the transition starts. Its
        // conditions were tested before them and are not tested again.
        if (!AdvanceTo(current, at, version))
        {
            return false;
        }
        Take(exit, version);
        return !Stale(version);
    }

    /// <summary>
    /// One pass over the candidates whose conditions hold: the first that is ready now (no exit time, or an absolute
    /// one already passed), else the earliest exit-time transition whose exit point lies in (now, end].
    /// </summary>
    private (AnimatorTransition? Ready, AnimatorTransition? Exit, double At) FindTransition(Play play, double end)
    {
        AnimatorTransition? best = null;
        var bestAt = double.MaxValue;
        var values = _animator.Values;
        for (var k = 0; k < CandidateCount(play); k++)
        {
            if (Candidate(play, k) is not { } t || !values.Holds(t.Conditions))
            {
                continue;
            }
            var absolute = Absolute(play, t);
            // A ready transition wins at once, even over an exit-time one listed earlier.
            if (!t.HasExitTime || (absolute && play.Time >= t.ExitTime))
            {
                return (t, null, 0);
            }
            double at = t.ExitTime;
            if (!absolute)
            {
                // Picks the next time the exit point comes round. At time 2.95 with exit time 0.9,
                // 2.9 has passed, so it becomes 3.9.
                at = Math.Floor(play.Time) + t.ExitTime;
                if (at <= play.Time)
                {
                    at += 1;
                }
            }
            // The strict comparison with bestAt lets the first listed win a tie.
            if (at > play.Time && at <= end && at < bestAt)
            {
                best = t;
                bestAt = at;
            }
        }
        return (null, best, bestAt);
    }

    /// <summary>
    /// Absolute exit times are single points on the growing time line: 2.5 on a loop means halfway
    /// through the third pass. The others recur in each loop.
    /// </summary>
    private static bool Absolute(Play play, AnimatorTransition t) => !play.State.Loop || t.ExitTime >= 1f;

    // The transitions that may leave a play, indexed without allocating: the any-state ones first (but those into the
    // playing state only when they may transition to themselves, else null), then the state's own.
    private int CandidateCount(Play play) => _animator.RuntimeAnimatorController!.AnyStateTransitions.Count + play.State.Transitions.Count;

    private AnimatorTransition? Candidate(Play play, int index)
    {
        var any = _animator.RuntimeAnimatorController!.AnyStateTransitions;
        if (index >= any.Count)
        {
            return play.State.Transitions[index - any.Count];
        }
        var t = any[index];
        return t.Destination != play.State || t.CanTransitionToSelf ? t : null;
    }

    private void Take(AnimatorTransition t, int version)
    {
        // Triggers are cleared before the enter callbacks run, so one set again by such a callback
        // stays set.
        _animator.Values.ConsumeTriggers(t.Conditions);
        StartTransition(t.Destination, t.Duration, t.Offset, version);
    }

    private void StartTransition(AnimatorState destination, float fadeSeconds, double offset, int version)
    {
        // The enter callbacks run before _next is assigned, so they still see the old state as
        // current. If one of them changes the animator, the new play is dropped rather than
        // overwriting that change.
        var next = Enter(destination, offset);
        if (Stale(version))
        {
            return;
        }
        _next = next;
        _fadeElapsed = 0;
        _fadeDuration = fadeSeconds;
        if (fadeSeconds <= 0f)
        {
            FinishFade(version);
        }
    }

    private void FinishFade(int version)
    {
        var old = _current!;
        // The swap comes before the exit callbacks, so they see the new state as current and no
        // fade running.
        _current = _next;
        _next = null;
        Notify(old, static (b, a, i) => b.OnStateExit(a, i, 0), version);
    }

    private Play Enter(AnimatorState state, double offset)
    {
        var play = new Play(state, offset, _animator.BehavioursOf(state));
        Notify(play, static (b, a, i) => b.OnStateEnter(a, i, 0), _animator.Version);
        return play;
    }

    private void Update(Play play, int version) => Notify(play, static (b, a, i) => b.OnStateUpdate(a, i, 0), version);

    /// <summary>
    /// Tests the version before each behaviour, so the rest are skipped once one changes the
    /// animator. An exception is logged and the next behaviour still runs.
    /// </summary>
    private void Notify(Play play, Action<AnimatorStateBehaviour, Animator, AnimatorStateInfo> call, int version)
    {
        foreach (var b in play.Behaviours)
        {
            if (Stale(version))
            {
                return;
            }
            try
            {
                call(b, _animator, Info(play));
            }
            catch (Exception ex)
            {
                Log.Exception(ex, _animator);
            }
        }
    }

    private bool Advance(Play play, double seconds, bool fireEvents, int version)
    {
        var rate = Rate(play);
        // A held play keeps AtEntry, so an event at its starting point can still fire once it
        // moves.
        if (rate <= 0 || seconds <= 0)
        {
            return true;
        }
        var to = play.Time + (seconds * rate);
        return fireEvents ? AdvanceTo(play, to, version) : Move(play, to);
    }

    private static bool Move(Play play, double to)
    {
        play.Time = to;
        play.AtEntry = false;
        return true;
    }

    /// <summary>Moves the playhead to <paramref name="to"/>, firing each event crossed in order; false when an event changed the animator.</summary>
    private bool AdvanceTo(Play play, double to, int version)
    {
        var from = play.Time;
        // Events fire in the range (from, to], so one lying on a boundary between two moves fires
        // once. The first move after entry also includes its start, or an event at the entry point
        // would be missed.
        var inclusive = play.AtEntry;
        var events = play.State.Events;
        // Set before the events fire, so their receivers read the time at the end of the move.
        play.Time = to;
        play.AtEntry = false;
        if (events.Count == 0)
        {
            return true;
        }
        // Tests the events once per loop touched. Moving from 0.8 to 2.1 with an event at 0.5
        // tries 0.5, 1.5 and 2.5, and only 1.5 fires. A state that does not loop has only cycle 0,
        // so past time 1 nothing fires.
        var firstCycle = Math.Max(0, (int)Math.Floor(from));
        var lastCycle = play.State.Loop ? (int)Math.Floor(to) : 0;
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                double at = cycle + e.NormalizedTime;
                var crossed = (at > from || (inclusive && at >= from)) && at <= to;
                if (!crossed)
                {
                    continue;
                }
                if (!AnimationEventDispatcher.Dispatch(_animator.GameObject, e))
                {
                    Log.Warning($"Animation event '{e.FunctionName}' of state '{play.State.Name}' on '{_animator.Name}' has no receiver.");
                }
                if (Stale(version))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Normalised time per second: speed 2 on a 4-second clip gives 0.5. AnimatorState rejects zero
    /// lengths, so the division holds.
    /// </summary>
    private double Rate(Play play) => _animator.Speed * EffectiveSpeed(play.State) / play.State.Length;

    /// <summary>
    /// A speed parameter the controller lacks reads as 0, which holds the state.
    /// </summary>
    private float EffectiveSpeed(AnimatorState state) =>
        state.SpeedParameter is null ? state.Speed : state.Speed * _animator.Values.GetFloat(state.SpeedParameterHash);

    private AnimatorStateInfo Info(Play play) => new(play.State, play.Time, EffectiveSpeed(play.State));

    private bool Stale(int version) => _animator.Version != version;

    private sealed class Play(AnimatorState state, double time, AnimatorStateBehaviour[] behaviours)
    {
        public AnimatorState State { get; } = state;

        public double Time { get; set; } = time;

        public bool AtEntry { get; set; } = true;

        public AnimatorStateBehaviour[] Behaviours { get; } = behaviours;
    }

    /// <summary>
    /// A null Offset lets a state that already plays carry on, while 0 restarts it.
    /// </summary>
    private readonly record struct SwitchRequest(AnimatorState State, float FadeSeconds, double? Offset);
}
