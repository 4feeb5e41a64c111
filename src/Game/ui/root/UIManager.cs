/*
 * Keeps UI state that callers reach through statics: the manager that woke last, the measured
 * rectangle, its height-to-width ratio and the orientation. Awake claims the static slot, Start
 * applies the platform setup and launches two coroutines for the first readings, and LateUpdate
 * measures again when the watched rectangle moves. UpdateUIScreenRect stores a measure and
 * rescales the listed transforms; ChangeOrientation stores an orientation and raises its event.
 * BundleVersion, UIContainer and the routine helpers answer with a default or null while no
 * manager exists.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Runtime;
using Platform.Storage;
using Platform.UI;

/// <summary>
/// The UI root of the base scene: the registry of screens and popups, the hooks every show and hide runs on, the
/// frame rate and sleep rule, the UI rectangle and orientation watch, the aspect-ratio scale, the version texts, the
/// store links, the screenshot and the feedback mail.
/// </summary>
public partial class UIManager : Behaviour
{
    public const int DefaultBundleVersion = 100000;
    private const int MaxRounds = 1000;

    public enum Orientation
    {
        Landscape = 0,
        Portrait = 1,
        /// <summary>
        /// The starting value; as it differs from both real orientations, the first reading counts
        /// as a change and raises the event.
        /// </summary>
        Unknown = 2,
    }

    public enum Position
    {
        ParentPosition = 0,
        LocalPosition = 1,
        TopScreenEdge = 2,
        RightScreenEdge = 3,
        BottomScreenEdge = 4,
        LeftScreenEdge = 5,
    }

    public sealed record UIScreenRect
    {
        public Vector2 size;
        /// <summary>
        /// The rectangle's minimum corner, not its centre.
        /// </summary>
        public Vector2 position;
    }

    public static UIManager? instance;
    /// <summary>
    /// Stays true until DoWatchSize has measured at the end of a frame.
    /// </summary>
    public static bool firstPass = true;
    public static UIScreenRect? uiScreenRect;
    /// <summary>
    /// Height divided by width: a 1080 by 1920 rectangle gives about 1.778, which falls in the 1.78
    /// band of scaleRatio and so scales by 1.
    /// </summary>
    public static float screenRatio = 1.78f;
    public static Orientation currentOrientation = Orientation.Unknown;

    public RectTransform? uiContainer;
    public int bundleVersion = DefaultBundleVersion;
    public List<Text> versionBuildTexts = new();
    public Button? takeScreenshot;
    /// <summary>
    /// Objects switched off on Android and desktop; iOSList likewise holds what an iPhone hides,
    /// not what it shows.
    /// </summary>
    public List<GameObject> androidList = new();
    public List<GameObject> iOSList = new();
    public List<Transform> scaleRatioTransform = new();
    // The watched rectangle: the root canvas's, which follows the screen.
    public RectTransform? uiRect;

    static UIManager()
    {
        // Statics outlive the scene's objects, so each is put back to its initial value here.
        // Setting the two events to null also drops their subscribers. A new static field needs a
        // line of its own in this reset.
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            firstPass = true;
            uiScreenRect = null;
            screenRatio = 1.78f;
            currentOrientation = Orientation.Unknown;
            OnSizeChanged = null;
            OnOrientationChanged = null;
            ResetRegistry();
            ResetLinks();
            ResetScreenshot();
        });
    }

    /// <summary>Raised when the watched UI rectangle changed; nothing in the game listens.</summary>
    public static event Action? OnSizeChanged;

    /// <summary>Raised with the new orientation when it changes.</summary>
    public static event Action<Orientation>? OnOrientationChanged;

    public static int BundleVersion => Exists(instance) ? instance!.bundleVersion : DefaultBundleVersion;

    public static string appVersion => Application.Version;

    /// <summary>
    /// Version 1.2 with the default bundle number reads "ver 1.2 build 100000".
    /// </summary>
    public static string appVerstionDetail => "ver " + appVersion + " build " + BundleVersion;

    public static RectTransform? UIContainer
    {
        get
        {
            if (!Exists(instance))
            {
                return null;
            }
            // Looked up on first use and kept in the field, so a container assigned beforehand
            // wins and the scene search is not repeated once it has found one.
            if (instance!.uiContainer is null)
            {
                instance.uiContainer = FindObjectOfType<UIManager>()?.Transform as RectTransform;
            }
            return instance.uiContainer;
        }
    }

    /// <summary>The scale of <see cref="scaleRatioTransform"/> for the current <see cref="screenRatio"/>.</summary>
    public static float scaleRatio => screenRatio switch
    {
        <= 1f => 1.22f,
        <= 1.34f => 1.12f,
        <= 1.67f => 1.02f,
        <= 1.78f => 1f,
        <= 2f => 0.96f,
        <= 2.06f => 0.95f,
        _ => 1f,
    };

    /// <summary>
    /// The routine runs on the manager, so its life is tied to the manager and not to the caller.
    /// The result is null without a manager, and DoStopRoutine takes a nullable routine to match.
    /// </summary>
    public static Coroutine? DoStartRoutine(IEnumerator routine) => Exists(instance) ? instance!.StartCoroutine(routine) : null;

    public static void DoStopRoutine(Coroutine? routine)
    {
        if (Exists(instance))
        {
            instance!.StopCoroutine(routine);
        }
    }

    public static void UpdateUIScreenRect()
    {
        var rect = Exists(instance) ? instance!.WatchedRect : default;
        uiScreenRect = new UIScreenRect { size = rect.Size, position = rect.Min };
        // An empty rectangle gives 0 / 0, which is NaN; it matches no band of scaleRatio, so the
        // scale is then 1. The ratio must be set before the loop below, which reads it through
        // scaleRatio.
        screenRatio = rect.Size.Y / rect.Size.X;
        if (Exists(instance))
        {
            foreach (var tf in instance!.scaleRatioTransform)
            {
                tf.SetScale(scaleRatio);
            }
        }
    }

    public static void CheckDeviceOrientation()
    {
        switch (Screen.DeviceOrientation)
        {
            case DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight:
                if (currentOrientation != Orientation.Landscape)
                {
                    ChangeOrientation(Orientation.Landscape);
                }
                break;
            case DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown:
                if (currentOrientation != Orientation.Portrait)
                {
                    ChangeOrientation(Orientation.Portrait);
                }
                break;
            default:
                // Lying flat or unknown counts as landscape.
                ChangeOrientation(Orientation.Landscape);
                break;
        }
    }

    /// <summary>
    /// Logs each call, with the old value first, but raises the event for a real change only. The
    /// field is set before the event, so listeners already read the new orientation.
    /// </summary>
    public static void ChangeOrientation(Orientation value)
    {
        Logger.d("OnOrientationChanged: " + currentOrientation + " " + value);
        if (value != currentOrientation)
        {
            currentOrientation = value;
            OnOrientationChanged?.Invoke(value);
        }
    }

    public void SupportLandScape(UIToggle toggle)
    {
        Screen.AutorotateToLandscapeLeft = toggle.isOn;
        Screen.AutorotateToLandscapeRight = toggle.isOn;
        // Checked at once, so listeners need not wait for the next size change.
        CheckDeviceOrientation();
        UIToast.ShowNotice("Support LandScape: " + Screen.DeviceOrientation);
    }

    protected override void Awake()
    {
        instance = this;
        Screen.AutorotateToLandscapeLeft = false;
        Screen.AutorotateToLandscapeRight = false;
        DebugMode.OnDebugModeChanged += OnDebugModeChangedHandle;
        InstallUIAnimationHooks();
    }

    protected override void Start()
    {
        Application.TargetFrameRate = 60;
        Screen.SleepTimeout = SleepTimeout.NeverSleep;
        // On a platform named by neither branch both lists and shareUrl stay as they were.
        if (Application.Platform == RuntimePlatform.IPhone)
        {
            SetActive(iOSList, false);
            shareUrl = urlIOS;
        }
        else if (Application.Platform is RuntimePlatform.Android or RuntimePlatform.Desktop)
        {
            SetActive(androidList, false);
            shareUrl = urlAndroid;
        }
        foreach (var text in versionBuildTexts)
        {
            if (text is not null)
            {
                text.Value = appVerstionDetail;
            }
        }
        if (takeScreenshot is not null)
        {
            // Hidden until debug mode is switched on; see OnDebugModeChangedHandle.
            takeScreenshot.GameObject.SetActive(false);
            takeScreenshot.OnClick.AddListener(TakeScreenshotAndShare);
        }
        StartCoroutine(DoWatchSize());
        StartCoroutine(DoWatchOrientation());
    }

    protected override void LateUpdate()
    {
        var rect = WatchedRect;
        // Squared distances under 1e-10 mean a shift below 0.00001 units, which counts as rounding
        // noise. Before the first measure uiScreenRect is null, the pattern fails and the method
        // measures.
        if (uiScreenRect is { } known
            && Vector2.DistanceSquared(known.size, rect.Size) < 1e-10f
            && Vector2.DistanceSquared(known.position, rect.Min) < 1e-10f)
        {
            return;
        }
        UpdateUIScreenRect();
        CheckDeviceOrientation();
        // Raised last, so listeners find the rectangle, ratio, scales and orientation already
        // updated.
        OnSizeChanged?.Invoke();
    }

    protected override void OnDestroy()
    {
        DebugMode.OnDebugModeChanged -= OnDebugModeChangedHandle;
        // A manager that woke later may hold the slot by now; destroying the older one must not
        // clear it.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void OnDebugModeChangedHandle(bool isOn)
    {
        // Acts on switching on only; switching off leaves the button as it is.
        if (isOn && takeScreenshot is not null)
        {
            takeScreenshot.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Without a uiRect this is an empty rectangle at the origin.
    /// </summary>
    private Rect WatchedRect => uiRect?.Rect ?? default;

    private static void SetActive(List<GameObject> list, bool active)
    {
        foreach (var go in list)
        {
            go?.SetActive(active);
        }
    }

    private IEnumerator DoWatchSize()
    {
        // Waits for the end of the frame before measuring; this measure raises no OnSizeChanged.
        yield return new WaitForEndOfFrame();
        UpdateUIScreenRect();
        firstPass = false;
    }

    private IEnumerator DoWatchOrientation()
    {
        if (currentOrientation != Orientation.Unknown)
        {
            Logger.d("DeviceOrientation_" + currentOrientation);
            yield break;
        }
        // Checks once a frame while the orientation is unknown, for at most MaxRounds frames.
        for (var i = 0; i < MaxRounds && currentOrientation == Orientation.Unknown; i++)
        {
            CheckDeviceOrientation();
            if (currentOrientation == Orientation.Unknown)
            {
                yield return null;
            }
        }
    }
}
