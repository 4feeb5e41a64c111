using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// Turns terminal commands into real input through the feed, so the game sees what a finger or a key would do: a
/// control is pressed by a finger down and up at the centre of its screen rect, never by calling it directly.
/// </summary>
internal static class InputDriver
{
    /// <summary>The finger taps and presses use.</summary>
    public const int TapFingerId = 0;

    // Where a world tap may land, as shares of the screen: the centre first, then rings around it, clear of the edges.
    private static readonly Vector2[] s_tapSpots = Spots();

    /// <summary>The centre of the screen, in screen pixels.</summary>
    public static Vector2 ScreenCentre => new(Screen.Width * 0.5f, Screen.Height * 0.5f);

    /// <summary>
    /// The point nearest the centre where a finger reaches no control: the world, or a surface that only takes touches
    /// (a fight's touch panel); the centre when every spot holds a control.
    /// </summary>
    public static Vector2 WorldTapPoint()
    {
        foreach (var spot in s_tapSpots)
        {
            var point = new Vector2(Screen.Width * spot.X, Screen.Height * spot.Y);
            if (EventSystem.RaycastUI(point) is not { } hit || hit.GetComponentInParent<Selectable>() is null)
            {
                return point;
            }
        }
        return ScreenCentre;
    }

    /// <summary>Taps the world at <see cref="WorldTapPoint"/>.</summary>
    public static void TapWorld() => InputFeed.Tap(WorldTapPoint(), TapFingerId);

    /// <summary>Presses and releases the back key.</summary>
    public static void Back() => InputFeed.KeyPress(KeyCode.Escape);

    /// <summary>Taps the centre of the control's screen rect; false (and nothing sent) when it is gone or off any screen.</summary>
    public static bool Press(Selectable control) => ControlPress.Press(control, TapFingerId);

    /// <summary>The grid of screen shares <paramref name="across"/> by <paramref name="up"/>, nearest <paramref name="origin"/> first.</summary>
    public static Vector2[] SpotsAround(Vector2 origin, float[] across, float[] up) =>
        across.SelectMany(x => up.Select(y => new Vector2(x, y))).OrderBy(s => Vector2.DistanceSquared(s, origin)).ToArray();

    private static Vector2[] Spots()
    {
        float[] shares = [0.5f, 0.4f, 0.6f, 0.3f, 0.7f, 0.2f, 0.8f];
        return SpotsAround(new Vector2(0.5f, 0.5f), shares, shares);
    }
}
