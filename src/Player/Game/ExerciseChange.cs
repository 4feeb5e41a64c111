namespace Player.Game;

/// <summary>
/// The current exercise, which the game shows only by its kind's picture: a change of it is told on the screen's first
/// line, with what it means where the character stands (on a machine its repetitions count for it; off one, the next
/// machine sets its own). A zone taking the character onto its machine sets the exercise too, which the map shows, so
/// that change is not told.
/// </summary>
internal sealed class ExerciseChange
{
    private string? _seen;

    /// <summary>The line for a change since the last look, or null when there was none to tell.</summary>
    public string? Look()
    {
        var now = DataManager.CurrentExercise;
        var before = _seen;
        _seen = now?.id;
        if (now is null || before is null || now.id == before || ZoneTakes())
        {
            return null;
        }
        var kind = Player.Terminal.ScreenLister.Words(now.exerciseType.ToString());
        return CharacterIdleV3.instance is { isGymState: true }
            ? $"the exercise is now {now.name} ({kind}): the machine's repetitions count for it"
            : $"the exercise is now {now.name} ({kind}), until a machine sets its own";
    }

    // A zone sets the exercise as it walks the character to its machine.
    private static bool ZoneTakes() =>
        Platform.Runtime.Object.Exists(CharacterIdleV3.instance) && CharacterIdleV3.instance!.fsm.CurrentState == CharacterIdleV3.instance.movetoState;
}
