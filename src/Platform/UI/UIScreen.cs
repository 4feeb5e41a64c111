using Platform.Rendering;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// The screen the UI lays out on, in pixels (origin bottom-left, y up): 1080 x 1920 until set.
/// Reset with the host.
/// </summary>
public static class UIScreen
{
    /// <summary>The default width in pixels.</summary>
    public const int DefaultWidth = 1080;

    /// <summary>The default height in pixels.</summary>
    public const int DefaultHeight = 1920;

    private static Rect? s_safeArea;

    static UIScreen() => StaticState.RegisterReset(Reset);

    /// <summary>Screen width in pixels.</summary>
    public static int Width { get; set; } = DefaultWidth;

    /// <summary>Screen height in pixels.</summary>
    public static int Height { get; set; } = DefaultHeight;

    /// <summary>The area free of notches and rounded corners, in pixels; the whole screen unless set.</summary>
    public static Rect SafeArea
    {
        get => s_safeArea ?? new Rect(0f, 0f, Width, Height);
        set => s_safeArea = value;
    }

    private static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        s_safeArea = null;
    }
}
