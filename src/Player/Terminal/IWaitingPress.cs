namespace Player.Terminal;

/// <summary>
/// A press that may have to wait before it lands (see <see cref="WaitingPress"/> on a control, <see cref="WaitingTap"/>
/// on the world): one waits at a time, it says what it waits for, and one that is not taken says why.
/// </summary>
internal interface IWaitingPress
{
    /// <summary>What was pressed, as the lines name it.</summary>
    string Label { get; }

    /// <summary>Why the press was given up, once it was; null while it waits or after it landed.</summary>
    string? Refusal { get; }

    /// <summary>The line the screen shows while the press waits, with what it waits for.</summary>
    string WaitLine { get; }

    /// <summary>
    /// Lands the press when it can be taken now; true when the press is over (landed or given up), false while it
    /// waits. <paramref name="blocked"/> names what is on top of the whole screen (an ad, the background), if anything.
    /// </summary>
    bool TryLand(string? blocked);

    /// <summary>A newer press replaces this one: the line that says this press was not taken, or null for nothing to tell.</summary>
    string? ReplacedBy(IWaitingPress newer);
}
