using Game.Tests.core.flow;
using Platform.Rendering;
using Platform.Runtime;
using Tests.Shared;

namespace Game.Tests.audit;

/// <summary>The real launch into the gym of a returning player: tutorial finished, versus and MMA unlocked, in either orientation.</summary>
internal static class ReturningGym
{
    /// <summary>Turns the screen, launches and runs until the main screen has shown and its controls have settled.</summary>
    public static UIMainScreen Launch(GameHost host, bool landscape)
    {
        Turn(landscape);
        GameLaunch.Start(host);
        host.RunFrames(1);
        var user = DataManager.UserData!;
        user.stepTutorial = 999;
        user.PvpBattleFirstUnlocked = true;
        user.TournamentFirstUnlocked = true;
        GameLaunch.RunToGym(host);
        host.RunFor(1f);
        return UIMainScreen.Instance!;
    }

    /// <summary>
    /// Launches in portrait and enters a slap fight as the player does: the versus button, the battle popup's play and,
    /// when the odds are poor, its question's confirm; returns as the fight begins to load.
    /// </summary>
    public static void EnterSlapFightFromTheVersusButton(GameHost host)
    {
        Launch(host, landscape: false);
        host.Press(Object.FindObjectOfType<UISuggest>()!.btnVS!);
        host.RunUntil(static () => PopupBattle.Status == UIAnimStatus.IsShow, 10f);
        host.Press(PopupBattle.instance!.playBtn!);
        host.RunFor(1f);
        if (PopupMes.IsShow)
        {
            host.Press(PopupMes.instance!.confirmButton!);
        }
    }

    /// <summary>Turns the screen to landscape before a launch; portrait is where a launch starts.</summary>
    public static void Turn(bool landscape)
    {
        if (landscape)
        {
            Screen.Orientation = ScreenOrientation.LandscapeLeft;
            Screen.DeviceOrientation = DeviceOrientation.LandscapeLeft;
        }
    }
}
