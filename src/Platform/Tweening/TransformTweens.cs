using System.Numerics;
using Platform.Runtime;

namespace Platform.Tweening;

/// <summary>
/// Tweens of a transform. Each has the transform as its target (so <c>Tweens.Kill(transform)</c> stops them, and they die
/// silently with it) and reads its start value when it starts.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, () => transform.Position, v => transform.Position = v, end, duration);

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration);

    /// <summary>Moves the world x to <paramref name="end"/>, leaving y and z free.</summary>
    public static Tween TweenMoveX(this Transform transform, float end, float duration) => Axis(transform, 0, end, duration, world: true);

    /// <summary>Moves the world y to <paramref name="end"/>, leaving x and z free.</summary>
    public static Tween TweenMoveY(this Transform transform, float end, float duration) => Axis(transform, 1, end, duration, world: true);

    /// <summary>Moves the world z to <paramref name="end"/>, leaving x and y free.</summary>
    public static Tween TweenMoveZ(this Transform transform, float end, float duration) => Axis(transform, 2, end, duration, world: true);

    /// <summary>Moves the local x to <paramref name="end"/>.</summary>
    public static Tween TweenLocalMoveX(this Transform transform, float end, float duration) => Axis(transform, 0, end, duration, world: false);

    /// <summary>Moves the local y to <paramref name="end"/>.</summary>
    public static Tween TweenLocalMoveY(this Transform transform, float end, float duration) => Axis(transform, 1, end, duration, world: false);

    /// <summary>Moves the local z to <paramref name="end"/>.</summary>
    public static Tween TweenLocalMoveZ(this Transform transform, float end, float duration) => Axis(transform, 2, end, duration, world: false);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="end"/> (degrees), the shortest way or through the angles themselves.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Shortest
            ? Tweens.To(transform, () => transform.Rotation, q => transform.Rotation = q, EngineMath.Euler(end), duration)
            : Tweens.To(transform, () => transform.EulerAngles, v => transform.Rotation = EngineMath.Euler(v), end, duration);

    /// <summary>Turns the local rotation to the Euler angles <paramref name="end"/> (degrees), the shortest way or through the angles themselves.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Shortest
            ? Tweens.To(transform, () => transform.LocalRotation, q => transform.LocalRotation = q, EngineMath.Euler(end), duration)
            : Tweens.To(transform, () => transform.LocalEulerAngles, v => transform.LocalRotation = EngineMath.Euler(v), end, duration);

    /// <summary>Turns about the vertical axis only, the shortest way, to face <paramref name="point"/> as seen from where the transform is now.</summary>
    public static Tween TweenLookAtY(this Transform transform, Vector3 point, float duration)
    {
        var d = point - transform.Position;
        var e = transform.EulerAngles;
        var yaw = d.X == 0f && d.Z == 0f ? e.Y : MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        return transform.TweenRotate(new Vector3(e.X, yaw, e.Z), duration);
    }

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, () => transform.LocalScale, v => transform.LocalScale = v, end, duration);

    /// <summary>Scales the local scale uniformly to <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) => transform.TweenScale(new Vector3(end), duration);

    /// <summary>Scales the local x to <paramref name="end"/>.</summary>
    public static Tween TweenScaleX(this Transform transform, float end, float duration) => Axis(transform, 0, end, duration, world: false, scale: true);

    /// <summary>Scales the local y to <paramref name="end"/>.</summary>
    public static Tween TweenScaleY(this Transform transform, float end, float duration) => Axis(transform, 1, end, duration, world: false, scale: true);

    /// <summary>Scales the local z to <paramref name="end"/>.</summary>
    public static Tween TweenScaleZ(this Transform transform, float end, float duration) => Axis(transform, 2, end, duration, world: false, scale: true);

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> for <paramref name="duration"/>, <paramref name="vibrato"/>
    /// moves a second, each turning up to <paramref name="randomness"/> degrees off the way back; it ends where it started.
    /// Offsets come from <see cref="Rng"/> when it starts, so a seeded host repeats them.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Start(new ShakeTween(Tweens.System, transform, duration, strength, vibrato, randomness, fadeOut), transform);

    /// <summary>
    /// Moves the world position from where it starts through <paramref name="waypoints"/> along a Catmull-Rom curve at constant
    /// speed (<paramref name="stepsPerSegment"/> samples per segment). A <paramref name="lookAhead"/> above 0 turns the transform
    /// to face the point that much further along (as a fraction of the path). Incremental loops play as restart.
    /// </summary>
    public static Tween TweenPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration, int stepsPerSegment = 10, float lookAhead = 0f)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        return Tweens.Start(new PathTween(Tweens.System, transform, waypoints, duration, stepsPerSegment, lookAhead), transform);
    }

    private static Tween Axis(Transform transform, int axis, float end, float duration, bool world, bool scale = false)
    {
        Func<Vector3> get = scale ? () => transform.LocalScale : world ? () => transform.Position : () => transform.LocalPosition;
        Action<Vector3> set = scale ? v => transform.LocalScale = v : world ? v => transform.Position = v : v => transform.LocalPosition = v;
        return Tweens.To(transform, () => get()[axis], x =>
        {
            var v = get();
            v[axis] = x;
            set(v);
        }, end, duration);
    }
}
