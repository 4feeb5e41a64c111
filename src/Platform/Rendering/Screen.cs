using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>
/// The display: size in pixels (1080 x 1920 portrait by default), orientation and auto-rotation, sleep timeout,
/// safe area and density. Process-wide; a host reset restores the defaults.
/// </summary>
public static class Screen
{
    /// <summary>The default width in pixels.</summary>
    public const int DefaultWidth = 1080;

    /// <summary>The default height in pixels.</summary>
    public const int DefaultHeight = 1920;

    /// <summary>The default density in dots per inch.</summary>
    public const float DefaultDpi = 440f;

    private static int s_width;
    private static int s_height;
    private static ScreenOrientation s_orientation;
    private static ScreenOrientation s_current;
    private static DeviceOrientation s_device;
    private static Rect? s_safeArea;

    static Screen()
    {
        Reset();
        StaticState.RegisterReset(Reset);
    }

    /// <summary>The width in pixels of the screen as currently oriented.</summary>
    public static int Width => s_width;

    /// <summary>The height in pixels of the screen as currently oriented.</summary>
    public static int Height => s_height;

    /// <summary>The density in dots per inch; settable for tests.</summary>
    public static float Dpi { get; set; }

    /// <summary>The screen's sleep timeout in seconds, or <see cref="Rendering.SleepTimeout.NeverSleep"/> / <see cref="Rendering.SleepTimeout.SystemSetting"/>.</summary>
    public static int SleepTimeout { get; set; }

    /// <summary>Allow auto-rotation to upright portrait.</summary>
    public static bool AutorotateToPortrait { get; set; }

    /// <summary>Allow auto-rotation to upside-down portrait.</summary>
    public static bool AutorotateToPortraitUpsideDown { get; set; }

    /// <summary>Allow auto-rotation to landscape left.</summary>
    public static bool AutorotateToLandscapeLeft { get; set; }

    /// <summary>Allow auto-rotation to landscape right.</summary>
    public static bool AutorotateToLandscapeRight { get; set; }

    /// <summary>
    /// The requested orientation. A fixed one applies at once (width and height swap between portrait and landscape);
    /// <see cref="ScreenOrientation.AutoRotation"/> follows <see cref="DeviceOrientation"/>.
    /// </summary>
    public static ScreenOrientation Orientation
    {
        get => s_orientation;
        set
        {
            s_orientation = value;
            if (value == ScreenOrientation.AutoRotation)
            {
                FollowDevice();
            }
            else
            {
                Apply(value);
            }
        }
    }

    /// <summary>The orientation the screen is drawn in now; never <see cref="ScreenOrientation.AutoRotation"/>.</summary>
    public static ScreenOrientation CurrentOrientation => s_current;

    /// <summary>
    /// The simulated device orientation. Under auto-rotation the screen turns to it when its flag allows;
    /// flat or unknown positions keep the current orientation.
    /// </summary>
    public static DeviceOrientation DeviceOrientation
    {
        get => s_device;
        set
        {
            s_device = value;
            if (s_orientation == ScreenOrientation.AutoRotation)
            {
                FollowDevice();
            }
        }
    }

    /// <summary>The area free of notches and rounded corners, in pixels from the lower-left corner; the whole screen unless set.</summary>
    public static Rect SafeArea => s_safeArea ?? new Rect(0f, 0f, s_width, s_height);

    /// <summary>Sets the size in pixels of the screen as currently oriented; the safe area returns to the whole screen.</summary>
    public static void SetResolution(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        s_width = width;
        s_height = height;
        s_safeArea = null;
    }

    /// <summary>Sets the safe area (null restores the whole screen).</summary>
    public static void SetSafeArea(Rect? area) => s_safeArea = area;

    private static void FollowDevice()
    {
        var target = s_device switch
        {
            DeviceOrientation.Portrait when AutorotateToPortrait => ScreenOrientation.Portrait,
            DeviceOrientation.PortraitUpsideDown when AutorotateToPortraitUpsideDown => ScreenOrientation.PortraitUpsideDown,
            DeviceOrientation.LandscapeLeft when AutorotateToLandscapeLeft => ScreenOrientation.LandscapeLeft,
            DeviceOrientation.LandscapeRight when AutorotateToLandscapeRight => ScreenOrientation.LandscapeRight,
            _ => s_current,
        };
        Apply(target);
    }

    private static void Apply(ScreenOrientation orientation)
    {
        var landscape = orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
        if (landscape != (s_width > s_height))
        {
            (s_width, s_height) = (s_height, s_width);
            s_safeArea = null;
        }
        s_current = orientation;
    }

    private static void Reset()
    {
        s_width = DefaultWidth;
        s_height = DefaultHeight;
        s_orientation = ScreenOrientation.Portrait;
        s_current = ScreenOrientation.Portrait;
        s_device = DeviceOrientation.Portrait;
        s_safeArea = null;
        Dpi = DefaultDpi;
        SleepTimeout = Rendering.SleepTimeout.SystemSetting;
        AutorotateToPortrait = true;
        AutorotateToPortraitUpsideDown = true;
        AutorotateToLandscapeLeft = true;
        AutorotateToLandscapeRight = true;
    }
}
