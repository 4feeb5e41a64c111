/*
 * Moves the restroom camera rig and its pivot in answer to bus events and sets the girl walking
 * once the camera reaches her. A view event swaps the idle and restroom cameras and posts the boy
 * view, which comes back to this class as OnCamRestromView. Follow then tweens the rig, and
 * OnReachBoy or OnReachGirl gives it a new parent on arrival. The start positions saved in Start
 * are shared by these moves, so they must be taken before the first restroom event.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Tweening;

/// <summary>The gym's camera switcher: the intro shot, the idle camera and the restroom camera with its moves between the boy, the girl and the talk.</summary>
public class CameraIdleController : Behaviour
{
    public const float ZoomTime = 0.5f;
    public const float FollowTime = 1f;
    public const float TalkTime = 0.5f;
    public const float IntroTime = 2f;

    public static CameraIdleController? instance;

    public Camera? mainCamera;
    public GameObject? goCamIntro;
    public GameObject? objCamIdle;
    public GameObject? objCamRestroom;
    /// <summary>
    /// These three transforms are used without null checks, so they must be assigned before use.
    /// </summary>
    public Transform tfCamRestroom = null!;
    public Transform tfPivot = null!;
    public Transform tfPosZoom = null!;
    public BoyRestroom? charBoy;
    public GirlRestroom? charGirl;
    public Vector3 posSartCamRestroom;
    public Vector3 posSartPivot;

    static CameraIdleController()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    /// <summary>The idle main camera; none without a controller.</summary>
    public static Camera? MainCamera => Exists(instance) ? instance.mainCamera : null;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnViewRestroom, OnViewRestroomHandle);
        this.RegisterListener(EventID.OnCamRestromView, OnCamRestromViewHandle);
        this.RegisterListener(EventID.OnHandleRestRoom, OnHandleRestRoomHandle);
    }

    protected override void OnDisable()
    {
        var bus = EventDispatcher.Instance;
        bus?.RemoveListener(EventID.OnViewRestroom, OnViewRestroomHandle);
        bus?.RemoveListener(EventID.OnCamRestromView, OnCamRestromViewHandle);
        bus?.RemoveListener(EventID.OnHandleRestRoom, OnHandleRestRoomHandle);
    }

    protected override void Start()
    {
        // World positions, taken once; the talk view and every follow lead the rig or the pivot
        // back to them.
        posSartCamRestroom = tfCamRestroom.Position;
        posSartPivot = tfPivot.Position;
        if (goCamIntro is not null)
        {
            goCamIntro.SetActive(true);
            RunDelayed(IntroTime, () => goCamIntro.SetActive(false));
        }
    }

    // The pivot goes to the world point; a rig move started with it is started first, so that each frame the rig
    // has moved before the pivot is placed and the zoom ends on the point.
    private void ZoomTo(Vector3 point) => tfPivot.TweenMove(point, ZoomTime);

    private void OnViewRestroomHandle(object? param)
    {
        // Only a payload of true means entering; null or another value counts as leaving.
        var inside = param is true;
        objCamIdle?.SetActive(!inside);
        objCamRestroom?.SetActive(inside);
        // Done on entering and on leaving, so a view starts from the saved spot wherever the last
        // follow left the rig.
        tfCamRestroom.Position = posSartCamRestroom;
        if (inside)
        {
            this.PostEvent(EventID.OnCamRestromView, TargetViewRestroom.Boy);
        }
    }

    private void OnHandleRestRoomHandle(object? param) => ZoomTo(tfPosZoom.Position);

    private void OnCamRestromViewHandle(object? param)
    {
        switch (param)
        {
            // If the character is missing, no case matches and the view is skipped; for the girl
            // her walk events are then not posted either.
            case TargetViewRestroom.Boy when charBoy is not null:
                Follow(charBoy.Transform, OnReachBoy);
                break;
            case TargetViewRestroom.Girl when charGirl is not null:
                Follow(charGirl.Transform, OnReachGirl);
                break;
            case TargetViewRestroom.Talk:
                // The rig may still hang under the girl from her walk; OnReachBoy takes it back
                // under this controller once it has arrived.
                tfCamRestroom.TweenMove(posSartCamRestroom, TalkTime).OnComplete(OnReachBoy);
                ZoomTo(posSartPivot);
                break;
            case TargetViewRestroom.ZoomTalk:
                ZoomTo(tfPosZoom.Position);
                break;
        }
    }

    private void Follow(Transform target, System.Action onArrive)
    {
        var p = target.Position;
        // X and Z come from the target and the height from the saved start: a target at (4, 0, 7)
        // and a saved height of 3 give (4, 3, 7). The target is read once, so movement during the
        // tween is not followed.
        tfCamRestroom.TweenMove(new Vector3(p.X, posSartCamRestroom.Y, p.Z), FollowTime).OnComplete(onArrive);
        ZoomTo(posSartPivot);
    }

    private void OnReachBoy() => tfCamRestroom.SetParent(Transform, worldPositionStays: true);

    private void OnReachGirl()
    {
        var girl = charGirl!;
        // Parented before the event goes out, because that event starts her walk and the rig is to
        // travel with her. Keeping the world position avoids a jump.
        tfCamRestroom.SetParent(girl.Transform, worldPositionStays: true);
        this.PostEvent(girl.isFinishHandle ? EventID.OnGirlMoveOutRoom : EventID.OnGirlMoveToRestroom);
    }
}
