using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;
using Player.Terminal;

namespace Player.Game;

/// <summary>
/// The arrows on the gym map: a press walks the character into the next map cell its way, toward its middle, from the
/// cell it is already walking to, so each press is one cell more. A held arrow's repeats (the same arrow again within
/// <see cref="RepeatSeconds"/>) walk on too, but at most <see cref="MaxAhead"/> cells ahead of the character, so the
/// walk ends soon after the arrow is let go. The map's edge ends a walk's way. Each refresh the joystick leans from
/// where the character stands toward that middle, no faster than reaches it in two refreshes, and lifts once the
/// character is in its cell and there, just past it, or as near as a refresh like the last would carry it past (a
/// screen that comes under the thumb's way lifts it to land again clear of it). The thumb lands only where the game's
/// joystick takes a touch (the joystick on, the spot and its leans clear of the screens), so where no map is drawn,
/// the character cannot walk (a machine, a walk to one, a fight) or a popup covers the spots, an arrow does nothing;
/// arrows that come while a screen covers every spot wait a moment for it to go. A walk ends too when its thumb was
/// lifted, when the character stands still, walks away from the middle or leaves the map.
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

    // How long an arrow waits for a screen that covers every spot the thumb may land on to go.
    private const float WaitSeconds = 0.5f;

    // Refreshes without a step before a walk is given up (the finger landed on a screen, a wall stands in the way).
    private const int StuckRefreshes = 10;
    private const float StuckMetres = 0.001f;

    // How far above the joystick's dead zone the slowest lean stays, and how many refreshes a walk aims to take.
    private const float DeadZoneMargin = 1.25f;
    private const float RefreshesToArrive = 2f;

    // Where the thumb may land, as shares of the screen: the joystick's own spot first, then others nearby.
    private static readonly Vector2[] s_spots = Spots();

    private readonly List<Vector2> _waiting = [];
    private float _waitUntil;
    private Vector2? _target;
    private Vector2 _lastArrow;
    private float _lastArrowAt = float.NegativeInfinity;
    private Vector2 _anchor;
    private Vector2 _lastWay;
    private Vector2 _lastAt;
    private int _lastFrame;
    private float _lastTime;
    private float _speed;
    private float _farthest;
    private int _still;

    /// <summary>The map's cells as last drawn, or null while no map shows.</summary>
    public MapGrid? Grid { get; set; }

    /// <summary>An arrow pressed at <paramref name="frame"/>, walking <paramref name="joystick"/>.</summary>
    public void Arrow(VirtualJoystick joystick, Vector2 direction, int frame)
    {
        LandWaiting(joystick, frame);
        if (_waiting.Count > 0)
        {
            _waiting.Add(direction);
            _waitUntil = Time.UnscaledTime + WaitSeconds;
            return;
        }
        if (!Walk(joystick, direction, frame, orOpen: false))
        {
            _waiting.Add(direction);
            _waitUntil = Time.UnscaledTime + WaitSeconds;
        }
    }

    /// <summary>
    /// Walks an arrow's cell, landing the thumb if it is up where its leans are clear of the screens (or, when
    /// <paramref name="orOpen"/>, where the screens leave the touch to the joystick at least); false when no such spot
    /// is (a dialogue fading out covers them), so the arrow waits.
    /// </summary>
    private bool Walk(VirtualJoystick joystick, Vector2 direction, int frame, bool orOpen)
    {
        var repeat = direction == _lastArrow && Time.UnscaledTime - _lastArrowAt <= RepeatSeconds;
        (_lastArrow, _lastArrowAt) = (direction, Time.UnscaledTime);
        if (Grid is not { } grid || Walker() is not { } at || Camera.Main is not { } camera)
        {
            return true;
        }
        var (row, col) = grid.CellOf(_target is { } walking ? new Vector3(walking.X, 0f, walking.Y) : at);
        var (nextRow, nextCol) = (row - Math.Sign(direction.Y), col + Math.Sign(direction.X));
        var (atRow, atCol) = grid.CellOf(at);
        var offMap = nextRow < 0 || nextRow >= grid.Rows || nextCol < 0 || nextCol >= GymMap.Columns;
        if (offMap || (repeat && (Math.Abs(nextRow - atRow) > MaxAhead || Math.Abs(nextCol - atCol) > MaxAhead)))
        {
            return true;
        }
        if (!joystick.IsDown)
        {
            if (ClearSpot(camera, orOpen) is not { } spot)
            {
                return false;
            }
            // The finger lands now and leans from the next refresh on, once a frame has seen it down.
            _anchor = spot;
            joystick.Lean(Vector2.Zero, frame, _anchor);
            (_speed, _lastWay, _lastAt, _still) = (0f, Vector2.Zero, Flat(at), 0);
        }
        var target = grid.Centre(nextRow, nextCol);
        _target = target;
        _farthest = Vector2.Distance(Flat(at), target) + grid.CellWidth;
        return true;
    }

    /// <summary>
    /// Walks the arrows that wait, in order, once a spot is clear; once they waited long enough, from a spot the
    /// screens leave to the joystick, or not at all when none is.
    /// </summary>
    private void LandWaiting(VirtualJoystick joystick, int frame)
    {
        var late = Time.UnscaledTime > _waitUntil;
        while (_waiting.Count > 0 && Walk(joystick, _waiting[0], frame, late))
        {
            _waiting.RemoveAt(0);
        }
        if (late)
        {
            _waiting.Clear();
        }
    }

    /// <summary>After a refresh's frames: steers the walk under way, else runs the joystick's own update.</summary>
    public void Update(VirtualJoystick joystick, int frame)
    {
        var frames = Math.Max(1, frame - _lastFrame);
        _lastFrame = frame;
        // The game time the refresh took: a frame after a slow draw takes the draw's time too.
        var took = Time.TimeSinceStart - _lastTime;
        _lastTime = Time.TimeSinceStart;
        LandWaiting(joystick, frame);
        if (_target is not { } target)
        {
            joystick.Update(frame);
            return;
        }
        if (!joystick.IsDown || Walker() is not { } position || Camera.Main is not { } camera || InputManager.instance is not { } input)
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
        // In the cell, a walk that the next refresh, were it as long as this one, would carry past the middle ends now.
        var arrived = inCell && (passed || way.Length() <= Math.Max(slowest, _speed) * took);
        _still = Vector2.Distance(at, _lastAt) < StuckMetres ? _still + 1 : 0;
        (_lastWay, _lastAt) = (way, at);
        if (arrived || _still > StuckRefreshes || seconds <= 0f || way.Length() > _farthest || !OnMap(position))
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
        if (EventSystem.IsOverUI(_anchor + lean) || EventSystem.IsOverUI(_anchor))
        {
            // A screen came under the thumb's way (an offer flying in): the game ignores a finger on it, so the thumb
            // lifts and lands again where the way is clear.
            joystick.Lift();
            if (ClearSpot(camera, orOpen: false) is not { } spot)
            {
                Stop(joystick);
                return;
            }
            _anchor = spot;
            joystick.Lean(Vector2.Zero, frame, spot);
            (_lastWay, _still) = (Vector2.Zero, 0);
            return;
        }
        _speed = speed;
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
    /// touching the screens (a lean onto a card would be taken for a touch on it), or when <paramref name="orOpen"/>
    /// and none is, the nearest spot the screens leave to the joystick (a touch that lands on one is the screen's);
    /// null when there is none.
    /// </summary>
    private static Vector2? ClearSpot(Camera camera, bool orOpen)
    {
        var reach = InputManager.instance?.dragDistance ?? 0f;
        Vector2? open = null;
        foreach (var share in s_spots)
        {
            var spot = new Vector2(Screen.Width * share.X, Screen.Height * share.Y);
            if (EventSystem.IsOverUI(spot))
            {
                continue;
            }
            open ??= spot;
            var clear = true;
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
        return orOpen ? open : null;
    }

    private static Vector2[] Spots()
    {
        float[] across = [0.5f, 0.4f, 0.6f, 0.3f, 0.7f];
        float[] up = [0.25f, 0.3f, 0.35f, 0.4f, 0.45f, 0.5f, 0.55f, 0.6f];
        return InputDriver.SpotsAround(new Vector2(0.5f, 0.25f), across, up);
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    private bool OnMap(Vector3 position) =>
        Grid is not { } grid || grid.CellOf(position) is var (row, col) && row >= 0 && row < grid.Rows && col >= 0 && col < GymMap.Columns;

    private void Stop(VirtualJoystick joystick)
    {
        _target = null;
        joystick.Lift();
    }
}
