/*
 * Shows one toast at a time on a single scene instance, which Awake registers; until then the
 * static calls only log a warning. They all end in the instance Show, which sets icon and sound,
 * fades the text if the panel is up or slides the panel in, and restarts the countdown coroutine.
 * Status records where the panel is and so picks between fade and slide. The countdown drains the
 * shared elapsedTime, so Hide and Close end a toast just by zeroing it, and the slide-out follows
 * from there.
 */
using System;
using System.Collections;
using System.Numerics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The toast: one sliding panel with an icon and a text that hides itself after a time. A new toast replaces the
/// text on screen with a fade; a loading toast also blocks input until it hides.
/// </summary>
public class UIToast : Behaviour
{
    public const float NoticeTime = 3f;
    public const float ErrorTime = 5f;
    public const float SlideTime = 0.125f;
    public const float SlideDelay = 0.05f;
    public const float FadeTime = 0.15f;
    private const string NoInstance = "[UIToast]  instance NULL";

    private static readonly string[] TestMessages =
    [
        "With music we are the one!",
        "Let's the music!",
        "Let's the music!",
        "",
        "Got music!?",
        "Touching heaven on frequency!",
        "Oops... Don't do that! Touching...!",
    ];

    public static UIToast? instance;
    /// <summary>
    /// Seconds left, not seconds passed: Show loads it, DoHideCountdown drains it, and zero or less
    /// ends the toast.
    /// </summary>
    public static float elapsedTime;
    public static ToastType toastType;
    public static UIAnimStatus Status;

    public RectTransform? mainTransform;
    public RectTransform? contentTransform;
    public RectTransform? contentStartPos;
    public CanvasGroup? contents;
    public HorizontalLayoutGroup? horizontalLayoutGroup;
    public Button? closeButton;
    public Text? message;
    public GameObject? deActive;
    public Image? iconImage;
    public Sprite? iconLoading;
    public Sprite? iconNotification;
    public Sprite? iconError;
    public Sprite? iconUnlock;
    public Sprite? iconTip;
    public string soundNotification = string.Empty;
    public string soundError = string.Empty;
    public string soundUnlock = string.Empty;
    public int indexTest;

    private Coroutine? countdown;

