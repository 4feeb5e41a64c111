/*
 * Runs the girl's part of a visit as a chain of events, tweens and timed states. When the camera
 * reaches her she walks in, and OnArrived opens the bubble and starts the wait. The player's
 * action or the bubble's time-up ends in FinishHandle, which raises isFinishHandle and asks for
 * the girl view again; this time the camera's arrival sends her out. OnBackAtStart lowers the flag
 * and closes the visit.
 */
using System;
using System.Numerics;
using Base.Ads;
using Platform.Animation;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Tweening;

/// <summary>
/// The girl of a restroom visit: walks in, waits under her timer bubble for the player's action, answers it (or waves at
/// the time-up), walks out and ends the visit, with an interstitial after a greeting or no action.
/// </summary>
public class GirlRestroom : Character
{
    public const float TurnTime = 0.5f;
    public const float TimeMoveOut = 5f;
    public const float TimeHelloOnTimeUp = 5f;
    public const string PlacementRestroom = "ads_inter_force_restroom";

    public string paramHello = "Hello";
    public string paramDancing = "Dancing";
    public string paramKiss = "Kiss";
    public string paramWalking = "Walking";
    public string paramTalking = "Talking";
    public string paramIdle = "Idle";
    public string hashSpeed = "DancingType";
    public float timeAnimHello = 2f;
    public float timeAnimDancing = 5f;
    public float timeAnimKiss = 5f;
    public Transform? targetMove;
    public float timeMoveToTarget = 5f;
    public float timeWaitHandle = 10f;
    public UiFillProcess? objTakl;
    public ParticleSystem? heartParticle;
    public Vector3 tempPosStart;
    public TypeHandleRestRoom lastRestroomType;

    /// <summary>True while walking to a target.</summary>
    public bool moveToTarget { get; private set; }

    /// <summary>The visit's action or time-up is over: the next girl view sends her out.</summary>
    public bool isFinishHandle { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Hello is the value OnBackAtStart tests, so a time-up with no choice made since enabling
        // counts like a greeting.
        lastRestroomType = TypeHandleRestRoom.Hello;
        this.RegisterListener(EventID.OnHandleRestRoom, OnHandleRestRoomHandle);
        this.RegisterListener(EventID.OnGirlMoveToRestroom, OnGirlMoveToRestroomHandle);
        this.RegisterListener(EventID.OnGirlMoveOutRoom, OnGirlMoveOutRoomHandle);
        this.RegisterListener(EventID.OnTimeUpHandleRestroom, OnTimeUpHandleRestroomHandle);
        this.RegisterListener(EventID.OnActiveRestroom, OnActiveRestroomHandle);
    }

    protected override void OnDisable()
    {
        var bus = EventDispatcher.Instance;
        bus?.RemoveListener(EventID.OnHandleRestRoom, OnHandleRestRoomHandle);
        bus?.RemoveListener(EventID.OnGirlMoveToRestroom, OnGirlMoveToRestroomHandle);
        bus?.RemoveListener(EventID.OnGirlMoveOutRoom, OnGirlMoveOutRoomHandle);
        bus?.RemoveListener(EventID.OnTimeUpHandleRestroom, OnTimeUpHandleRestroomHandle);
        bus?.RemoveListener(EventID.OnActiveRestroom, OnActiveRestroomHandle);
        base.OnDisable();
    }

    protected override void Start()
    {
        // Her place outside the visit in world space: walking in starts here and walking out ends
        // here.
        tempPosStart = Transform.Position;
    }

    /// <summary>Turns to world yaw <paramref name="angle"/> over 0.5 s and walks to <paramref name="pos"/> in <paramref name="timeMove"/> seconds; <paramref name="callBack"/> runs on arrival.</summary>
    public void MoveTo(Vector3 pos, float timeMove, float angle, Action? callBack)
    {
        // The turn runs alongside the walk, so she is still turning during the first half second
        // of it.
        SetRotateY(angle);
        moveToTarget = true;
        this.EnterRestRoom(timeMove, paramWalking);
        // Linear easing keeps the pace even, and the walking state gets the same duration as the
        // tween, so the animation and the movement cover the same time.
        Transform.TweenMove(pos, timeMove).SetEase(Ease.Linear).OnComplete(() =>
        {
            // Lowered before the callback, so a callback that starts another walk does not have
            // its flag overwritten.
            moveToTarget = false;
            callBack?.Invoke();
        });
    }

