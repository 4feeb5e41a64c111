using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// Sends pointer events to UI and world objects. At the input step each pointer is hit-tested against the topmost
/// raycast target (canvas order, then sibling order; graphics under a canvas group that does not block raycasts are
/// skipped, alpha plays no part), falling back to <see cref="WorldRaycaster"/>. Down, up and click bubble to the first
/// parent that handles them; drags go to the first parent with a drag handler once the pointer moved
/// <see cref="PixelDragThreshold"/> pixels. Without an enabled event system no pointer events are sent.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private Dictionary<int, PointerEventData> _pointers = new();
    private Dictionary<int, Vector2> _lastPositions = new();

    /// <summary>The first enabled event system of the current host, or null.</summary>
    public static EventSystem? Current
    {
        get
        {
            var ui = GameHost.CurrentOrNull?.FindSystem<UISystem>();
            return ui is { EventSystems.Count: > 0 } ? ui.EventSystems[0] : null;
        }
    }

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>
    /// The hook that finds world objects under a pointer when no UI target is hit: colliders through the main camera
    /// (<see cref="PhysicsPointerRaycaster"/>) unless replaced; null for none.
    /// </summary>
    public IWorldPointerRaycaster? WorldRaycaster { get; set; } = new PhysicsPointerRaycaster();

    /// <summary>
    /// True when the pointer's last known position is over a UI raycast target (world hits do not count);
    /// -1 asks for the primary pointer (the first finger down, or the mouse).
    /// </summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        var id = pointerId < 0 ? PrimaryPointerId : pointerId;
        return _lastPositions.TryGetValue(id, out var p) && RaycastUI(p) is not null;
    }

    /// <summary>True when an event system exists and a UI raycast target is under the screen point.</summary>
    public static bool IsOverUI(Vector2 screenPoint) => Current is not null && RaycastUI(screenPoint) is not null;

    /// <summary>The topmost UI raycast target under a screen point, or null.</summary>
    public static Graphic? RaycastUI(Vector2 screenPoint)
    {
        var items = CanvasDrawList.Build();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Canvas.GetComponent<GraphicRaycaster>() is not { Enabled: true })
            {
                continue;
            }
            foreach (var g in item.Rect.GameObject.GetComponents<Graphic>())
            {
                if (g is { Enabled: true, RaycastTarget: true }
                    && item.Rect.ScreenRect is { } r && r.Contains(screenPoint)
                    && CanvasGroup.Evaluate(g.GameObject).BlocksRaycasts)
                {
                    return g;
                }
            }
        }
        return null;
    }

    /// <summary>The object under a screen point: the topmost UI target, else the world hit, else null.</summary>
    public GameObject? Raycast(Vector2 screenPoint) => RaycastUI(screenPoint)?.GameObject ?? WorldRaycaster?.Raycast(screenPoint)?.GameObject;

    internal int PrimaryPointerId { get; set; }

    /// <summary>Feeds one pointer's state for this frame: a press, a move, a release, or a move and release.</summary>
    internal void ProcessPointer(int pointerId, Vector2 position, bool pressed, bool released)
    {
        _lastPositions[pointerId] = position;
        if (pressed)
        {
            Press(pointerId, position);
        }
        if (!_pointers.TryGetValue(pointerId, out var data))
        {
            return;
        }
        data.Delta = position - data.Position;
        data.Position = position;
        if (!pressed && data.Delta != Vector2.Zero)
        {
            Move(data);
        }
        if (released)
        {
            Release(data);
            _pointers.Remove(pointerId);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => GameObject.Host.GetSystem<UISystem>().EventSystems.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        GameObject.Host.GetSystem<UISystem>().EventSystems.Remove(this);
        _pointers.Clear();
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _pointers = new();
        _lastPositions = new();
    }

    private void Press(int pointerId, Vector2 position)
    {
        var hit = Raycast(position);
        var data = new PointerEventData
        {
            PointerId = pointerId,
            Position = position,
            PressPosition = position,
            CurrentTarget = hit,
            RawPointerPress = hit,
            EligibleForClick = true,
        };
        _pointers[pointerId] = data;
        data.PointerPress = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(data))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
    }

    private void Move(PointerEventData data)
    {
        data.CurrentTarget = Raycast(data.Position);
        if (data.PointerDrag is null)
        {
            return;
        }
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= PixelDragThreshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            data.Dragging = true;
            if (!ReferenceEquals(data.PointerPress, data.PointerDrag))
            {
                ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Dragging)
        {
            ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
        }
    }

    private void Release(PointerEventData data)
    {
        data.CurrentTarget = Raycast(data.Position);
        ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(data.CurrentTarget);
        if (data.EligibleForClick && data.PointerPress is not null && ReferenceEquals(data.PointerPress, clickHandler))
        {
            ExecuteEvents.Execute<IPointerClickHandler>(data.PointerPress, h => h.OnPointerClick(data));
        }
        if (data.Dragging)
        {
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        }
    }
}
