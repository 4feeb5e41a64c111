using Game.Tests.core.flow;
using Platform.Runtime;

namespace Game.Tests.ui.fightentry;

/// <summary>The gym on the shipped content with both fight modes unlocked and a record of the bus.</summary>
public abstract class FightEntryFixture : GameHostTest
{
    protected readonly List<(EventID Id, object? Payload)> Posts = new();

    protected static UserData User => DataManager.UserData!;

    protected static UISuggest Suggest => Object.FindObjectOfType<UISuggest>()!;

    protected static GameConfig Config => DataManager.GameConfig;

    protected void InGym(int stepTutorial = 999)
    {
        // A returning player's gym, which a finger reaches once the launch's loading toast lets touches through.
        GymHud.Launch(Host);
        GameLaunch.RunUntilTouchable(Host);
        User.stepTutorial = stepTutorial;
        User.PvpBattleFirstUnlocked = User.TournamentFirstUnlocked = true;
        Suggest.btnVS!.GameObject.SetActive(true);
        Suggest.btnMMA!.GameObject.SetActive(true);
        foreach (var id in new[] { EventID.OnSuggestion, EventID.OnShowTutorial, EventID.OnShowNotifiFight, EventID.OnUpgradeStepTutorial })
        {
            EventDispatcher.Instance!.RegisterListener(id, p => Posts.Add((id, p)), DispatcherType.Late);
        }
    }

    /// <summary>Sets the exercise levels so that the predicted chance is <paramref name="winRate"/> (0 to 100).</summary>
    protected static void SetWinRate(int winRate)
    {
        // With the boss at level 60 and an offset of 50, each level over the boss's on all three exercises is 1 %.
        Config.bossLevelMin = 60;
        Config.bossLevelOffset = 50;
        User.levelSlap = 0;
        User.levelArm = User.levelLeg = User.levelBody = 60 + winRate - 50;
        Assert.Equal(winRate, DataManager.GetWinRate());
    }

    protected void RunUntilShown(UIAnimation anim) => Host.RunUntil(() => anim.Status == UIAnimStatus.IsShow, 5f);

    protected bool LogHas(string start) => Host.LogBook.Entries.Any(e => e.Message.StartsWith(start, StringComparison.Ordinal));

    protected void RunToFight() => Host.RunUntil(static () => GameStateManager.CurrentState == GameState.Play, GameLaunch.Timeout);
}
