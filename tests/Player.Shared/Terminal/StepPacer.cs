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

    public void Idle() => Next();

    public void RunFrames(GameHost host, Func<bool> beforeFrame, bool oneFrame)
    {
        Next();
        for (var i = 0; i < (oneFrame ? 1 : framesPerRefresh) && !host.HasQuit && beforeFrame(); i++)
        {
            host.Step();
        }
    }

    private void Next()
    {
        beforeRefresh?.Invoke(Refreshes);
        Refreshes++;
    }
}
