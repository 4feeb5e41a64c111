using Game.Tests.core.flow;
using Platform.Runtime;

namespace Game.Tests.ui;

/// <summary>The real launch into the gym on a new profile whose tutorial is marked finished before the gym loads.</summary>
internal static class GymHud
{
    /// <summary>Launches, and returns the scaled time at which the game entered <c>Idle</c>.</summary>
    public static float Launch(GameHost host)
    {
        var idleAt = float.NaN;
        GameLaunch.Start(host);
        GameStateManager.OnStateChanged += (current, _, _) =>
        {
            if (current == GameState.Idle)
            {
                idleAt = Time.TimeSinceStart;
            }
        };
        host.RunFrames(1);
        DataManager.UserData!.stepTutorial = 999;
        GameLaunch.RunToGym(host);
        return idleAt;
    }

    /// <summary>Puts the player at the arm machine and runs until the main screen's tap button shows.</summary>
    public static Component AtArmMachine(GameHost host)
    {
        var arm = Object.FindObjectsOfType<EnvironmentController>().Single(static z => z.exType == ExerciseType.Arm);
        CharacterIdleV3.instance!.Transform.Position = arm.Transform.Position;
        var tap = UIMainScreen.Instance!.goButtonTap!;
        host.RunUntil(() => tap.ActiveInHierarchy, 5f);
        return tap.Transform;
    }
}
