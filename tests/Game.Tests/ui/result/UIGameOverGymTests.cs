using Content.Screens;
using Game.Tests.audit;
using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.Services;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.result;

/// <summary>A returning player who loses a slap fight entered from the versus button, and goes back to the gym by the lose panel's GYM button.</summary>
public sealed class UIGameOverGymTests : GameHostTest
{
    private static UIGameOver Result => UIGameOver.instance!;

    private static Button Gym => FingerPress.ControlIn(Result.animLose!, ResultContent.GymName).GetComponent<Button>()!;

    // Through the versus button and the battle's play (and its question, when the odds are poor), then no tap at all.
    private void LoseAFight()
    {
        ReturningGym.Launch(Host, landscape: false);
        Host.Press(Object.FindObjectOfType<UISuggest>()!.btnVS!);
        Host.RunUntil(static () => PopupBattle.Status == UIAnimStatus.IsShow, 10f);
        Host.Press(PopupBattle.instance!.playBtn!);
        Host.RunFor(1f);
        if (PopupMes.IsShow)
        {
            Host.Press(PopupMes.instance!.confirmButton!);
        }
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.GameOver, 300f);
        Host.RunUntil(static () => Result.restartButton!.GameObject.ActiveInHierarchy, 10f);
        Host.RunFor(0.5f);
    }

    [Fact]
    public void The_lose_panel_shows_gym_beside_restart_and_gym_returns_without_gold_where_the_player_acts_again()
    {
        LoseAFight();
        var coins = DataManager.UserData!.totalCoin;
        var loads = GameLaunch.GymLoads(Host);

        // Both ways out show together, each where a finger reaches it, and nothing of the win panel with them.
        var shown = ControlAudit.Shown(null).Where(static c => c.Transform.IsChildOf(Result.Transform)).ToList();
        Assert.Equal(new[] { Result.restartButton!, (Selectable)Gym }.ToHashSet(), shown.ToHashSet());
        Assert.Empty(ControlAudit.Faults(Result.GameObject));
        Assert.Equal("GYM", Gym.GetComponentInChildren<Text>()!.Value);

        Host.Press(Gym);
        GameLaunch.RunToGymLoad(Host, loads + 1);

        Assert.Equal(GameState.Idle, GameStateManager.CurrentState);
        Assert.Equal(Content.Idle.IdleScene.Name, SceneHelper.pActiveSceneName);
        Assert.Equal((UIAnimStatus.IsHide, 0), (Result.Status, Result.rebornCount));
        Assert.Equal(coins, DataManager.UserData!.totalCoin);
        Assert.Equal(["gameover_next"], Sdk.Mediation.Journal.Named("ShowInterstitial").Select(static c => (string)c["placement"]!).Where(static p => p.StartsWith("gameover", StringComparison.Ordinal)));

        // The gym takes the finger again: the shop opens.
        GameLaunch.RunUntilTouchable(Host);
        Host.Press(UIMainScreen.Instance!.Transform.Find(ShopContent.ShopButtonName)!.GameObject.GetComponent<Button>()!);
        Host.RunUntil(static () => PopupShop.instance!.anim!.Status == UIAnimStatus.IsShow, 10f);
    }
}
