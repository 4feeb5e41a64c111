using System.Numerics;

namespace Player.Game;

/// <summary>
/// Space in the MMA fight: a tap on the touch panel starts a punch only while the player's fighter is free (not
/// punching, not taking a hit); one he does not take is told. Whether he is free is read before each frame, so a tap
/// the frame brings is judged as the fighter found it, whatever order the game hears the tap in.
/// </summary>
internal sealed class PunchTaps
{
    // Why the player's fighter would not take a punch in the coming frame; null when he would, or no MMA fight is on.
    private string? _busy;
    private string? _told;

    // Heard for as long as the host keeps the game's statics: resetting the host clears the event.
    public PunchTaps() => TouchPanelEventScript.OnPointerDownHandle += Down;

    /// <summary>Right before each frame: whether the player's fighter is free for the frame's taps.</summary>
    public void BeforeFrame() => _busy = Busy();

    /// <summary>The line for a tap the fighter did not take since the last look, or null.</summary>
    public string? Look()
    {
        var told = _told;
        _told = null;
        return told;
    }

    private void Down(Vector3 position)
    {
        if (_busy is { } why && GameStateManager.CurrentState == GameState.Play)
        {
            _told = $"space was not taken: your fighter is {why} (he punches only when free)";
        }
    }

    private static string? Busy()
    {
        if (GameCoreManager.GameMode != GameMode.MMA || GameStateManager.CurrentState != GameState.Play
            || MMAController.Player?.GetComponent<CharacterInMMA>() is not { } fighter || fighter.IsFree)
        {
            return null;
        }
        return fighter.attacking ? "still punching" : "taking a hit";
    }
}
