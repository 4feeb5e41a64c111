using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;
using Player.Game;
using Player.Terminal;
using Object = Platform.Runtime.Object;

namespace Player.Bot;

/// <summary>
/// Walks the gym character with the joystick: each frame the thumb pushes from the character toward the target, as
/// the target lies on the screen, until the walk has arrived.
/// The thumb lands only where no control is, and lands again when the character stands still under it.
/// </summary>
internal sealed class Walker(BotHands hands)
{
    private const float Close = 0.3f;
    private const int StuckFrames = 60;
    private const float StuckDistance = 0.05f;

    /// <summary>The gym character's position, or null while no gym is loaded.</summary>
    public static Vector3? Character =>
        Object.Exists(CharacterIdleV3.instance) ? CharacterIdleV3.instance!.Transform.Position : null;

    /// <summary>
    /// Walks toward <paramref name="target"/> until <paramref name="arrived"/> holds, standing once near it; lets go of
    /// the joystick either way. False when <paramref name="seconds"/> passed first.
    /// </summary>
    public bool WalkTo(Func<Vector3?> target, Func<bool> arrived, float seconds)
    {
        var end = BotHands.Now + seconds;
        var still = 0;
        var last = Character;
        while (!arrived() && BotHands.Now < end)
        {
            if (Character is { } from && target() is { } to)
            {
                var way = new Vector2(to.X - from.X, to.Z - from.Z);
                if (way.Length() > Close && (hands.IsStickDown || !EventSystem.IsOverUI(VirtualJoystick.Origin)))
                {
                    hands.Push(ThumbWay(way));
                }
                still = last is { } before && Vector3.Distance(before, from) < StuckDistance ? still + 1 : 0;
                last = from;
            }
            if (still >= StuckFrames)
            {
                // A thumb that landed on a control (or before the gym took input) moves nothing: lift it and land again.
                hands.LetGo();
                still = 0;
            }
            hands.Frame();
        }
        hands.LetGo();
        return arrived();
    }

    /// <summary>
    /// Walks to a point of the gym the way a player who knows it would, so as not to step into a zone on the way: down
    /// to the open lane in front of the zones, along it, then straight to the point (following it when it moves), until
    /// <paramref name="arrived"/> holds. False when <paramref name="seconds"/> passed first.
    /// </summary>
    public bool WalkAlongLane(Func<Vector3?> target, Func<bool> arrived, float seconds)
    {
        var end = BotHands.Now + seconds;
        if (Character is { } from && MathF.Abs(from.Z - Lane) > LaneWidth)
        {
            var down = new Vector3(from.X, 0f, Lane);
            WalkTo(() => down, () => arrived() || Near(down), seconds);
        }
        if (target() is { } along)
        {
            var side = new Vector3(along.X, 0f, Lane);
            WalkTo(() => side, () => arrived() || Near(side), (float)(end - BotHands.Now));
        }
        return arrived() || WalkTo(target, arrived, (float)(end - BotHands.Now));
    }

    /// <summary>
    /// The screen direction to push for the character to walk along <paramref name="way"/> (gym x and z): the joystick
    /// drags on the world's x-y plane as the camera sees it, so the push is the way seen through the camera, solved
    /// from where a push right and a push up land on that plane. The way itself when no camera sees the plane.
    /// </summary>
    public static Vector2 ThumbWay(Vector2 way)
    {
        var origin = VirtualJoystick.Origin;
        var reach = VirtualJoystick.Reach;
        if (Camera.Main is not { } camera || DragPlane.At(camera, origin) is not { } at
            || DragPlane.At(camera, origin + new Vector2(reach, 0f)) is not { } right
            || DragPlane.At(camera, origin + new Vector2(0f, reach)) is not { } up)
        {
            return way;
        }
        var dx = new Vector2(right.X - at.X, right.Y - at.Y);
        var dy = new Vector2(up.X - at.X, up.Y - at.Y);
        var det = (dx.X * dy.Y) - (dy.X * dx.Y);
        return MathF.Abs(det) < 1e-6f ? way : new Vector2(((way.X * dy.Y) - (dy.X * way.Y)) / det, ((dx.X * way.Y) - (way.X * dx.Y)) / det);
    }

    /// <summary>The open row in front of the zones, in gym z, where the character starts.</summary>
    public const float Lane = 2f;

    private const float LaneWidth = 0.5f;

    private static bool Near(Vector3 point) =>
        Character is { } c && Vector2.Distance(new Vector2(c.X, c.Z), new Vector2(point.X, point.Z)) < LaneWidth;
}
