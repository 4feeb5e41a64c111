using System.Collections.Generic;
using System.Numerics;
using Base;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The action panel of a restroom visit: its buttons wait below their place, slide up when the girl has arrived and
/// point a hand at one of them a moment later unless an action was already taken.
/// </summary>
public class UiRestroom : Behaviour
{
    public const float GroupDrop = 200f;
    public const float SlideTime = 0.5f;
    public const float HandDelay = 1.5f;
    private const int HandChoices = 3;

    public static UiRestroom? instance;

    public List<HandleRestRoom> handleRests = new();
    public List<UiButtonResroom> uiButtonResrooms = new();
    public RectTransform? rectGroup;
    public GameObject? objHand;
    public bool isHandled;
    public UIAnimation? anim;
    public float anchorY;

    static UiRestroom()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    /// <summary>The panel is showing, shown or hiding.</summary>
    public static bool isShow => Exists(instance) && instance!.anim is { } a && a.Status != UIAnimStatus.IsHide;

    protected override void Awake()
    {
        instance = this;
        anim ??= GetComponent<UIAnimation>();
        if (rectGroup is not null)
        {
            anchorY = rectGroup.AnchoredPosition.Y;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void OnEnable()
    {
        objHand?.SetActive(false);
        isHandled = false;
        this.RegisterListener(EventID.OnHandleRestRoom, OnHandledHandle);
        this.RegisterListener(EventID.OnActiveRestroom, OnActiveRestroomHandle);
        this.RegisterListener(EventID.OnTimeUpHandleRestroom, OnHandledHandle);
        if (rectGroup is not null)
        {
            Tweens.Kill(rectGroup);
            rectGroup.AnchoredPosition = new Vector2(0f, anchorY - GroupDrop);
        }
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(EnableHand));
        if (EventDispatcher.Instance is { } bus)
        {
            bus.RemoveListener(EventID.OnHandleRestRoom, OnHandledHandle);
            bus.RemoveListener(EventID.OnActiveRestroom, OnActiveRestroomHandle);
            bus.RemoveListener(EventID.OnTimeUpHandleRestroom, OnHandledHandle);
        }
    }

    /// <summary>Fills each button with its action; runs when the panel's show starts.</summary>
    public void FillData()
    {
        FirebaseManager.LogEvent("goto_restroom_inside");
        var count = System.Math.Min(handleRests.Count, uiButtonResrooms.Count);
        for (var i = 0; i < count; i++)
        {
            uiButtonResrooms[i].Init(handleRests[i]);
        }
    }

    /// <summary>Points the hand at a random one of the first buttons, unless an action was taken.</summary>
    public void EnableHand()
    {
        var choices = System.Math.Min(HandChoices, uiButtonResrooms.Count);
        if (isHandled || objHand is null || choices == 0)
        {
            return;
        }
        var button = uiButtonResrooms[Rng.Range(0, choices)];
        objHand.Transform.Position = button.Transform.Position;
        objHand.SetActive(true);
    }

    private void OnActiveRestroomHandle(object? param)
    {
        rectGroup?.TweenAnchorPosY(anchorY, SlideTime);
        Invoke(nameof(EnableHand), HandDelay);
    }

    private void OnHandledHandle(object? param)
    {
        objHand?.SetActive(false);
        isHandled = true;
    }
}
