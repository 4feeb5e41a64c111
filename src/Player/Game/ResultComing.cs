namespace Player.Game;

/// <summary>
/// The time between a fight's end and its result screen: the game waits in its end state (a loss or a win) for the
/// screen flow's delayed call that shows the result, and no key does anything meanwhile.
/// </summary>
internal static class ResultComing
{
    /// <summary>Why no key does anything now, as the line that tells a key says it; null outside that time.</summary>
    public static string? Why() =>
        GameStateManager.CurrentState is GameState.WaitGameOver or GameState.WaitComplete ? "the fight is over, the result comes in" : null;
}
