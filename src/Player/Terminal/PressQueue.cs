namespace Player.Terminal;

/// <summary>
/// The presses that wait to land, in the order they were made: only the first tries, the others wait behind it, and
/// one lands per try so the next meets the screen that press left. A press waits behind one that waits for the whole
/// screen (an ad, the background) or has its finger down; one waiting for its own control or the scene gives way to a
/// newer press instead (see <see cref="IWaitingPress.GivesWay"/>). A press made again while it still waits (the same
/// control, or space behind space) is that press, landing once; past <see cref="MaxWaiting"/> a press is not taken.
/// What became of each one that did not land is told, until <see cref="Forget"/>.
/// </summary>
internal sealed class PressQueue
{
    /// <summary>The most presses that wait at once.</summary>
    public const int MaxWaiting = 4;

    private readonly List<IWaitingPress> _waiting = [];
    private readonly List<string> _told = [];

    /// <summary>The lines said of presses since <see cref="Forget"/>: given up, made again, or not taken for the queue being full.</summary>
    public IReadOnlyList<string> Told => _told;

    /// <summary>The line of the presses waiting: the first one's, naming those behind it; null when none waits.</summary>
    public string? Line
    {
        get
        {
            if (_waiting.Count == 0)
            {
                return null;
            }
            var behind = _waiting.Skip(1).Select(p => $"'{p.Label}'").ToList();
            return behind.Count switch
            {
                0 => _waiting[0].WaitLine,
                1 => $"{_waiting[0].WaitLine}; {behind[0]} waits behind it",
                _ => $"{_waiting[0].WaitLine}; {string.Join(", ", behind.Take(behind.Count - 1))} and {behind[^1]} wait behind it",
            };
        }
    }

    /// <summary>
    /// Puts <paramref name="press"/> behind the presses waiting, the first told as not taken when it gives way, or tells
    /// why the press does not wait.
    /// </summary>
    public void Add(IWaitingPress press)
    {
        ArgumentNullException.ThrowIfNull(press);
        if (_waiting.Any(press.Repeats))
        {
            _told.Add($"{press.Named} waits already: it lands once");
            return;
        }
        if (_waiting.Count > 0 && _waiting[0].GivesWay)
        {
            // Only the first has had its turn.
            _told.Add($"{_waiting[0].Named} was not taken: '{press.Label}' was pressed after it");
            _waiting.RemoveAt(0);
        }
        if (_waiting.Count >= MaxWaiting)
        {
            _told.Add($"{press.Named} was not taken: {MaxWaiting} presses wait before it");
        }
        else
        {
            _waiting.Add(press);
        }
    }

    /// <summary>
    /// Lands the first press when it can, <paramref name="blocked"/> naming what covers the whole screen, if anything;
    /// one given up is told and the next tries at once, one that landed leaves the next for the next try.
    /// </summary>
    public void Land(string? blocked)
    {
        while (_waiting.Count > 0 && _waiting[0].TryLand(blocked))
        {
            var over = _waiting[0];
            _waiting.RemoveAt(0);
            if (over.Refusal is null)
            {
                return;
            }
            _told.Add(over.Refusal);
        }
    }

    /// <summary>A key takes away what was said of the presses before it (those still waiting say so again).</summary>
    public void Forget() => _told.Clear();
}
