using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// Arrow keys as a thumb on the screen: the first push puts a finger down at <see cref="Origin"/>, each push moves it
/// <see cref="Reach"/> from there in the arrow's direction (or a lean as far as asked), and it lifts once it has leant
/// that way for <see cref="ReleaseAfterFrames"/> frames with no further push, or when told: one press is a short step,
/// and a held arrow's repeats, which come faster than that, keep it walking. A finger that landed on a screen which
/// has gone by the next push lands again.
/// </summary>
internal sealed class VirtualJoystick
{
    /// <summary>The finger the joystick uses (taps and presses use finger 0).</summary>
    public const int FingerId = 1;

    private int _lastPushFrame;
    private bool _moveAfterDown;
    private bool _landedOverUi;
    private Vector2 _position;
    private Vector2 _anchor;

    /// <summary>Creates a joystick that lifts after <paramref name="releaseAfterFrames"/> frames without an arrow.</summary>
    public VirtualJoystick(int releaseAfterFrames = 6) => ReleaseAfterFrames = releaseAfterFrames;

    /// <summary>Frames without an arrow before the finger lifts.</summary>
    public int ReleaseAfterFrames { get; }

    /// <summary>True while the joystick's finger is down.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Where the finger goes down: the middle of the screen's lower quarter, in screen pixels.</summary>
    public static Vector2 Origin => new(Screen.Width * 0.5f, Screen.Height * 0.25f);

    /// <summary>How far the finger moves from the origin, in screen pixels.</summary>
    public static float Reach => Math.Min(Screen.Width, Screen.Height) * 0.15f;

    /// <summary>
    /// Pushes in a direction at frame <paramref name="frame"/>: a finger down first if it is up (it moves at the next
    /// <see cref="Update"/>, once a frame has seen it land, so the drag starts at the origin), else a move.
    /// </summary>
    public void Push(Vector2 direction, int frame) => Lean(Vector2.Normalize(direction) * Reach, frame);

    /// <summary>
    /// Leans the finger <paramref name="offset"/> screen pixels from where it landed at frame <paramref name="frame"/>,
    /// landing it first if it is up, as <see cref="Push"/> does, at <paramref name="anchor"/> (else <see cref="Origin"/>).
    /// </summary>
    public void Lean(Vector2 offset, int frame, Vector2? anchor = null)
    {
        if (!IsDown)
        {
            _anchor = anchor ?? Origin;
        }
        _position = _anchor + offset;
        _lastPushFrame = frame;
        if (IsDown && _landedOverUi && !EventSystem.IsOverUI(_anchor))
        {
            // It landed on a screen that has gone since (a dialogue fading out), so the game took it for a touch
            // on that screen and ignores the drag: lift it and land again on the now clear spot.
            Lift();
        }
        if (IsDown)
        {
            InputFeed.FingerMove(FingerId, _position);
            return;
        }
        _landedOverUi = EventSystem.IsOverUI(_anchor);
        InputFeed.FingerDown(FingerId, _anchor);
        IsDown = true;
        _moveAfterDown = true;
    }

    /// <summary>
    /// Lifts the finger, when it is down, a whole <see cref="Reach"/> from where it landed the way it leant, so that
    /// even a short lean is never taken for a tap.
    /// </summary>
    public void Lift()
    {
        if (!IsDown)
        {
            return;
        }
        var lean = _position - _anchor;
        var at = lean.Length() >= Reach ? _position : _anchor + (lean == Vector2.Zero ? new Vector2(Reach, 0f) : Vector2.Normalize(lean) * Reach);
        InputFeed.FingerUp(FingerId, at);
        IsDown = false;
        _moveAfterDown = false;
    }

    /// <summary>
    /// Sends the move of a finger that has just landed (its lean counts from then), and lifts the finger (where it is)
    /// once <see cref="ReleaseAfterFrames"/> frames passed since the last push or that move.
    /// </summary>
    public void Update(int frame)
    {
        if (_moveAfterDown && frame > _lastPushFrame)
        {
            _moveAfterDown = false;
            _lastPushFrame = frame;
            InputFeed.FingerMove(FingerId, _position);
        }
        if (IsDown && frame - _lastPushFrame >= ReleaseAfterFrames)
        {
            Lift();
        }
    }
}
