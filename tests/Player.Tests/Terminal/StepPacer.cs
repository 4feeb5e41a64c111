using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Terminal;

/// <summary>Runs a fixed number of fake-clock frames per refresh and counts the refreshes; an optional script runs before each.</summary>
internal sealed class StepPacer(int framesPerRefresh = 3, Action<int>? beforeRefresh = null) : IFramePacer
{
    public int Refreshes { get; private set; }

    public void Idle() => Next();

    public void RunFrames(GameHost host)
    {
        Next();
        for (var i = 0; i < framesPerRefresh && !host.HasQuit; i++)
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
