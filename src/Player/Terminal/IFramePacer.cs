using Platform.Runtime;

namespace Player.Terminal;

/// <summary>Runs the host's frames between two refreshes of the terminal.</summary>
internal interface IFramePacer
{
    /// <summary>Runs the frames of one refresh period; stops early once the game quit.</summary>
    void RunFrames(GameHost host);

    /// <summary>Waits one refresh period without frames (the app is in the background).</summary>
    void Idle();
}
