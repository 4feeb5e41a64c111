using Platform.Runtime;

namespace Player.Game;

/// <summary>
/// The --returning start: as soon as the launch has loaded (or made) the profile, and before the gym shows, the profile
/// becomes a returning player's: the tutorial finished and the versus and MMA side buttons unlocked.
/// </summary>
internal static class ReturningProfile
{
    private const float LoadTimeout = 60f;

    /// <summary>Runs the launch until the profile exists, then marks it; call right after the base scene is loaded.</summary>
    public static void Apply(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.RunUntil(static () => DataManager.UserData is not null, LoadTimeout);
        var user = DataManager.UserData!;
        user.stepTutorial = 999;
        user.PvpBattleFirstUnlocked = true;
        user.TournamentFirstUnlocked = true;
    }
}
