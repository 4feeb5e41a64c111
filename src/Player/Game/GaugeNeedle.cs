using Platform.Runtime;
using Player.Terminal;

namespace Player.Game;

/// <summary>
/// The power gauge's needle as the screen draws it, and where it stands when the gauge starts taking taps, which is
/// where a press waiting for the gauge slaps: the needle's path until then is known while the screen is drawn after
/// every frame, each frame of <see cref="IFramePacer.DrawnFrame"/> seconds.
/// </summary>
internal static class GaugeNeedle
{
    /// <summary>
    /// The needle's angle as a tap reads it; on a gauge started since its last frame (its needle still where the last
    /// turn left it) the angle its swing starts at, where its next frame puts it.
    /// </summary>
    public static float Angle(PowerSliderController gauge) => gauge.elapsed == 0f ? gauge.AngleAt(gauge.rot) : gauge.CurrentAngle();

    /// <summary>The band of the needle as drawn.</summary>
    public static int Band(PowerSliderController gauge) => BandOf(Angle(gauge));

    /// <summary>
    /// The seconds until the gauge takes taps and the band a press waiting for it then slaps in; null when the gauge
    /// takes taps now, or its time stands (a pause) so the wait has no end to tell.
    /// </summary>
    public static (float Seconds, int Band)? Landing(PowerSliderController gauge)
    {
        // Each frame the gauge sets the needle at its phase, then moves the phase and its time on by the frame's time.
        var frame = MathF.Min(IFramePacer.DrawnFrame, Time.MaximumDeltaTime) * Time.TimeScale;
        if (gauge.elapsed >= PowerSliderController.MinTapDelay || frame <= 0f)
        {
            return null;
        }
        var (phase, elapsed, angle, seconds) = (gauge.rot, gauge.elapsed, 0f, 0f);
        while (elapsed < PowerSliderController.MinTapDelay)
        {
            angle = gauge.AngleAt(phase);
            phase += frame * gauge.rotSpeed;
            elapsed += frame;
            seconds += frame;
        }
        return (seconds, BandOf(angle));
    }

    private static int BandOf(float angle)
    {
        PowerSliderController.AngleToPower(angle, out var band);
        return band;
    }
}
