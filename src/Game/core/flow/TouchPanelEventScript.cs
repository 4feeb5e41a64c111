/*
 * Relays touches on the panel to static events that other code can subscribe to without a
 * reference to it. Each override runs the base trigger entries first, then converts the pointer
 * position with At and raises its events.
 */
using System;
using System.Numerics;
using Platform.Runtime;
using Platform.UI;

/// <summary>The full-screen touch panel: runs its trigger entries, then relays the pointer as static events at (x, y, 0).</summary>
public class TouchPanelEventScript : EventTrigger
{
    /// <summary>
    /// Resetting drops the subscribers. Empty takes their place instead of null, so the events can
    /// be raised without a null check.
    /// </summary>
    static TouchPanelEventScript()
    {
        StaticState.RegisterReset(static () =>
        {
            OnPointerDownHandle = Empty;
            OnDragHandle = Empty;
            OnDragEndHandle = Empty;
            OnDragBeginHandle = Empty;
        });
    }

    public static event Action<Vector3> OnPointerDownHandle = Empty;

    public static event Action<Vector3> OnDragHandle = Empty;

    public static event Action<Vector3> OnDragEndHandle = Empty;

    public static event Action<Vector3> OnDragBeginHandle = Empty;

    /// <summary>
    /// A press raises the down event and then drag begin, before any movement, so a plain tap also
    /// gives a begin and an end.
    /// </summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        var position = At(eventData);
        OnPointerDownHandle(position);
        OnDragBeginHandle(position);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        OnDragHandle(At(eventData));
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        OnDragEndHandle(At(eventData));
    }

    private static void Empty(Vector3 position)
    {
    }

    private static Vector3 At(PointerEventData eventData) => new(eventData.Position.X, eventData.Position.Y, 0f);
}
