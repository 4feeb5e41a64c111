/*
 * Keeps the pivot's yaw in Y and writes the rotation from it every frame. A drag is switched on by
 * a touch that moves far enough or by the OnDragCam event; while it lasts, the mouse axis turns
 * the pivot and the result is read back into Y. ClampYaw then keeps Y out of the blocked range
 * before it is applied. Any yaw set elsewhere lasts only until the next Update, unless Y changes
 * too.
 */
using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Tweening;

namespace Quillmar.Fendrake;

/// <summary>The gym camera pivot: a horizontal drag turns it about the vertical axis, kept out of the blocked yaw range.</summary>
public class CameraIdleManager : Behaviour
{
    private const float DragThreshold = 0.5f;
    private const float ClampBand = 10f;

    public Transform? camMain;
    public Transform? posCamPlay;
    public Transform? posCamShop;
    public float speedDrag = 1f;
    public bool isRound;
    public bool isOnDrag;
    public float speedAuto;
    public float maxRotate;
    public float minRotate;
    public float timeDelayRotate = 2f;
    public Vector3 velocity = new(0f, -1f, 0f);
    public float maxRandomCam = 450f;
    public float minRandomCam = 300f;
    public ParticleSystem? efxSpeed;
    public float Y;
    public float tempAxis;
    public Vector3 startPos;
    public float mouseTime;

    protected override void OnEnable()
    {
        // The first frame turns the pivot back to Y.
        Transform.LocalEulerAngles = new Vector3(0f, Rng.Range(minRandomCam, maxRandomCam), 0f);
        // Paired with the removal in OnDisable, so that enabling again does not register a handler
        // twice.
        this.RegisterListener(EventID.OnDragCam, OnDragCamHandle);
        this.RegisterListener(EventID.OnShowFxSpeed, OnShowFxSpeedHandle);
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.OnDragCam, OnDragCamHandle);
        EventDispatcher.Instance?.RemoveListener(EventID.OnShowFxSpeed, OnShowFxSpeedHandle);
    }

    protected override void Start()
    {
        isRound = true;
        isOnDrag = false;
        Input.MultiTouchEnabled = false;
        Invoke(nameof(DelayRotate), 1f);
    }

    protected override void Update()
    {
        if (Input.TouchCount > 0)
        {
            // Read before the drag check, so a drag that starts or ends in this frame takes effect
            // at once.
            ReadTouch(Input.GetTouch(0));
        }
        if (isOnDrag)
        {
            tempAxis = Input.GetAxis("Mouse X");
            isRound = false;
            // The minus sign turns the pivot against the axis: at speedDrag 1 an axis value of 2
            // lowers the yaw by 2 degrees.
            Transform.Rotate(new Vector3(0f, -tempAxis * speedDrag, 0f));
            Y = Transform.LocalEulerAngles.Y;
        }
        Y = ClampYaw(Y, minRotate, maxRotate);
        // A zero axis keeps the last direction.
        if (tempAxis != 0f)
        {
            velocity = tempAxis > 0f ? new Vector3(0f, -1f, 0f) : new Vector3(0f, 1f, 0f);
        }
        Transform.Rotation = EngineMath.Euler(new Vector3(0f, Y, 0f));
    }

    /// <summary>
    /// Keeps a yaw (0 to 360) out of the blocked range between <paramref name="maxRotate"/> and <paramref name="minRotate"/>:
    /// most of it snaps back to the maximum, the last 10 degrees before the minimum snap up to the minimum.
    /// </summary>
    private static float ClampYaw(float y, float minRotate, float maxRotate)
    {
        // The range is blocked only if minRotate is the larger value. With a maximum of 100 and a
        // minimum of 300, a yaw of 150 returns 100, 290 returns 300, and 100 or 300 stay as they
        // are. With both left at 0 nothing is blocked.
        if (y > maxRotate && y < minRotate - ClampBand)
        {
            return maxRotate;
        }
        if (y >= minRotate - ClampBand && y < minRotate)
        {
            return minRotate;
        }
        return y;
    }

    public void ResetRotateCam()
    {
        Transform.TweenRotate(Vector3.Zero, 0.5f);
        Invoke(nameof(DelayRotate), timeDelayRotate);
    }

    public void DelayRotate()
    {
    }

    private void ReadTouch(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                startPos = new Vector3(touch.Position, 0f);
                isOnDrag = false;
                break;
            // Measured from where the finger went down, so slow movement adds up to a drag. A
            // smaller move matches no case and leaves the flags alone.
            case TouchPhase.Moved when Vector3.Distance(new Vector3(touch.Position, 0f), startPos) > DragThreshold:
                isRound = false;
                isOnDrag = true;
                break;
            case TouchPhase.Ended:
                isRound = true;
                isOnDrag = false;
                break;
        }
    }

    private void OnDragCamHandle(object? param) => isOnDrag = (bool)param!;

    private void OnShowFxSpeedHandle(object? param)
    {
        if (efxSpeed is null)
        {
            return;
        }
        if ((bool)param!)
        {
            efxSpeed.Play();
        }
        else
        {
            efxSpeed.Stop();
        }
    }
}
