using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Terminal;

/// <summary>
/// Runs a refresh on the fake clock as the real pacer does in a busy terminal: its first frame also takes the time the
/// last draw took (the draws' times go round a fixed list, from a few to 90 ms), then frames of a sixtieth of a second
/// fill the refresh's 50 ms, taking the keys before each; while the screen is drawn after every frame, one frame of a
/// sixtieth of a second.
/// </summary>
internal sealed class SlowDrawPacer : IFramePacer
{
    private const float Refresh = 0.05f;
    private const float Frame = 1f / 60f;

    private static readonly float[] s_draws = [0.01f, 0.085f, 0.03f, 0.06f, 0.005f, 0.09f, 0.045f, 0.02f, 0.075f];

    private int _draw;

    public void Idle() => _draw++;

    public void RunFrames(GameHost host, Func<float, bool> beforeFrame, bool oneFrame)
    {
        var elapsed = Frame + s_draws[_draw++ % s_draws.Length];
        if (!beforeFrame(oneFrame ? Frame : elapsed))
        {
            return;
        }
        host.Step(oneFrame ? Frame : elapsed);
        for (; !oneFrame && elapsed + (Frame / 2f) < Refresh && !host.HasQuit && beforeFrame(Frame); elapsed += Frame)
        {
            host.Step(Frame);
        }
    }
}
