/*
 * Turns pointer input on the world into OnDragCam events. OnPointerDown stores the pressed world
 * point and the time, and OnDrag measures against that pair. Both give up when the pointer is over
 * UI or there is no main camera to convert the position.
 */
using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Quillmar.Fendrake;

/// <summary>Press and hold on the world collider: a press stops the camera drag, holding still for a moment starts it.</summary>
public class TouchIdleController : Behaviour, IPointerDownHandler, IDragHandler
{
    private const float HoldRadius = 0.2f;
    private const float HoldTime = 0.1f;

    public float timeDelayTap;
    public Vector3 vitricu;
    public float mouseTime;

    protected override void Start()
    {
        Input.MultiTouchEnabled = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (EventSystem.IsOverUI(eventData.Position) || WorldPoint(eventData.Position) is not { } point)
        {
            return;
        }
        vitricu = point;
        mouseTime = Time.TimeSinceStart;
        this.PostEvent(EventID.OnDragCam, false);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (EventSystem.IsOverUI(eventData.Position) || WorldPoint(eventData.Position) is not { } point)
        {
            return;
        }
        // A drag event 0.15 s after the press and 0.1 units from it posts true; at 0.05 s or at
        // 0.3 units it posts nothing. The stored pair is not changed here, so later qualifying
        // events post true again.
        if (Vector3.Distance(point, vitricu) <= HoldRadius && Time.TimeSinceStart - mouseTime > HoldTime)
        {
            this.PostEvent(EventID.OnDragCam, true);
        }
    }

    private static Vector3? WorldPoint(Vector2 screen) => Camera.Main?.ScreenToWorldPoint(new Vector3(screen, 0f));
}
