using System.Globalization;
using Platform.UI;
using Player.Terminal;

namespace Player.Game;

/// <summary>
/// Space on a fight's touch panel as the power gauge would take it: the gauge drops a tap in its first moments (the
/// tap guard), and a slap fight's gauge drops one before the player's turn has started it, after the turn's slap and
/// outside the player's turn; the MMA fight takes none while its stunned opponent waits for the finishing gauge, nor once the finish is picked. The
/// terminal holds space through the first two and says why of the others.
/// </summary>
internal static class GaugeTaps
{
    /// <summary>What space waits for before the gauge takes it; null when it takes it now, or the tap is no gauge's.</summary>
    public static string? WaitsFor() => Hold().WaitsFor;

    /// <summary>Why the gauge will not take space now, nor soon; null when it takes it or will, or the tap is no gauge's.</summary>
    public static string? NotTaken() => Hold().NotTaken;

    /// <summary>True while the MMA fight's stunned opponent waits for the finishing gauge to come.</summary>
    public static bool StunWait =>
        GameStateManager.CurrentState == GameState.Finishing && Platform.Runtime.Object.Exists(MMAController.instance) && MMAController.instance!.powerSlider is { ActiveInHierarchy: false };

    /// <summary>True in the hand-over to the player's turn in a slap fight, before the turn has started its gauge.</summary>
    public static bool HandOver => SlapTurn().WaitsFor is not null;

    private static (string? WaitsFor, string? NotTaken) Hold()
    {
        if (!OnThePanel())
        {
            return default;
        }
        var state = GameStateManager.CurrentState;
        if (Platform.Runtime.Object.FindObjectOfType<PowerSliderController>() is { isActive: true } gauge && state is GameState.Play or GameState.Finishing)
        {
            return gauge.elapsed < PowerSliderController.MinTapDelay
                ? (string.Create(CultureInfo.InvariantCulture, $"for the gauge to take taps, {PowerSliderController.MinTapDelay:0.0} s after it starts"), null)
                : default;
        }
        if (GameCoreManager.GameMode == GameMode.MMA && state == GameState.Finishing)
        {
            return (null, StunWait ? "the opponent is stunned, and the finishing gauge has not come yet" : "the finishing move is on its way");
        }
        return SlapTurn();
    }

    // Space in a slap fight's turn while no gauge takes it: in the opponent's turn, after the player's slap or time-out,
    // or before the player's turn has started its gauge.
    private static (string? WaitsFor, string? NotTaken) SlapTurn()
    {
        if (GameCoreManager.GameMode != GameMode.Slap || !Platform.Runtime.Object.Exists(BattleController.instance) || GameStateManager.CurrentState != GameState.Play)
        {
            return default;
        }
        var battle = BattleController.instance!;
        var player = Platform.Runtime.Object.FindObjectsOfType<CharacterInBattle>().FirstOrDefault(f => f.currentTeam == TeamType.Red);
        return battle.teamInTurn != TeamType.Red ? (null, "it is the opponent's turn")
            : player?.CurrentState is TimeOutSlapFiniteState ? (null, "your turn ran out of time")
            : battle.powerSlider is { ActiveInHierarchy: false } ? ("for your turn to start", null)
            : (null, "this turn's slap is already made");
    }

    // True when space's tap lands on the fight's touch panel, not on a screen above it.
    private static bool OnThePanel() =>
        EventSystem.RaycastUI(InputDriver.WorldTapPoint()) is { } hit && hit.GetComponentInParent<TouchPanelEventScript>() is not null;
}
