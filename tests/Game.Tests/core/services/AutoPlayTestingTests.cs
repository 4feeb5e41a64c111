/*
 * Checks that the auto-play harness drives the game from Init to Play over two successive frames.
 */
using Platform.Runtime;

namespace Game.Tests.core.services;

public sealed class AutoPlayTestingTests : GameHostTest
{
    [Fact]
    public void The_harness_enters_init_when_started_and_play_one_frame_later()
    {
        var states = new List<(GameState State, int Frame)>();
        Host.Build(() =>
        {
            new GameObject("GameStateManager").AddComponent<GameStateManager>();
            new GameObject("AutoPlay").AddComponent<AutoPlayTesting>();
        });
        // Hooked after the build but before the first stepped frame, early enough to record Init
        // as well as Play.
        GameStateManager.OnStateChanged += (current, _, _) => states.Add((current, Time.FrameCount));

        Host.RunFrames(3);

        Assert.Equal([GameState.Init, GameState.Play], states.Select(s => s.State));
        Assert.Equal(states[0].Frame + 1, states[1].Frame);
    }
}
