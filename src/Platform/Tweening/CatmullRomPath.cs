/*
 * Precomputes points along the curve with the running distance to each, so that Evaluate can turn
 * a share of the length into a position by binary search. The constructor fills both arrays index
 * for index, and nothing changes them afterwards. Distances start at 0 and do not decrease, which
 * the search relies on.
 */
using System.Numerics;

namespace Platform.Tweening;

/// <summary>A Catmull-Rom curve through points, sampled into a polyline and read by travelled distance (constant speed).</summary>
internal sealed class CatmullRomPath
{
    private readonly Vector3[] _samples;
    private readonly float[] _distances;

    public CatmullRomPath(ReadOnlySpan<Vector3> points, int stepsPerSegment)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("A path needs at least one point.", nameof(points));
        }
        stepsPerSegment = Math.Max(stepsPerSegment, 1);
        var segments = points.Length - 1;
        // Neighbouring segments share a sample: 3 points at 10 steps give 2 * 10 + 1 = 21.
        _samples = new Vector3[(segments * stepsPerSegment) + 1];
        _distances = new float[_samples.Length];
        _samples[0] = points[0];
        for (var s = 0; s < segments; s++)
        {
            // The first and last segments lack an outer neighbour, so their end point is used
            // twice.
            var p0 = points[Math.Max(s - 1, 0)];
            var p1 = points[s];
            var p2 = points[s + 1];
            var p3 = points[Math.Min(s + 2, segments)];
            for (var k = 1; k <= stepsPerSegment; k++)
            {
                var i = (s * stepsPerSegment) + k;
                _samples[i] = Point(p0, p1, p2, p3, (float)k / stepsPerSegment);
                _distances[i] = _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
            }
        }
    }

    /// <summary>The curve's length along the polyline.</summary>
    public float Length => _distances[^1];

    /// <summary>The point at normalised travelled distance <paramref name="t"/> (clamped to [0, 1]).</summary>
    public Vector3 Evaluate(float t)
    {
        if (Length <= 0f || _samples.Length == 1)
        {
            return _samples[^1];
        }
        var d = Math.Clamp(t, 0f, 1f) * Length;
        var i = Array.BinarySearch(_distances, d);
        if (i >= 0)
        {
            return _samples[i];
        }
        // The complement is the first sample beyond d, at least 1 because distance 0 matches
        // exactly. With distances 0, 2, 5 and d = 3, i is 2 and the blend is (3 - 2) / 3.
        i = ~i;
        var a = _distances[i - 1];
        var span = _distances[i] - a;
        return Vector3.Lerp(_samples[i - 1], _samples[i], span <= 0f ? 1f : (d - a) / span);
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1; p0 and p3 only bend the way between.
    /// </summary>
    private static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + ((-p0 + (3f * p1) - (3f * p2) + p3) * t3));
    }
}
