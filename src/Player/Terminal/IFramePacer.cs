using Platform.Runtime;

namespace Player.Terminal;

/// <summary>Runs the host's frames between two refreshes of the terminal.</summary>
internal interface IFramePacer
{
    /// <summary>
    /// The seconds of a frame while the screen is drawn after every frame: one frame at the game's frame rate, the same
    /// in every pacer, so the frames ahead of a swinging gauge are known.
    /// </summary>
    static float DrawnFrame => 1f / (Time.TargetFrameRate > 0 ? Time.TargetFrameRate : RealTimePacer.DefaultFrameRate);

    /// <summary>
    /// Runs the frames of one refresh period, or only one of <see cref="DrawnFrame"/> seconds when
    /// <paramref name="oneFrame"/> (the screen is drawn after every frame). Right before each frame
    /// <paramref name="beforeFrame"/>, given the seconds that frame runs, takes the keys that came meanwhile, so a key
    /// reaches the frame after the one on the screen, and says whether the frame runs (false once the game has quit or
    /// gone to the background).
    /// </summary>
    void RunFrames(GameHost host, Func<float, bool> beforeFrame, bool oneFrame);

    /// <summary>Waits one refresh period without frames (the app is in the background).</summary>
    void Idle();
}
