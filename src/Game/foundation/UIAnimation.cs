/*
 * Moves a UI element between hidden and shown, with one status field deciding what each request
 * may do. Show and Hide pass a coroutine to the DoStartRoutine hook; it waits out a running
 * animation, sets the in-between status and calls Play, which starts a slide or fade through
 * SlideAnim or FadeCanvasAnim. The callbacks handed to those hooks raise the events and set the
 * final status. On a show the children play after the element's own motion and the last one
 * completes it, while on a hide they are not waited for.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// Shows and hides a screen, popup, menu or toast by sliding or fading it, together with its direct children, and
/// tracks its status. The tweens, the routine runner and the screen and popup registry come from class-wide hooks
/// that the UI root installs before any element runs.
/// </summary>
public partial class UIAnimation : Behaviour
{
    /// <summary>
    /// Play gives each motion only the callbacks of its own direction, so animationIn needs an In
    /// value and animationOut an Out value. None has no case there and ends in the default branch.
    /// </summary>
    public enum Type
    {
        None = 0,
        SlideIn = 1,
        SlideOut = 2,
        FadeIn = 3,
        FadeOut = 4,
    }

    public enum MovePosition
    {
        ParentPosition = 0,
        LocalPosition = 1,
        TopScreenEdge = 2,
        RightScreenEdge = 3,
        BottomScreenEdge = 4,
        LeftScreenEdge = 5,
    }

    public enum NavigationType
    {
        None = 0,
        Screen = 1,
        Menu = 2,
        Popup = 3,
        Toast = 4,
    }

    public static SlideAnimHook? SlideAnim;
    public static FadeCanvasAnimHook? FadeCanvasAnim;
    public static FadeImageAnimHook? FadeImageAnim;
    public static Action<IEnumerator>? DoStartRoutine;
    /// <summary>
    /// If this or CheckPopupExist returns true, ShowAsync drops the request and runs none of its
    /// callbacks.
    /// </summary>
    public static Func<NavigationType, bool>? CheckScreenExist;
    public static Func<NavigationType, bool>? CheckPopupExist;
    public static Action<UIAnimation>? AddNewScreen;
    public static Action<UIAnimation>? AddNewPopup;
    public static Func<RectTransform?>? GetUIParent;
    public static Action<string>? SoundPlay;
    /// <summary>
    /// Shared rest position: slide-in and fade-in both bring the element here, and PositionOf
    /// builds the edge positions from it.
    /// </summary>
    public static Vector2 startAnchoredPosition2D;

    public NavigationType navigation;
    /// <summary>
    /// When true, the parent's PlayElements skips this element, so it has to be shown and hidden by
    /// its own calls.
    /// </summary>
    public bool dontPlayWithParent;
    public bool hideAtStart = true;
    public bool hideAtEnd = true;
    public bool animationAtStart;
    /// <summary>
    /// Assigning this field directly raises no OnStatusChanged; go through Status instead.
    /// </summary>
    public UIAnimStatus status;

    public Type animationIn = Type.FadeIn;
    public MovePosition startPos;
    public float timeAnimationIn = 0.25f;
    public float timeDelayIn;
    public SceneEvent m_StartEvent = new();
    public SceneEvent m_ShowCompletedEvent = new();

    public Type animationOut = Type.FadeOut;
    public MovePosition endPos;
    public float timeAnimationOut = 0.175f;
    public float timeDelayOut;
    public SceneEvent m_HideStartEvent = new();
    public SceneEvent m_HideCompletedEvent = new();

    /// <summary>Runs once at the next completed hide of this element, then is cleared.</summary>
    public Action? onHideCompleted;

    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;
    /// <summary>
    /// Records that the lookup was made, so a missing CanvasGroup is remembered too and not
    /// searched for again.
    /// </summary>
    private bool canvasGroupLooked;

    static UIAnimation()
    {
        // After a reset the hooks are null, and Show and Hide call them without a null check, so
        // they must be installed again first.
        StaticState.RegisterReset(static () =>
        {
            SlideAnim = null;
            FadeCanvasAnim = null;
            FadeImageAnim = null;
            DoStartRoutine = null;
            CheckScreenExist = null;
            CheckPopupExist = null;
            AddNewScreen = null;
            AddNewPopup = null;
            GetUIParent = null;
            SoundPlay = null;
            startAnchoredPosition2D = Vector2.Zero;
        });
    }

    /// <summary>Raised with the new status on every change of <see cref="Status"/>.</summary>
    public event Action<UIAnimStatus>? OnStatusChanged;

    public SceneEvent OnStart => m_StartEvent;

    public SceneEvent OnShowCompleted => m_ShowCompletedEvent;

    public SceneEvent OnHideStart => m_HideStartEvent;

    public SceneEvent OnHideCompleted => m_HideCompletedEvent;

    public UIAnimStatus Status
    {
        get => status;
        set
        {
            if (status == value)
            {
                return;
            }
            // Written before the event is raised, so a handler that reads Status already sees the
            // new value.
            status = value;
            OnStatusChanged?.Invoke(value);
        }
    }

    public NavigationType Navigation => navigation;

    public bool IsAnimation => status is UIAnimStatus.IsAnimationShow or UIAnimStatus.IsAnimationHide;

    protected override void Awake()
    {
        rectTransform = Transform as RectTransform;
    }

    protected override void Start()
    {
        try
        {
            // With hideAtStart the object may be inactive when Show is called just below; the
            // routine goes to the hook, not to this object, and the slide, fade or Settle path
            // activates it again.
            GameObject.SetActive(!hideAtStart);
            if (animationAtStart)
            {
                Show();
            }
        }
        catch (Exception ex)
        {
            Logger.e("[UIAnimation] " + GameObject.Name + "!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!" + ex.Message);
        }
    }

    /// <summary>
    /// Fills the cache itself when Awake has not run yet. The cast throws on a plain Transform,
    /// where Awake would leave null; Play and GetPosition catch that.
    /// </summary>
    public RectTransform GetRectTransform() => rectTransform ??= (RectTransform)Transform;

    public void Show() => Show(null, null, false);

    /// <summary>
    /// With playback a slide-in enters from endPos instead of startPos, so it comes back the way it
    /// left; fades ignore the flag.
    /// </summary>
    public void Show(bool playback) => Show(null, null, playback);

    public virtual void Show(Action? onStart, Action? onCompleted, bool playback) => Show(onStart, onCompleted, null, playback);

    public virtual void Show(Action? onStart, Action? onCompleted, Action? onHide, bool playback)
    {
        // Replaces a pending hide callback, with null from the shorter overloads, before ShowAsync
        // decides whether to play.
        onHideCompleted = onHide;
        DoStartRoutine!(ShowAsync(playback, onStart, onCompleted));
    }

    public void Hide() => Hide(null);

    public virtual void Hide(Action? onCompleted) => DoStartRoutine!(HideAsync(onCompleted));

    public IEnumerator ShowAsync(bool playback, Action? onStart, Action? onCompleted)
    {
        if (CheckScreenExist!(navigation) || CheckPopupExist!(navigation))
        {
            yield break;
        }
        // Checks once per frame until the running show or hide has set its final status. A Show
        // made during a hide therefore plays after that hide instead of being lost.
        while (IsAnimation)
        {
            yield return null;
        }
        if (status == UIAnimStatus.IsShow)
        {
            yield break;
        }
        // Set before Play, so a request that arrives during the motion, or during its delay, sees
        // IsAnimation and waits.
        Status = UIAnimStatus.IsAnimationShow;
        Play(animationIn, show: true, playback, onStart, onCompleted, null);
    }

    public IEnumerator HideAsync(Action? onCompleted)
    {
        while (IsAnimation)
        {
            yield return null;
        }
        // An element that is already hidden ends here without calling onCompleted.
        if (status == UIAnimStatus.IsHide)
        {
            yield break;
        }
        Status = UIAnimStatus.IsAnimationHide;
        Play(animationOut, show: false, false, null, null, onCompleted);
    }

    // Returns false when the element could not play (the failure is logged and the element is hidden).
    private bool Play(Type type, bool show, bool playBack, Action? onStart, Action? onShowCompleted, Action? onHideCompleted)
    {
        try
        {
            // Runs on hides as well as shows, so the registry hooks can receive the same element
            // more than once.
            if (navigation == NavigationType.Popup)
            {
                AddNewPopup!(this);
            }
            else if (navigation == NavigationType.Screen)
            {
                AddNewScreen!(this);
            }
            var rect = GetRectTransform();
            switch (type)
            {
                case Type.SlideIn:
                    SlideIn(rect, GetPosition(playBack ? endPos : startPos), timeAnimationIn, timeDelayIn, onStart, onShowCompleted, Ease.OutCubic);
                    break;
                case Type.SlideOut:
                    SlideOut(rect, GetPosition(playBack ? startPos : endPos), timeAnimationOut, timeDelayOut, onHideCompleted, Ease.InCubic);
                    break;
                case Type.FadeIn:
                    FaceIn(rect, timeAnimationIn, timeDelayIn, 1f, onStart, onShowCompleted, Ease.OutCubic);
                    break;
                case Type.FadeOut:
                    FaceOut(rect, timeAnimationOut, timeDelayOut, 0f, onHideCompleted, Ease.InCubic);
                    break;
                default:
                    Logger.w("[UIAnimaion] " + startPos + " not implemented!");
                    // Without this the status would stay in between, and later requests would wait
                    // forever in ShowAsync or HideAsync.
                    Settle(show, onStart, onShowCompleted, onHideCompleted);
                    break;
            }
            return true;
        }
        catch (Exception ex)
        {
            // Leaves the in-between status so that waiting requests can go on. Only the status
            // changes here, not the object's active state; PlayElements uses the false result to
            // pass on a completion.
            Status = UIAnimStatus.IsHide;
            Logger.e("[UIAnimaion] SlideIn: " + (Exists(GameObject) ? "False" : "True") + "  " + GameObject.Name + " | " + ex.StackTrace + " " + ex.Message);
            return false;
        }
    }

    // An element without a motion ends its show or hide at once, as a motion of no length would.
    private void Settle(bool show, Action? onStart, Action? onShowCompleted, Action? onHideCompleted)
    {
        if (show)
        {
            GameObject.SetActive(true);
            ShowStarted(onStart);
            ShowElements(() => ShowFinished(onShowCompleted));
        }
        else
        {
            HideStarted();
            HideElements(null);
            HideFinished(onHideCompleted);
        }
    }

    private void SlideIn(RectTransform rect, Vector2 from, float time, float delay, Action? onStart, Action? onComplete, Ease ease)
    {
        if (GetCanvasGroup() is { } group)
        {
            // An earlier fade-out leaves the group at alpha 0, and a slide does not change alpha,
            // so the element would slide in unseen.
            group.Alpha = 1f;
        }
        GameObject.SetActive(true);
        // Older tweens on the rect must end before the start position is set, or they could move
        // it away again.
        Tweens.Kill(rect, complete: true);
        rect.AnchoredPosition = from;
        SlideAnim!(rect, startAnchoredPosition2D, time, delay, () => ShowStarted(onStart), () => ShowElements(() => ShowFinished(onComplete)), ease);
    }

    private void SlideOut(RectTransform rect, Vector2 to, float time, float delay, Action? onComplete, Ease ease)
    {
        Tweens.Kill(rect, complete: true);
        SlideAnim!(rect, to, time, delay, HideStarted, () => HideFinished(onComplete), ease);
        HideElements(null);
    }

    private void FaceIn(RectTransform rect, float time, float delay, float end, Action? onStart, Action? onComplete, Ease ease)
    {
        var group = GetOrAddCanvasGroup(rect);
        group.Alpha = 0f;
        GameObject.SetActive(true);
        Tweens.Kill(group, complete: true);
        Tweens.Kill(rect, complete: true);
        // The zero-length slide puts the rect back at the rest position, which an earlier
        // slide-out may have left off screen. The fade starts only from its completion callback.
        SlideAnim!(rect, startAnchoredPosition2D, 0f, 0f, null, () =>
            FadeCanvasAnim!(group, time, delay, end, () => ShowStarted(onStart), () => ShowElements(() => ShowFinished(onComplete)), ease), Ease.Linear);
    }

    private void FaceOut(RectTransform rect, float time, float delay, float end, Action? onComplete, Ease ease)
    {
        var group = GetOrAddCanvasGroup(rect);
        Tweens.Kill(group, complete: true);
        FadeCanvasAnim!(group, time, delay, end, HideStarted, () => HideFinished(onComplete), ease);
        // The children's hides start right after the parent's own fade is requested. The null
        // means that HideFinished does not depend on them.
        HideElements(null);
    }

    private void ShowStarted(Action? onStart)
    {
        onStart?.Invoke();
        m_StartEvent.Invoke();
    }

    private void ShowFinished(Action? onComplete)
    {
        // Set before the callbacks, so one that calls Hide finds the show finished and does not
        // have to wait.
        Status = UIAnimStatus.IsShow;
        onComplete?.Invoke();
        m_ShowCompletedEvent.Invoke();
    }

    private void HideStarted() => m_HideStartEvent.Invoke();

    private void HideFinished(Action? onComplete)
    {
        Status = UIAnimStatus.IsHide;
        onComplete?.Invoke();
        m_HideCompletedEvent.Invoke();
        var once = onHideCompleted;
        // Cleared before the call, so if the callback shows the element again with a new onHide,
        // that one is kept for the next hide.
        onHideCompleted = null;
        once?.Invoke();
        // With hideAtEnd false the object is left active although its status is IsHide.
        GameObject.SetActive(!hideAtEnd);
    }

    private void ShowElements(Action? then) => PlayElements(show: true, then);

    private void HideElements(Action? then) => PlayElements(show: false, then);

    // The last eligible child carries the parent's completion; a child that cannot play hands it on at once.
    private void PlayElements(bool show, Action? then)
    {
        var children = new List<UIAnimation>();
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<UIAnimation>() is { dontPlayWithParent: false } element)
            {
                children.Add(element);
            }
        }
        // An element without eligible children completes at once; otherwise its show would never
        // reach ShowFinished.
        if (children.Count == 0)
        {
            then?.Invoke();
            return;
        }
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Last means last in child order, not slowest. With two childless children of 0.5 s
            // and 0.2 s and no delays, the parent completes after 0.2 s.
            var last = i == children.Count - 1 ? Once(then) : null;
            // Calls Play directly, so a child skips the registry checks, the wait and the
            // in-between status; its status changes only when its motion completes or fails.
            var played = show
                ? child.Play(child.animationIn, show: true, false, null, last, null)
                : child.Play(child.animationOut, show: false, false, null, null, last);
            if (!played)
            {
                last?.Invoke();
            }
        }
    }

    private static Action? Once(Action? action)
    {
        if (action is null)
        {
            return null;
        }
        // Play can run the completion and still return false, for example if an event handler
        // throws after it in ShowFinished. PlayElements then invokes the action a second time, and
        // the flag makes that call do nothing.
        var done = false;
        return () =>
        {
            if (!done)
            {
                done = true;
                action();
            }
        };
    }

    private CanvasGroup? GetCanvasGroup()
    {
        if (!canvasGroupLooked)
        {
            canvasGroup = GetComponent<CanvasGroup>();
            canvasGroupLooked = true;
        }
        return canvasGroup;
    }

    private CanvasGroup GetOrAddCanvasGroup(RectTransform rect)
    {
        // Exists rejects a group that has been destroyed while the cache still holds its
        // reference; a new one is then added and cached.
        if (GetCanvasGroup() is { } group && Exists(group))
        {
            return group;
        }
        canvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        return canvasGroup;
    }

    /// <summary>The anchored position that stands for <paramref name="position"/>; (0, 0) after a logged failure.</summary>
    public Vector2 GetPosition(MovePosition position)
    {
        try
        {
            var rect = GetRectTransform();
            // The GetUIParent hook is called only when the transform's parent is not a
            // RectTransform.
            return PositionOf(rect, Transform.Parent as RectTransform ?? GetUIParent!(), startAnchoredPosition2D, position);
        }
        catch (Exception ex)
        {
            Logger.e("[UIAnimaion] GetPosition: " + GameObject.Name + " " + ex.Message + "\n" + ex.StackTrace);
            return Vector2.Zero;
        }
    }

    /// <summary>
    /// Where <paramref name="position"/> puts <paramref name="rect"/>: its parent's place, its local origin, or just off
    /// an edge of its root canvas, starting from <paramref name="start"/>.
    /// </summary>
    public static Vector2 PositionOf(RectTransform rect, RectTransform? parent, Vector2 start, MovePosition position)
    {
        // Takes the root of the canvas the rect belongs to, or else a canvas found below the top
        // of its hierarchy. With neither, the next line throws, which GetPosition turns into (0,
        // 0).
        var canvas = rect.Canvas?.RootCanvas ?? rect.Root.GetComponentInChildren<Canvas>();
        var canvasSize = ((RectTransform)canvas!.Transform).Rect.Size;
        var size = rect.Rect.Size;
        // Half the canvas plus the part of the element before its pivot. For a canvas 1000 wide
        // and a centre-anchored element 200 wide with pivot 0.5, x is 500 + 100 = 600, which puts
        // its left edge at 500, exactly on the right screen edge.
        var x = (canvasSize.X * 0.5f) + (size.X * rect.Pivot.X);
        var y = (canvasSize.Y * 0.5f) + (size.Y * rect.Pivot.Y);
        switch (position)
        {
            case MovePosition.ParentPosition:
                return parent is null ? start : parent.AnchoredPosition;
            case MovePosition.LocalPosition:
                return parent is null ? start : Vector2.Zero;
            case MovePosition.TopScreenEdge:
                // Edge positions keep the other coordinate of start, so a slide between the edge
                // and the rest position runs straight along one axis.
                return new Vector2(start.X, y);
            case MovePosition.RightScreenEdge:
                return new Vector2(x, start.Y);
            case MovePosition.BottomScreenEdge:
                return new Vector2(start.X, -y);
            case MovePosition.LeftScreenEdge:
                return new Vector2(-x, start.Y);
            default:
                Logger.w("[UIAnimaion] This should not happen! DoMoveIn in UIAnimator went to the default setting!");
                return start;
        }
    }
}
