/*
 * Plays a shake from a table of offsets that is built once and interpolated at each step.
 * Tween.Goto runs CaptureStart before the first Apply, which needs the filled table. Rewinding
 * restores the position but keeps the table, so loops and restarts replay the same moves.
 */
using System.Numerics;
using Platform.Runtime;

namespace Platform.Tweening;

/// <summary>
/// Shakes a transform's local position around where it starts: <c>vibrato</c> moves per second between random offsets
/// (each within <c>randomness</c> degrees of the way back), drawn from <see cref="Rng"/> at the start, ending at rest.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Transform _transform;
    private readonly float _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3 _start;
    private Vector3[] _offsets = [];

    public ShakeTween(TweenSystem system, Transform transform, float duration, float strength, int vibrato, float randomness, bool fadeOut)
        : base(system, duration)
    {
        _transform = transform;
        _strength = strength;
        _vibrato = Math.Max(vibrato, 1);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
    }

    private protected override void CaptureStart()
    {
        _start = _transform.LocalPosition;
        // At least 2, so the fade's division by n - 1 is never by zero. The last slot stays zero,
        // which brings the transform back to its start.
        var n = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        _offsets = new Vector3[n];
        var dir = RandomDirection();
        for (var i = 0; i < n - 1; i++)
        {
            // With n = 5 the fade factors are 1, 0.75, 0.5 and 0.25.
            var strength = _fadeOut ? _strength * (n - 1 - i) / (n - 1) : _strength;
            _offsets[i] = dir * strength;
            dir = Vector3.Transform(-dir, Quaternion.CreateFromAxisAngle(RandomDirection(), Rng.Range(-_randomness, _randomness) * MathF.PI / 180f));
        }
    }

    private protected override void Apply(int loop, float progress)
    {
        // Clamped because an ease may overshoot [0, 1] and index outside the table. With 5
        // offsets, progress 0.5 gives f = 2.5: halfway from offset 1 to offset 2.
        var f = Math.Clamp(progress, 0f, 1f) * _offsets.Length;
        var i = Math.Min((int)f, _offsets.Length - 1);
        var from = i == 0 ? Vector3.Zero : _offsets[i - 1];
        _transform.LocalPosition = _start + Vector3.Lerp(from, _offsets[i], f - i);
    }

    private protected override void ApplyStart() => _transform.LocalPosition = _start;

    private static Vector3 RandomDirection()
    {
        // Normalising a near-zero vector could give NaN, hence the fixed fallback.
        var v = Rng.InsideUnitSphere;
        return v.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(v);
    }
}
