/*
 * Pins down the order and content of GameStateManager's broadcasts, including nested changes,
 * repeated states, a destroyed holder and a listener that throws. Listen subscribes a named
 * listener that adds the new state, the last state and the data to _heard, so one list shows who
 * heard what and when. Tests subscribe after their setup changes when those should stay out of the
 * list.
 */
using Platform.Runtime;

namespace Game.Tests.core.flow;

public sealed class GameStateManagerTests : GameHostTest
{
    private readonly List<string> _heard = new();

    public GameStateManagerTests()
    {
        // No frame is run here: the state manager takes changes as soon as it is built.
        Host.Build(() => new GameObject("GameStateManager").AddComponent<GameStateManager>());
    }

    [Fact]
    public void A_change_set_inside_the_broadcast_is_raised_completely_before_the_remaining_listeners_hear_the_outer_one()
    {
        Listen("a");
        GameStateManager.OnStateChanged += (current, _, _) =>
        {
            _heard.Add($"b:{current}");
            if (current == GameState.LoadGame)
            {
                // Runs while LoadGame is still being broadcast: a and b have heard it, c has not.
                // Init goes to a, b and c first, then c hears LoadGame with its first arguments
                // intact, although the current state is already Init.
                GameStateManager.Init(null);
            }
        };
        Listen("c");

        GameStateManager.LoadGame(GameMode.Slap);

        Assert.Equal(
            [
                "a:LoadGame<None:Slap", "b:LoadGame",
                "a:Init<LoadGame:-", "b:Init", "c:Init<LoadGame:-",
                "c:LoadGame<None:Slap",
            ],
            _heard);
        Assert.Equal(GameState.Init, GameStateManager.CurrentState);
        Assert.Equal(GameState.LoadGame, GameStateManager.LastState);
        Assert.Null(GameStateManager.stateChangedData);
    }

    [Fact]
    public void Setting_the_current_state_again_raises_nothing_but_makes_the_last_state_equal_to_it()
    {
        GameStateManager.LoadMain(null);
        GameStateManager.Idle(null);
        Listen("a");

        // Although no event follows, the set still has effects: the last state changes from
        // LoadMain to Idle and the data is replaced.
        GameStateManager.Idle("again");

        Assert.Empty(_heard);
        Assert.Equal(GameState.Idle, GameStateManager.LastState);
        Assert.Equal("again", GameStateManager.stateChangedData);
    }

    [Fact]
    public void A_forced_idle_passes_through_none_so_idle_is_raised_even_from_idle()
    {
        GameStateManager.Play("fight");
        GameStateManager.Idle(null);
        Listen("a");

        // An ordinary set from Idle to Idle would be silent. The forced one makes two changes, and
        // "home" travels with the second while the None step carries no data.
        GameStateManager.Idle("home", force: true);

        Assert.Equal(["a:None<Idle:-", "a:Idle<None:home"], _heard);
    }

    [Fact]
    public void Without_a_live_holder_sets_are_ignored_and_the_state_reads_none()
    {
        GameStateManager.Play(null);
        Object.Destroy(GameStateManager.instance!.GameObject);
        // Destroy takes effect with the step, so the holder is still live until then.
        Host.Step();
        Listen("a");

        GameStateManager.Pause(null);

        Assert.Equal(GameState.None, GameStateManager.CurrentState);
        Assert.Empty(_heard);
    }

    [Fact]
    public void A_throwing_listener_ends_the_broadcast_after_the_state_has_changed()
    {
        Listen("a");
        GameStateManager.OnStateChanged += (_, _, _) => throw new InvalidOperationException("boom");
        Listen("c");

        // The exception reaches the caller of Ready. The state was stored before the broadcast, so
        // it stays Ready, and c, subscribed after the throwing listener, hears nothing.
        Assert.Throws<InvalidOperationException>(() => GameStateManager.Ready(null));

        Assert.Equal(["a:Ready<None:-"], _heard);
        Assert.Equal(GameState.Ready, GameStateManager.CurrentState);
    }

    [Fact]
    public void The_pause_hook_sets_the_busy_flag_to_the_pause_value()
    {
        Host.Pause(true);
        Assert.True(GameStateManager.isBusy);

        Host.Pause(false);
        Assert.False(GameStateManager.isBusy);
    }

    /// <summary>
    /// Entries read name:current&lt;last:data, with "-" for null, as in "a:Ready&lt;None:-".
    /// </summary>
    private void Listen(string name) =>
        GameStateManager.OnStateChanged += (current, last, data) => _heard.Add($"{name}:{current}<{last}:{data ?? "-"}");
}
