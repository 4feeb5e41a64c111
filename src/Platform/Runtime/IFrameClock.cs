namespace Platform.Runtime;

/// <summary>Supplies the unscaled duration of each frame.</summary>
public interface IFrameClock
{
    /// <summary>The unscaled seconds of the frame about to run, given the target frame rate.</summary>
    float NextFrameSeconds(int targetFrameRate);
}
