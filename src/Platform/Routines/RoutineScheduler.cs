/*
 * Runs coroutines as stacks of enumerators. Start registers a routine and runs it to its first
 * yield; Advance records what was yielded, the frame and any resume time. Step then resumes the
 * routines whose wait IsReady finds over, while those waiting on WaitForEndOfFrame are left to
 * StepEndOfFrame. Stopping, finishing and failing only set IsDone, and Step removes done routines
 * after its pass, so a routine can stop itself or others while the list is being walked.
 */
using System.Collections;
using Platform.Runtime;

namespace Platform.Routines;

/// <summary>
/// Steps routines once per frame at the routine step, in the order they were started. A routine that yields in
/// frame N resumes at the earliest in frame N + 1; nested enumerators run inline; an exception kills only that routine.
/// </summary>
internal sealed class RoutineScheduler(GameHost host)
{
    private readonly List<Coroutine> _routines = new();
    private readonly List<Coroutine> _endOfFrame = new();

    public int Count => _routines.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine(owner, routine, name);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed || owner.GameObject.IsAsset)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{owner.Name}' is inactive!");
            // The handle is returned already done, so a routine that yields it is not held up.
            co.IsDone = true;
            return co;
        }
        // Registered before its first step, so StopByName and StopAll can find it from inside that
        // step.
        _routines.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Behaviour owner, Coroutine co)
    {
        if (ReferenceEquals(co.Owner, owner))
        {
            co.IsDone = true;
        }
    }

    public void StopByName(Behaviour owner, string name)
    {
        foreach (var co in _routines)
        {
            if (ReferenceEquals(co.Owner, owner) && co.MethodName == name)
            {
                co.IsDone = true;
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _routines)
        {
            if (ReferenceEquals(co.Owner, owner))
            {
                co.IsDone = true;
            }
        }
    }

    /// <summary>The routine step: resume every routine whose wait is over.</summary>
    public void Step()
    {
        var frame = host.Time.FrameCount;
        // Routines started during this pass have yielded in this frame and wait for the next one.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _routines[i];
            if (co.IsDone || co.YieldFrame >= frame || co.Waiting is WaitForEndOfFrame)
            {
                continue;
            }
            // Checked before the wait, so a routine ends here even if its wait is not over; the
            // owner's enabled flag plays no part.
            if (!co.Owner.GameObject.ActiveInHierarchy || co.Owner.IsDestroyed)
            {
                co.IsDone = true;
                continue;
            }
            if (IsReady(co))
            {
                Advance(co);
            }
        }
        _routines.RemoveAll(static c => c.IsDone);
    }

    /// <summary>The end-of-frame step: resume routines waiting for the end of this frame.</summary>
    public void StepEndOfFrame()
    {
        // Works from a copy because a resumed routine may start others, which adds to _routines
        // and would break a foreach over it. A routine that yields WaitForEndOfFrame again waits
        // for the next call.
        _endOfFrame.Clear();
        foreach (var co in _routines)
        {
            if (!co.IsDone && co.Waiting is WaitForEndOfFrame)
            {
                _endOfFrame.Add(co);
            }
        }
        foreach (var co in _endOfFrame)
        {
            if (co.IsDone)
            {
                continue;
            }
            if (!co.Owner.GameObject.ActiveInHierarchy || co.Owner.IsDestroyed)
            {
                co.IsDone = true;
                continue;
            }
            Advance(co);
        }
        _endOfFrame.Clear();
    }

    public void Clear() => _routines.Clear();

    /// <summary>
    /// Null and unrecognised values wait only for the next frame. A routine waiting on one later in
    /// the list sees it done a frame late: if that one ends during the pass of frame 9, the waiter
    /// resumes in frame 10. A Task that failed or was cancelled also counts as over, and its
    /// exception is not rethrown here.
    /// </summary>
    private bool IsReady(Coroutine co) => co.Waiting switch
    {
        null => true,
        WaitForSeconds => host.Time.Time >= co.ResumeAt,
        WaitForSecondsRealtime => host.Time.UnscaledTime >= co.ResumeAt,
        CustomYieldInstruction y => !y.KeepWaiting,
        Coroutine other => other.IsDone,
        Task t => t.IsCompleted,
        _ => true,
    };

    private void Advance(Coroutine co)
    {
        try
        {
            while (true)
            {
                if (co.IsDone)
                {
                    return;
                }
                var top = co.Stack.Peek();
                if (!top.MoveNext())
                {
                    co.Stack.Pop();
                    if (co.Stack.Count == 0)
                    {
                        co.IsDone = true;
                        co.Waiting = null;
                        return;
                    }
                    // The parent goes on in the same frame once its nested enumerator ends.
                    continue;
                }
                var current = top.Current;
                if (current is IEnumerator nested)
                {
                    co.Stack.Push(nested);
                    continue;
                }
                co.Waiting = current;
                co.YieldFrame = host.Time.FrameCount;
                // Fixed at the yield: a wait of 1.5 seconds begun at time 4 is over at the first
                // step where its clock reads 5.5 or more.
                co.ResumeAt = current switch
                {
                    WaitForSeconds w => host.Time.Time + w.Seconds,
                    WaitForSecondsRealtime r => host.Time.UnscaledTime + r.Seconds,
                    _ => 0,
                };
                return;
            }
        }
        catch (Exception ex)
        {
            // One exception ends the whole stack, parents included, and releases routines waiting
            // on this one.
            co.IsDone = true;
            Log.Exception(ex, co.Owner);
        }
    }
}
