using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Terminal;

/// <summary>
/// Runs a fixed number of fake-clock frames per refresh (one while the screen is drawn after every frame), taking the
/// keys before each, and counts the refreshes; an optional script runs before each refresh.
/// </summary>
internal sealed class StepPacer(int framesPerRefresh = 3, Action<int>? beforeRefresh = null) : IFramePacer
{
    public int Refreshes { get; private set; }

    // The fake clock's frame at the game's frame rate.
    private static float Frame => 1f / (Time.TargetFrameRate > 0 ? Time.TargetFrameRate : 60);

    public void Idle() => Next();

    public void RunFrames(GameHost host, Func<float, bool> beforeFrame, bool oneFrame)
    {
        Next();
        for (var i = 0; i < (oneFrame ? 1 : framesPerRefresh) && !host.HasQuit && beforeFrame(Frame); i++)
        {
            host.Step(Frame);
        }
    }

    private void Next()
    {
        beforeRefresh?.Invoke(Refreshes);
        Refreshes++;
    }
}
