using System.Numerics;
using Platform.Runtime;
using Platform.UI;

namespace Platform.Input;

/// <summary>
/// Finger gestures on the input feed, raised at the input step after the UI events, per finger in the order they went
/// down: <see cref="FingerDown"/>, then <see cref="FingerUpdate"/> in every frame the finger is down (its down frame
/// included), and on release <see cref="FingerTap"/> (when up within <see cref="TapTime"/> unscaled seconds and
/// <see cref="TapDistance"/> pixels of the down) followed by <see cref="FingerUp"/>. Handlers are cleared by a host reset.
/// </summary>
public static class Gestures
{
    /// <summary>The longest press, in unscaled seconds, that still counts as a tap.</summary>
    public const float TapTime = 0.5f;

    /// <summary>The farthest a tap may end from where it started, in pixels.</summary>
    public const float TapDistance = 25f;

    static Gestures() => StaticState.RegisterReset(static () =>
    {
        FingerDown = null;
        FingerUpdate = null;
        FingerUp = null;
        FingerTap = null;
    });

    /// <summary>A finger went down.</summary>
    public static event Action<Finger>? FingerDown;

    /// <summary>A finger is down in this frame.</summary>
    public static event Action<Finger>? FingerUpdate;

    /// <summary>A finger was lifted.</summary>
    public static event Action<Finger>? FingerUp;

    /// <summary>A finger was lifted as a tap.</summary>
    public static event Action<Finger>? FingerTap;

    /// <summary>The fingers down in this frame (lifted ones included in their up frame), in the order they went down.</summary>
    public static IReadOnlyList<Finger> Fingers => GameHost.CurrentOrNull?.FindSystem<InputSystem>()?.Fingers.ToArray() ?? [];

    internal static void Step(InputSystem input)
    {
        var fingers = input.Fingers;
        fingers.RemoveAll(f => f.Up);
        var dt = Time.UnscaledDeltaTime;
        foreach (var touch in input.Touches)
        {
            var finger = fingers.Find(f => f.Index == touch.FingerId);
            if (finger is null)
            {
                fingers.Add(new Finger(touch.FingerId, touch.Position, EventSystem.IsOverUI(touch.Position)) { Down = true });
                continue;
            }
            finger.Down = false;
            finger.Age += dt;
            finger.LastScreenPosition = finger.ScreenPosition;
            finger.ScreenPosition = touch.Position;
            if (touch.Phase == TouchPhase.Ended)
            {
                finger.Up = true;
                finger.Tap = finger.Age <= TapTime && Vector2.Distance(finger.StartScreenPosition, finger.ScreenPosition) <= TapDistance;
            }
        }
        foreach (var finger in fingers.ToArray())
        {
            if (finger.Down)
            {
                FingerDown?.Invoke(finger);
            }
            if (!finger.Up)
            {
                FingerUpdate?.Invoke(finger);
                continue;
            }
            if (finger.Tap)
            {
                FingerTap?.Invoke(finger);
            }
            FingerUp?.Invoke(finger);
        }
    }
}
