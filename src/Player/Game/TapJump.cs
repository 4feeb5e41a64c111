namespace Player.Game;

/// <summary>
/// The gym character's jump, which a tap on the gym off a machine starts and the map does not draw: told on the
/// screen's first line as it starts, since space off a machine does nothing else.
/// </summary>
internal sealed class TapJump
{
    private bool _jumping;

    /// <summary>The line for a jump that started since the last look, or null when none did.</summary>
    public string? Look()
    {
        var jumping = Platform.Runtime.Object.Exists(CharacterIdleV3.instance) && CharacterIdleV3.instance!.CurrentState is IdleJumpFiniteState;
        var started = jumping && !_jumping;
        _jumping = jumping;
        return started ? "the character jumps: a tap off a machine does only that (on a machine space trains)" : null;
    }
}
