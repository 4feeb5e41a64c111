using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;
using Player.Terminal;

namespace Player.Game;

/// <summary>
/// The arrows on the gym map: a press walks the character to the middle of the next map cell its way, from the cell
/// it is already walking to, so each press is one cell more. A held arrow's repeats (the same arrow again within
/// <see cref="RepeatSeconds"/>) walk on too, but at most <see cref="MaxAhead"/> cells ahead of the character, so the
/// walk ends soon after the arrow is let go. The map's edge ends a walk's way. Each refresh the joystick leans from
/// where the character stands toward that middle, no faster than reaches it in two refreshes, and lifts once the
/// character is there, or has just passed it while still in its cell (one that went past the cell walks back).
/// Where no map is drawn or the character cannot walk (a machine, a walk to one, a fight), an arrow is a plain push.
/// </summary>
internal sealed class MapWalk
{
    /// <summary>The most cells a held arrow's repeats run the walk ahead of the character's own.</summary>
    public const int MaxAhead = 2;

    /// <summary>
    /// The longest time between an arrow and the same arrow again that makes it a held arrow's repeat: terminals repeat
    /// a held key every 30 to 50 ms, and the refresh reads the keys that came in the meantime together.
    /// </summary>
    public const float RepeatSeconds = 0.15f;

    // Refreshes without a step before a walk is given up (the finger landed on a screen, a wall stands in the way).
    private const int StuckRefreshes = 10;
    private const float StuckMetres = 0.001f;

    // How far above the joystick's dead zone the slowest lean stays, and how many refreshes a walk aims to take.
    private const float DeadZoneMargin = 1.25f;
    private const float RefreshesToArrive = 2f;

    // Where the thumb may land, as shares of the screen: the joystick's own spot first, then others nearby.
    private static readonly Vector2[] s_spots = Spots();

    private Vector2? _target;
    private Vector2 _lastArrow;
    private float _lastArrowAt = float.NegativeInfinity;
    private Vector2 _anchor;
    private Vector2 _lastWay;
    private Vector2 _lastAt;
    private int _lastFrame;
    private int _still;

    /// <summary>The map's cells as last drawn, or null while no map shows.</summary>
    public MapGrid? Grid { get; set; }

    /// <summary>An arrow pressed at <paramref name="frame"/>, walking <paramref name="joystick"/>.</summary>
    public void Arrow(VirtualJoystick joystick, Vector2 direction, int frame)
    {
        var repeat = direction == _lastArrow && Time.UnscaledTime - _lastArrowAt <= RepeatSeconds;
        (_lastArrow, _lastArrowAt) = (direction, Time.UnscaledTime);
        if (Grid is not { } grid || Walker() is not { } at)
        {
            joystick.Push(direction, frame);
            return;
        }
        var (row, col) = grid.CellOf(_target is { } walking ? new Vector3(walking.X, 0f, walking.Y) : at);
        var (nextRow, nextCol) = (row - Math.Sign(direction.Y), col + Math.Sign(direction.X));
        var (atRow, atCol) = grid.CellOf(at);
        var offMap = nextRow < 0 || nextRow >= grid.Rows || nextCol < 0 || nextCol >= GymMap.Columns;
        if (offMap || (repeat && (Math.Abs(nextRow - atRow) > MaxAhead || Math.Abs(nextCol - atCol) > MaxAhead)))
        {
            return;
        }
        if (_target is null)
        {
            (_lastFrame, _lastWay, _lastAt, _still) = (frame, Vector2.Zero, Flat(at), 0);
        }
        _target = grid.Centre(nextRow, nextCol);
        if (!joystick.IsDown && Camera.Main is { } camera)
        {
            // The finger lands now and leans from the next refresh on, once a frame has seen it down.
            _anchor = ClearSpot(camera);
            joystick.Lean(Vector2.Zero, frame, _anchor);
        }
    }

