/*
 * Builds the curve from the transform's position at the moment the start is captured. Each Apply
 * then places the transform on it and, with a positive look-ahead, turns it along the curve.
 * CaptureStart must run first, as Apply and ApplyStart use the path it creates.
 */
using System.Numerics;
using Platform.Runtime;

namespace Platform.Tweening;

/// <summary>Moves a transform's world position along a Catmull-Rom curve from where it starts through the waypoints, at constant speed.</summary>
internal sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3[] _waypoints;
    private readonly int _stepsPerSegment;
    private readonly float _lookAhead;
    private CatmullRomPath? _path;

    public PathTween(TweenSystem system, Transform transform, IReadOnlyList<Vector3> waypoints, float duration, int stepsPerSegment, float lookAhead)
        : base(system, duration)
    {
        _transform = transform;
        _waypoints = [.. waypoints];
        _stepsPerSegment = stepsPerSegment;
        _lookAhead = lookAhead;
    }

    private protected override void CaptureStart()
    {
        var points = new Vector3[_waypoints.Length + 1];
        points[0] = _transform.Position;
        _waypoints.CopyTo(points, 1);
        _path = new CatmullRomPath(points, _stepsPerSegment);
    }

    private protected override void Apply(int loop, float progress)
    {
        var path = _path!;
        var here = path.Evaluate(progress);
        _transform.Position = here;
        if (_lookAhead > 0f)
        {
            // Past the end there is nothing ahead to aim at, so it looks back: at progress 0.95
            // with look-ahead 0.1, the direction runs from 0.85 to 0.95.
            var dir = progress + _lookAhead <= 1f ? path.Evaluate(progress + _lookAhead) - here : here - path.Evaluate(progress - _lookAhead);
            // A near-zero direction has no heading, so the rotation is kept.
            if (dir.LengthSquared() > 1e-10f)
            {
                _transform.Rotation = EngineMath.LookRotation(dir);
            }
        }
    }

    private protected override void ApplyStart() => _transform.Position = _path!.Evaluate(0f);
}
