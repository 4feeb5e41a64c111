namespace Player.Terminal;

/// <summary>
/// A press that may have to wait before it lands (see <see cref="WaitingPress"/> on a control, <see cref="WaitingTap"/>
/// on the world): it waits its turn (see <see cref="PressQueue"/>), says what it waits for, and one that is not taken
/// says why. Its longest wait counts from its turn.
/// </summary>
internal interface IWaitingPress
{
    /// <summary>What was pressed, as the lines name it.</summary>
    string Label { get; }

    /// <summary>The press as a line's subject: "your press on 'X'", or "space".</summary>
    string Named { get; }

    /// <summary>Why the press was given up, once it was; null while it waits or after it landed.</summary>
    string? Refusal { get; }

    /// <summary>The line the screen shows while the press waits, with what it waits for.</summary>
    string WaitLine { get; }

    /// <summary>
    /// Lands the press when it can be taken now; true when the press is over (landed or given up), false while it
    /// waits. <paramref name="blocked"/> names what is on top of the whole screen (an ad, the background), if anything.
    /// </summary>
    bool TryLand(string? blocked);

    /// <summary>
    /// True when the press has had its turn and waits for its own control or for the scene, not for the whole screen
    /// (an ad, the background) nor with its finger already down: a press made now takes its place, the player has
    /// moved on.
    /// </summary>
    bool GivesWay { get; }

    /// <summary>True when this press is <paramref name="waiting"/> made again before that one has landed: it lands once.</summary>
    bool Repeats(IWaitingPress waiting);
}