    static UIToast()
    {
        // Statics outlive the component, so the reset restores a state without an instance or time
        // left. A leftover IsShow would send the next toast to SwapText while the panel is off
        // screen.
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            elapsedTime = 0f;
            toastType = ToastType.Loading;
            Status = UIAnimStatus.IsHide;
        });
    }

    public static Sprite? IconNotification => Exists(instance) ? instance!.iconNotification : null;

    public static Sprite? IconError => Exists(instance) ? instance!.iconError : null;

    public static Sprite? IconUnlock => Exists(instance) ? instance!.iconUnlock : null;

    public static Sprite? IconTip => Exists(instance) ? instance!.iconTip : null;

    public static void Show(string mes, Sprite? icon, ToastType type, float timeAutoHide) =>
        WithInstance(toast => toast.Show(mes, type, timeAutoHide, icon, string.Empty));

    public static void ShowNotice(string mes) => Show(mes, null, ToastType.Notification, NoticeTime);

    public static void ShowError(string mes) => Show(mes, null, ToastType.Error, ErrorTime);

    /// <summary>
    /// Unlock toasts share the 5 seconds of ErrorTime; with a null sprite, icon and sound come from
    /// the default case in PlayIconAndSound.
    /// </summary>
    public static void ShowUnlock(string mes, Sprite? sprite) => Show(mes, sprite, ToastType.Unlock, ErrorTime);

    /// <summary>
    /// Close ignores this kind, so it stays until its time runs out, Hide is called or another
    /// toast replaces it.
    /// </summary>
    public static void ShowLoading(string mes, float timeAutoHide, Sprite? icon = null) => Show(mes, icon, ToastType.Loading, timeAutoHide);

    /// <summary>Ends the toast at the countdown's next step, loading toasts included.</summary>
    public static void Hide(bool active) => WithInstance(static _ => elapsedTime = 0f);

    public void Show(string mes) => Show(mes, ToastType.Notification, NoticeTime, null, string.Empty);

    public void Show(string mes, ToastType type, float timeAutoHide, Sprite? icon, string soundEffect)
    {
        // Type and time are stored before the repeat test below, so a repeated text still renews
        // the running countdown, which reads elapsedTime at every step.
        toastType = type;
        elapsedTime = timeAutoHide;
        PlayIconAndSound(type, icon, soundEffect);
        var text = mes.Trim();
        // The trimmed text is compared, so "Saved " repeats a fully shown "Saved": its sound plays
        // and its time is renewed, but nothing is animated.
        if (Status == UIAnimStatus.IsShow && message is not null && message.Value == text)
        {
            Logger.w("Sample mes... return");
            return;
        }
        // Two live countdowns would both subtract the frame time from elapsedTime and end the
        // toast in about half its time.
        if (countdown is not null)
        {
            StopCoroutine(countdown);
            countdown = null;
        }
        // A panel in IsAnimationHide is already leaving, so it goes to SlideIn together with the
        // hidden one.
        if (Status is UIAnimStatus.IsAnimationShow or UIAnimStatus.IsShow)
        {
            SwapText(text);
        }
        else
        {
            SlideIn(text);
        }
        countdown = StartCoroutine(DoHideCountdown());
        deActive?.SetActive(type == ToastType.Loading);
    }

    /// <summary>Ends the toast unless it is a loading toast.</summary>
    public void Close()
    {
        if (toastType != ToastType.Loading)
        {
            elapsedTime = 0f;
        }
    }

    public void Test()
    {
        ShowNotice(TestMessages[indexTest]);
        // Wraps over the seven messages: after index 6 comes (6 + 1) % 7 = 0.
        indexTest = (indexTest + 1) % TestMessages.Length;
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        closeButton?.OnClick.AddListener(static () => Hide(true));
        deActive?.SetActive(false);
        contentTransform?.GameObject.SetActive(false);
        if (mainTransform is not null)
        {
            mainTransform.AnchoredPosition = UIManager.startAnchoredPosition2D;
        }
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object; a newer toast whose Awake has
        // already run keeps its registration.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static void WithInstance(Action<UIToast> action)
    {
        if (!Exists(instance))
        {
            Logger.w(NoInstance);
            return;
        }
        action(instance!);
    }

    private void PlayIconAndSound(ToastType type, Sprite? icon, string soundEffect)
    {
        // Without a caller's icon the type supplies both icon and sound, and its sound, when set,
        // overrides soundEffect. With a caller's icon the type's sound is not used and only
        // soundEffect can play.
        if (iconImage is not null && icon is null)
        {
            var (typeIcon, typeSound) = type switch
            {
                ToastType.Loading => (iconLoading, string.Empty),
                ToastType.Notification => (iconNotification, soundNotification),
                ToastType.Error => (iconError, soundError),
                _ => (iconUnlock, soundUnlock),
            };
            if (typeIcon is not null)
            {
                iconImage.SpriteName = typeIcon.Name;
            }
            if (!string.IsNullOrEmpty(typeSound))
            {
                soundEffect = typeSound;
            }
        }
        else if (iconImage is not null)
        {
            iconImage.SpriteName = icon!.Name;
        }
        if (!string.IsNullOrEmpty(soundEffect))
        {
            SoundManager.Play(soundEffect);
        }
    }

    // The panel is on screen: fade the old text out and the new one in.
    private void SwapText(string text)
    {
        SetLayout(false);
        if (contents is null)
        {
            SetText(text);
            ShowText(text);
            return;
        }
        // Fades are started with the CanvasGroup as their target, so this ends one left over from
        // an earlier swap before a new one starts.
        Tweens.Kill(contents, complete: true);
        // The text changes only once the old one is fully faded, so the swap itself is not seen.
        // Both fades take FadeTime, about 0.3 seconds together; an empty text stays at alpha 0.
        FadeContents(0f).OnComplete(() =>
        {
            SetText(text);
            FadeContents(text.Length == 0 ? 0f : 1f).OnStart(() => ShowText(text)).OnComplete(() => ShowText(text));
        });
    }

    // The panel is off screen or sliding out: slide it in with the new text.
    private void SlideIn(string text)
    {
        // Must be read before Status is overwritten on the next line, or an interrupted slide-out
        // could not be told from a hidden panel.
        var slidingOut = Status == UIAnimStatus.IsAnimationHide;
        Status = UIAnimStatus.IsAnimationShow;
        SetText(text);
        SetLayout(false);
        // Without a panel there is nothing to slide, so the toast counts as shown at once.
        if (contentTransform is null)
        {
            ShowContents(text);
            Status = UIAnimStatus.IsShow;
            return;
        }
        contentTransform.GameObject.SetActive(true);
        if (slidingOut)
        {
            // A finished slide-out would hide the panel under the new toast: stop it where it is and slide back in.
            Tweens.Kill(contentTransform);
        }
        else
        {
            // From the hidden state the slide starts at contentStartPos, wherever the panel was
            // left.
            Tweens.Kill(contentTransform, complete: true);
            if (contentStartPos is not null)
            {
                contentTransform.AnchoredPosition = contentStartPos.AnchoredPosition;
            }
        }
        // Status becomes IsShow only when the slide completes; a toast arriving earlier finds
        // IsAnimationShow and swaps the text while the panel keeps moving.
        Slide(UIManager.startAnchoredPosition2D).SetDelay(SlideDelay)
            .OnStart(() => ShowContents(text))
            .OnComplete(() =>
            {
                ShowContents(text);
                Status = UIAnimStatus.IsShow;
            });
    }

    private IEnumerator DoHideCountdown()
    {
        // Setting elapsedTime to zero from outside ends this loop at its next check; raising it
        // prolongs the toast. At 60 frames a second, NoticeTime takes about 180 steps.
        while (elapsedTime > 0f)
        {
            elapsedTime -= Time.DeltaTime;
            yield return null;
        }
        // Forgotten before the slide-out, so a Show during that slide does not try to stop a
        // countdown that is already done.
        countdown = null;
        // Input is released as the slide-out begins, not when it ends.
        deActive?.SetActive(false);
        if (contentTransform is null)
        {
            Status = UIAnimStatus.IsHide;
            yield break;
        }
        // Set before the tween starts, so that SlideIn can recognise a running slide-out and
        // cancel it.
        Status = UIAnimStatus.IsAnimationHide;
        var panel = contentTransform;
        Slide(contentStartPos?.AnchoredPosition ?? panel.AnchoredPosition).OnComplete(() =>
        {
            Status = UIAnimStatus.IsHide;
            panel.GameObject.SetActive(false);
        });
    }

    private Tween Slide(Vector2 to)
    {
        var rect = contentTransform!;
        return Tweens.To(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, SlideTime).SetUpdate(true);
    }

    private Tween FadeContents(float end)
    {
        var group = contents!;
        return Tweens.To(group, () => group.Alpha, a => group.Alpha = a, end, FadeTime).SetUpdate(true);
    }

    private void ShowContents(string text)
    {
        if (contents is not null)
        {
            contents.Alpha = text.Length == 0 ? 0f : 1f;
        }
        ShowText(text);
    }

    private void SetText(string text)
    {
        if (message is not null)
        {
            // Leaves the text object inactive; a ShowText call has to follow, or the new text
            // stays invisible.
            message.Value = text;
            message.GameObject.SetActive(false);
        }
    }

    private void ShowText(string text)
    {
        message?.GameObject.SetActive(true);
        // The layout group runs only for a non-empty text; SwapText and SlideIn switch it off
        // beforehand.
        SetLayout(text.Length > 0);
    }

    private void SetLayout(bool enabled)
    {
        if (horizontalLayoutGroup is not null)
        {
            horizontalLayoutGroup.Enabled = enabled;
        }
    }
}
