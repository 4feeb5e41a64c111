/*
 * Maps time to progress with one formula per curve, each giving 0 at 0 and 1 at 1; t is not
 * clamped here.
 */
namespace Platform.Tweening;

/// <summary>Evaluates the built-in easing curves on a normalised time in [0, 1].</summary>
internal static class EaseCurves
{
    /// <summary>
    /// The two-part curves meet at 0.5: InOutQuad gives 0.125 at 0.25 and 0.875 at 0.75.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - ((1f - t) * (1f - t) * (1f - t)),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (4f * (1f - t) * (1f - t) * (1f - t)),
        _ => throw new ArgumentOutOfRangeException(nameof(ease)),
    };
}
