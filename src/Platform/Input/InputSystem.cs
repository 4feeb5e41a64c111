/*
 * Turns queued input events into per-frame state. Enqueue may run on any thread and only touches
 * the queue, under its lock; everything else happens in the input step. That step clears the last
 * frame's edges, applies events until one has to wait, derives the mouse from the first touch, and
 * only then passes the finished state to the event system and the gestures. Held sets and touches
 * carry over between frames, while down and up sets and deltas last for one.
 */
using System.Numerics;
using Platform.Runtime;
using Platform.UI;

namespace Platform.Input;

/// <summary>
/// The input module of a host: applies the feed's queued events at the input step, keeps the frame's key, button,
/// touch and mouse state for <see cref="Input"/>, then feeds the event system (every touch as a pointer) and the
/// finger gestures.
/// </summary>
internal sealed class InputSystem : HostSystem
{
    private readonly Queue<InputEvent> _queue = new();
    private readonly Lock _queueLock = new();
    /// <summary>
    /// Fingers, keys and buttons that already had a press or release in this frame, with a prefix
    /// for the kind so that equal ids do not collide.
    /// </summary>
    private readonly HashSet<string> _edgedThisFrame = new();

    public HashSet<KeyCode> KeysHeld { get; } = new();

    public HashSet<KeyCode> KeysDown { get; } = new();

    public HashSet<KeyCode> KeysUp { get; } = new();

    public HashSet<string> ButtonsHeld { get; } = new();

    public HashSet<string> ButtonsDown { get; } = new();

    public HashSet<string> ButtonsUp { get; } = new();

    public List<TouchState> Touches { get; } = new();

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public bool MultiTouchEnabled { get; set; } = true;

    public List<Finger> Fingers { get; } = new();

    /// <summary>The first touch down (not ended), which is also the mouse.</summary>
    public TouchState? Primary => Touches.Count > 0 ? Touches[0] : null;

    public void Enqueue(InputEvent e)
    {
        lock (_queueLock)
        {
            _queue.Enqueue(e);
        }
    }

    protected internal override void OnInputStep()
    {
        BeginFrame();
        lock (_queueLock)
        {
            // Peeks first so that a refused event stays at the head and holds back all behind it,
            // which keeps the order. With down 0, up 0, key down Space queued, this frame applies
            // only the first; the other two apply in the next.
            while (_queue.TryPeek(out var e) && Apply(e))
            {
                _queue.Dequeue();
            }
        }
        if (Primary is { } primary)
        {
            MouseDelta += primary.Delta;
            MousePosition = primary.Position;
        }
        // Runs outside the lock and after the queue is drained, so an event enqueued by a UI
        // handler waits for the next step.
        if (EventSystem.Current is { } events)
        {
            events.PrimaryPointerId = Primary?.FingerId ?? 0;
            foreach (var t in Touches.ToArray())
            {
                events.ProcessPointer(t.FingerId, t.Position, t.Phase == TouchPhase.Began, t.Phase == TouchPhase.Ended);
            }
        }
        Gestures.Step(this);
    }

    private void BeginFrame()
    {
        KeysDown.Clear();
        KeysUp.Clear();
        ButtonsDown.Clear();
        ButtonsUp.Clear();
        _edgedThisFrame.Clear();
        // Ended touches stay listed for the frame of their release so that readers can see it, and
        // go here.
        Touches.RemoveAll(t => t.Phase == TouchPhase.Ended);
        foreach (var t in Touches)
        {
            t.Phase = TouchPhase.Stationary;
            t.Delta = Vector2.Zero;
        }
        MouseDelta = Vector2.Zero;
    }

    /// <summary>Applies one event; false when it must wait for the next frame.</summary>
    private bool Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.FingerDown:
            case InputEventKind.FingerUp:
                // The mark is set even if the event then changes nothing, such as an up for an
                // unknown finger.
                if (!_edgedThisFrame.Add("finger:" + e.FingerId))
                {
                    return false;
                }
                ApplyFinger(e);
                return true;
            case InputEventKind.FingerMove:
                var moving = Touches.Find(t => t.FingerId == e.FingerId);
                // A move queued behind its finger's up waits; by the next step the touch is gone
                // and the move is dropped.
                if (moving is { Phase: TouchPhase.Ended })
                {
                    return false;
                }
                if (moving is not null)
                {
                    MoveTo(moving, e.Position);
                }
                return true;
            case InputEventKind.KeyDown:
            case InputEventKind.KeyUp:
                if (!_edgedThisFrame.Add("key:" + e.Key))
                {
                    return false;
                }
                Edge(e.Kind == InputEventKind.KeyDown, e.Key, KeysHeld, KeysDown, KeysUp);
                return true;
            case InputEventKind.ButtonDown:
            case InputEventKind.ButtonUp:
                if (!_edgedThisFrame.Add("button:" + e.Button))
                {
                    return false;
                }
                Edge(e.Kind == InputEventKind.ButtonDown, e.Button!, ButtonsHeld, ButtonsDown, ButtonsUp);
                return true;
            default:
                // The delta must be taken before the position is overwritten. Moves add up: x from
                // 10 to 15 to 12 gives 5 - 3 = 2.
                MouseDelta += e.Position - MousePosition;
                MousePosition = e.Position;
                return true;
        }
    }

    private void ApplyFinger(InputEvent e)
    {
        var touch = Touches.Find(t => t.FingerId == e.FingerId);
        if (e.Kind == InputEventKind.FingerDown)
        {
            // A down for a finger already tracked counts as a move, so a finger id never has two
            // touches.
            if (touch is not null)
            {
                MoveTo(touch, e.Position);
            }
            else if (MultiTouchEnabled || Touches.Count == 0)
            {
                Touches.Add(new TouchState(e.FingerId, e.Position));
            }
            return;
        }
        if (touch is not null)
        {
            // Moves first, so the last stretch counts in the delta and Ended has the final say on
            // the phase.
            MoveTo(touch, e.Position);
            touch.Phase = TouchPhase.Ended;
        }
    }

    private static void MoveTo(TouchState touch, Vector2 position)
    {
        // A touch that began in this frame keeps its phase, or the press would be missed; it takes
        // the new position without a delta.
        if (touch.Phase != TouchPhase.Began)
        {
            touch.Delta += position - touch.Position;
            if (touch.Delta != Vector2.Zero)
            {
                touch.Phase = TouchPhase.Moved;
            }
        }
        touch.Position = position;
    }

    private static void Edge<T>(bool down, T item, HashSet<T> held, HashSet<T> downs, HashSet<T> ups)
    {
        // Add and Remove report whether the set changed, so a repeated down or a release of
        // something not held gives no edge.
        if (down && held.Add(item))
        {
            downs.Add(item);
        }
        else if (!down && held.Remove(item))
        {
            ups.Add(item);
        }
    }
}
