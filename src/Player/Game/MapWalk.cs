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
/// walk ends soon after the arrow is let go. The map's edge ends a walk's way. Right before each frame (one after a
/// slow draw runs long) the joystick leans from where the character stands toward that middle, so that the frame
/// carries it there at most and a walk takes <see cref="ArriveSeconds"/> at least, and lifts once the character is in
/// its cell and the frame could carry it past the middle (a screen that comes under the thumb's way shortens the lean,
/// or lifts the thumb to land again clear of it); a walk into a zone's reach (see <see cref="ZoneReach"/>) goes on past
/// the middle toward the zone's trigger, which takes the character. The thumb lands only where the game's joystick
/// takes a touch (the joystick on, the spot and its leans clear of the screens), so where no map is drawn, the
/// character cannot walk (a machine, a walk to one, a fight) or a popup covers the spots, an arrow does nothing; arrows
/// that come while a screen covers every spot wait a moment for it to go. An arrow that walks nothing says why once,
/// and one that walks through a restroom visit says it walks in the gym (see <see cref="Told"/>). A walk ends too when
/// its thumb was lifted, when the character stands still, walks away from the middle or leaves the map.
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

    /// <summary>The shortest time a walk into a cell aims to take, so the thumb leans alike on short and long frames.</summary>
    public const float ArriveSeconds = 0.1f;

    // How long an arrow waits for a screen that covers every spot the thumb may land on to go.
    private const float WaitSeconds = 0.5f;

    // Refreshes without a step before a walk is given up (the finger landed on a screen, a wall stands in the way).
    private const int StuckRefreshes = 10;
    private const float StuckMetres = 0.001f;

    // How far above the joystick's dead zone the slowest lean stays.
    private const float DeadZoneMargin = 1.25f;

    // Where the thumb may land, as shares of the screen: the joystick's own spot first, then others nearby.
    private static readonly Vector2[] s_spots = Spots();

    private readonly List<Vector2> _waiting = [];
    private float _waitUntil;
    private Vector2? _target;
    private bool _intoReach;
    private Vector2 _lastArrow;
    private float _lastArrowAt = float.NegativeInfinity;
    private Vector2 _anchor;
    private Vector2 _lastWay;
    private Vector2 _lastAt;
    private int _landedAt;
    private float _farthest;
    private int _still;
    private string? _told;

    /// <summary>The map's cells as last drawn, or null while no map shows.</summary>
    public MapGrid? Grid { get; set; }

    /// <summary>
    /// What became of the last arrow that walked nothing, or that walked through a restroom visit, once, since the last
    /// look; null when none did.
    /// </summary>
    public string? Told()
    {
        var told = _told;
        _told = null;
        return told;
    }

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
            _told = ResultComing.Why() is { } over ? $"not taken: {over}"
                : Grid is null ? "not taken: the arrows walk only on the gym's map"
                : CharacterIdleV3.instance is { isGymState: true } ? "not taken: the character is on a machine (the map's top edge names the key that leaves it)"
                : Covered() ? OnTop()
                : "not taken: the character cannot walk now";
            return true;
        }
        var (row, col) = grid.CellOf(_target is { } walking ? new Vector3(walking.X, 0f, walking.Y) : at);
        var (nextRow, nextCol) = (row - Math.Sign(direction.Y), col + Math.Sign(direction.X));
        var (atRow, atCol) = grid.CellOf(at);
        var offMap = nextRow < 0 || nextRow >= grid.Rows || nextCol < 0 || nextCol >= GymMap.Columns;
        if (offMap)
        {
            _told = $"not taken: the map ends there, no cell {Way(direction)}";
            return true;
        }
        if (repeat && (Math.Abs(nextRow - atRow) > MaxAhead || Math.Abs(nextCol - atCol) > MaxAhead))
        {
            return true;
        }
        if (!joystick.IsDown)
        {
            if (ClearSpot(camera, orOpen) is not { } spot)
            {
                return false;
            }
            Land(joystick, spot, frame, Flat(at));
        }
        var from = _target is { } before ? new Vector3(before.X, at.Y, before.Y) : at;
        var reach = ZoneReach.Into(grid, nextRow, nextCol, from);
        var target = reach ?? grid.Centre(nextRow, nextCol);
        _target = target;
        _intoReach = reach is not null;
        _farthest = Vector2.Distance(Flat(at), target) + grid.CellWidth;
        if (GameStateWords.InTheRestroom)
        {
            // The visit's camera shows the restroom, but the joystick still walks the character in the gym.
            _told = "the arrow walks @ in the gym while the restroom visit plays";
        }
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
        if (late && _waiting.Count > 0)
        {
            _told = OnTop();
            _waiting.Clear();
        }
    }

    /// <summary>What an arrow says when a screen lies where the thumb would land: that screen, by its name, as the screens' listing names it.</summary>
    private static string OnTop()
    {
        var cover = EventSystem.RaycastUI(VirtualJoystick.Origin) is { } hit ? ScreenLister.ScreenName(ScreenLister.SectionRoot(hit.Transform).Name) : "screen";
        return $"not taken: the {cover} is on top of the map";
    }

    // True when a screen lies over every spot the thumb may land on.
    private static bool Covered() => SpotsOnScreen().All(EventSystem.IsOverUI);

    // The way an arrow walks, as a cell lies from another.
    private static string Way(Vector2 direction) =>
        direction.Y > 0f ? "above" : direction.Y < 0f ? "below" : direction.X < 0f ? "to the left" : "to the right";

    /// <summary>
    /// Right before a frame that runs <paramref name="seconds"/> (after the keys of <paramref name="frame"/>): leans the
    /// thumb of the walk under way so that the frame's steps carry the character at most to its cell's middle, or
    /// lifts it once the character is in its cell and the frame could carry it past the middle. A lean that would carry
    /// it past its cell at the slowest walk rests instead (a frame long after a slow draw).
    /// </summary>
    public void Steer(VirtualJoystick joystick, int frame, float seconds)
    {
        if (_target is not { } target || frame <= _landedAt || seconds <= 0f)
        {
            // A finger that has just landed leans once a frame has seen it down.
            return;
        }
        if (!joystick.IsDown || Walker() is not { } position || Camera.Main is not { } camera || InputManager.instance is not { } input)
        {
            Stop(joystick);
            return;
        }
        var at = Flat(position);
        var way = target - at;
        var passed = _lastWay != Vector2.Zero && Vector2.Dot(way, _lastWay) <= 0f;
        _lastWay = way;
        if (way.Length() > _farthest || !OnMap(position))
        {
            Stop(joystick);
            return;
        }
        // The most game time the frame's fixed steps can run: its own, and what the frame before left over.
        var steps = (Math.Min(seconds, Time.MaximumDeltaTime) * Time.TimeScale) + Time.FixedDeltaTime;
        var walkSpeed = CharacterIdleV3.instance!.motionState.speed;
        var slowest = walkSpeed * input.minSpeed * input.dragDistance * DeadZoneMargin;
        var speed = Math.Clamp(way.Length() / Math.Max(steps, ArriveSeconds), slowest, walkSpeed * input.dragDistance);
        var inCell = InTargetCell(position, target);
        // A walk into a zone's reach goes on until the zone takes the character; any other stops short of the middle.
        if (!_intoReach && inCell && (passed || speed * steps > way.Length()))
        {
            Stop(joystick);
            return;
        }
        if (!_intoReach && speed * steps > way.Length())
        {
            // Short of its cell, where even the slowest walk could pass the middle: it walks on if it would stop in
            // the cell, else it rests for this frame.
            var end = at + (Vector2.Normalize(way) * speed * steps);
            speed = InTargetCell(new Vector3(end.X, 0f, end.Y), target) ? speed : 0f;
        }
        var lean = Lean(camera, _anchor, Drag(way, speed / walkSpeed));
        while (lean is { } over && EventSystem.IsOverUI(_anchor + over) && speed / 2f >= slowest)
        {
            // A screen stands in the lean's way (a marker walking by): a slower walk leans shorter.
            speed /= 2f;
            lean = Lean(camera, _anchor, Drag(way, speed / walkSpeed));
        }
        if (lean is null)
        {
            Stop(joystick);
            return;
        }
        if (EventSystem.IsOverUI(_anchor + lean.Value) || EventSystem.IsOverUI(_anchor))
        {
            // A screen came under the thumb (an offer flying in): the game ignores a finger on it, so the thumb lifts
            // and lands again where the way is clear.
            joystick.Lift();
            if (ClearSpot(camera, orOpen: false) is not { } spot)
            {
                Stop(joystick);
                return;
            }
            Land(joystick, spot, frame, at);
            return;
        }
        joystick.Lean(lean.Value, frame);
    }

    /// <summary>
    /// After a refresh's frames: ends a walk whose thumb was lifted or whose character stood still for a while, else
    /// runs the joystick's own update.
    /// </summary>
    public void Update(VirtualJoystick joystick, int frame)
    {
        LandWaiting(joystick, frame);
        if (_target is not null)
        {
            if (!joystick.IsDown || Walker() is not { } position)
            {
                Stop(joystick);
                return;
            }
            var at = Flat(position);
            _still = Vector2.Distance(at, _lastAt) < StuckMetres ? _still + 1 : 0;
            _lastAt = at;
            if (_still > StuckRefreshes)
            {
                Stop(joystick);
                return;
            }
        }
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
        foreach (var spot in SpotsOnScreen())
        {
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

    // The spots the thumb may land on, in screen points, the joystick's own first.
    private static IEnumerable<Vector2> SpotsOnScreen() => s_spots.Select(share => new Vector2(Screen.Width * share.X, Screen.Height * share.Y));

    private static Vector2[] Spots()
    {
        float[] across = [0.5f, 0.4f, 0.6f, 0.3f, 0.7f];
        float[] up = [0.25f, 0.3f, 0.35f, 0.4f, 0.45f, 0.5f, 0.55f, 0.6f];
        return InputDriver.SpotsAround(new Vector2(0.5f, 0.25f), across, up);
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    // The drag that walks the way at a share of the walk speed.
    private static Vector2 Drag(Vector2 way, float share) => way == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(way) * share;

    private bool OnMap(Vector3 position) =>
        Grid is not { } grid || grid.CellOf(position) is var (row, col) && row >= 0 && row < grid.Rows && col >= 0 && col < GymMap.Columns;

    /// <summary>Puts the thumb down at <paramref name="spot"/> at <paramref name="frame"/>, the character at <paramref name="at"/>.</summary>
    private void Land(VirtualJoystick joystick, Vector2 spot, int frame, Vector2 at)
    {
        _anchor = spot;
        joystick.Lean(Vector2.Zero, frame, spot);
        (_landedAt, _lastWay, _lastAt, _still) = (frame, Vector2.Zero, at, 0);
    }

    private bool InTargetCell(Vector3 position, Vector2 target) =>
        Grid is not { } grid || grid.CellOf(position) == grid.CellOf(new Vector3(target.X, 0f, target.Y));

    private void Stop(VirtualJoystick joystick)
    {
        _target = null;
        joystick.Lift();
    }
}