    /// <summary>Turns to world yaw <paramref name="rotateY"/> over 0.5 s.</summary>
    public void SetRotateY(float rotateY) => Transform.TweenRotate(new Vector3(0f, rotateY, 0f), TurnTime);

    private void HideBubble() => objTakl?.GameObject.SetActive(false);

    private void OnGirlMoveToRestroomHandle(object? param)
    {
        Transform.Position = tempPosStart;
        HideBubble();
        // Without a target she walks to the spot she is already on; the tween still completes, so
        // OnArrived runs and the visit goes on.
        MoveTo(targetMove?.Position ?? tempPosStart, timeMoveToTarget, 180f, OnArrived);
    }

    private void OnArrived()
    {
        // Activating the bubble runs its OnEnable, which empties the fill, before the new wait is
        // handed to it below.
        objTakl?.GameObject.SetActive(true);
        // This class listens to this event too and answers it with an idle state, so the talking
        // wait is entered after it.
        this.PostEvent(EventID.OnActiveRestroom, true);
        this.PostEvent(EventID.OnCamRestromView, TargetViewRestroom.Talk);
        var waiting = this.EnterRestRoom(timeWaitHandle, paramTalking, OnWaitRunOut);
        if (objTakl is not null)
        {
            // The bubble takes progress from this very state object and ignores other states. It
            // posts the time-up at a fill of 0.99, just short of the full wait.
            objTakl.finiteState = waiting;
        }
    }

    // Only without a bubble image: the bubble's time-up normally comes first.
    private void OnWaitRunOut()
    {
        this.PostEvent(EventID.OnCamRestromView, TargetViewRestroom.ZoomTalk);
        this.EnterRestRoom(timeWaitHandle, paramIdle);
        this.PostEvent(EventID.OnCamRestromView, TargetViewRestroom.Talk);
    }

    private void OnActiveRestroomHandle(object? param) => this.EnterRestRoom(timeWaitHandle, paramIdle);

    private void OnTimeUpHandleRestroomHandle(object? param)
    {
        this.EnterRestRoom(TimeHelloOnTimeUp, paramHello, FinishHandle);
        // The bubble also hides itself on this event; a second hide changes nothing.
        HideBubble();
    }

    private void OnHandleRestRoomHandle(object? param)
    {
        var type = param is MessageHandleRoom message ? message.type : TypeHandleRestRoom.Hello;
        HideBubble();
        switch (type)
        {
            case TypeHandleRestRoom.Kiss:
                heartParticle?.Play();
                this.EnterRestRoom(timeAnimKiss, paramKiss, FinishHandle);
                break;
            case TypeHandleRestRoom.Hug:
                // Set before the dancing trigger fires. The girl draws from 0 to 4 and the boy
                // from 0 to 9, each on their own, so their variants can differ.
                SetAnimationFloat(Animator.StringToHash(hashSpeed), Rng.Range(0, 4));
                this.EnterRestRoom(timeAnimDancing, paramDancing, FinishHandle);
                break;
            default:
                this.EnterRestRoom(timeAnimHello, paramHello, FinishHandle);
                break;
        }
        // Kept until she is back at her start, where it decides about the interstitial.
        lastRestroomType = type;
    }

    private void FinishHandle()
    {
        // Must be up before the camera reaches her, as OnReachGirl reads it to choose between the
        // way in and the way out.
        isFinishHandle = true;
        this.PostEvent(EventID.OnCamRestromView, TargetViewRestroom.Girl);
    }

    private void OnGirlMoveOutRoomHandle(object? param)
    {
        HideBubble();
        // Yaw 0 is the reverse of the 180 she walks in with.
        MoveTo(tempPosStart, TimeMoveOut, 0f, OnBackAtStart);
    }

    private void OnBackAtStart()
    {
        // A kiss or a hug skips the interstitial; the rest of the ending does not wait for its
        // result.
        if (lastRestroomType == TypeHandleRestRoom.Hello)
        {
            AdsManager.ShowInterstitial(static (_, _) => { }, PlacementRestroom, PlacementRestroom, false);
        }
        SetRotateY(180f);
        // Lowered before the visit is closed; if it stayed up, the next girl view would send her
        // out instead of in.
        isFinishHandle = false;
        this.EnterRestRoom(1f, paramTalking);
        // The camera controller answers false by switching back to the idle camera.
        this.PostEvent(EventID.OnViewRestroom, false);
    }
}