    /// <summary>After a refresh's frames: steers the walk under way, else lets the joystick lift a plain push.</summary>
    public void Update(VirtualJoystick joystick, int frame)
    {
        if (_target is not { } target)
        {
            joystick.Update(frame);
            return;
        }
        var frames = Math.Max(1, frame - _lastFrame);
        _lastFrame = frame;
        if (Walker() is not { } position || Camera.Main is not { } camera || InputManager.instance is not { } input)
        {
            Stop(joystick);
            return;
        }
        var at = Flat(position);
        var way = target - at;
        var seconds = frames * Time.DeltaTime;
        var walkSpeed = CharacterIdleV3.instance!.motionState.speed;
        var slowest = walkSpeed * input.minSpeed * input.dragDistance * DeadZoneMargin;
        var passed = _lastWay != Vector2.Zero && Vector2.Dot(way, _lastWay) <= 0f;
        var inCell = Grid is not { } grid || grid.CellOf(position) == grid.CellOf(new Vector3(target.X, 0f, target.Y));
        var arrived = inCell && (passed || way.Length() <= slowest * seconds / 2f);
        _still = Vector2.Distance(at, _lastAt) < StuckMetres ? _still + 1 : 0;
        (_lastWay, _lastAt) = (way, at);
        if (arrived || _still > StuckRefreshes || seconds <= 0f)
        {
            Stop(joystick);
            return;
        }
        var speed = Math.Clamp(way.Length() / (seconds * RefreshesToArrive), slowest, walkSpeed * input.dragDistance);
        if (Lean(camera, _anchor, Vector2.Normalize(way) * (speed / walkSpeed)) is not { } lean)
        {
            Stop(joystick);
            return;
        }
        joystick.Lean(lean, frame);
        joystick.Update(frame);
    }

    /// <summary>The gym character's position while it is free to walk under the joystick, else null.</summary>
    private static Vector3? Walker() =>
        Platform.Runtime.Object.Exists(CharacterIdleV3.instance) && CharacterIdleV3.instance!.GameObject.ActiveInHierarchy &&
        CharacterIdleV3.instance.CurrentState is IdleMotionFiniteState or IdleJumpFiniteState && InputManager.Active
            ? CharacterIdleV3.instance.Transform.Position
            : null;

    /// <summary>
    /// The screen lean, from <paramref name="anchor"/>, that drags <paramref name="drag"/> on the plane the joystick
    /// drags on (the character walks the drag times its walk speed, x across and y forward).
    /// </summary>
    private static Vector2? Lean(Camera camera, Vector2 anchor, Vector2 drag)
    {
        if (DragPlane.At(camera, anchor) is not { } start)
        {
            return null;
        }
        var screen = camera.WorldToScreenPoint(start + new Vector3(drag, 0f));
        return new Vector2(screen.X, screen.Y) - anchor;
    }

    /// <summary>
    /// The spot nearest the joystick's origin where a thumb can lean every way as far as the fastest walk without
    /// touching the screens (a lean onto a card would be taken for a touch on it); the origin when none is clear.
    /// </summary>
    private static Vector2 ClearSpot(Camera camera)
    {
        var reach = InputManager.instance?.dragDistance ?? 0f;
        foreach (var share in s_spots)
        {
            var spot = new Vector2(Screen.Width * share.X, Screen.Height * share.Y);
            var clear = !EventSystem.IsOverUI(spot);
            for (var i = 0; clear && i < 8; i++)
            {
                var way = new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f));
                clear = Lean(camera, spot, way * reach) is { } lean &&
                    !EventSystem.IsOverUI(spot + lean) && !EventSystem.IsOverUI(spot + (lean / 2f));
            }
            if (clear)
            {
                return spot;
            }
        }
        return VirtualJoystick.Origin;
    }

    private static Vector2[] Spots()
    {
        float[] across = [0.5f, 0.4f, 0.6f, 0.3f, 0.7f];
        float[] up = [0.25f, 0.3f, 0.35f, 0.4f, 0.45f, 0.5f, 0.55f, 0.6f];
        return InputDriver.SpotsAround(new Vector2(0.5f, 0.25f), across, up);
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    private void Stop(VirtualJoystick joystick)
    {
        _target = null;
        joystick.Lift();
    }
}
