using Content.Screens;
using Game.Tests.audit;
using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.Services;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.result;

/// <summary>A returning player who loses a slap fight entered from the versus button, and leaves the lose panel by its restart.</summary>
public sealed class UIGameOverLoseTests : GameHostTest
{
    private static UIGameOver Result => UIGameOver.instance!;

    // Through the versus button and the battle's play (and its question, when the odds are poor), then no tap at all.
    private void LoseAFight()
    {
        ReturningGym.EnterSlapFightFromTheVersusButton(Host);
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.GameOver, 300f);
        Host.RunUntil(static () => Result.restartButton!.GameObject.ActiveInHierarchy, 10f);
        Host.RunFor(0.5f);
    }

    [Fact]
    public void The_lose_panel_shows_restart_alone_and_restart_returns_without_gold_where_the_player_acts_again()
    {
        LoseAFight();
        var coins = DataManager.UserData!.totalCoin;
        var loads = GameLaunch.GymLoads(Host);

        // What the player sees of the result screen: the lose panel and its one way out, where a finger reaches it.
        var shown = ControlAudit.Shown(null).Where(static c => c.Transform.IsChildOf(Result.Transform)).ToList();
        Assert.Equal([Result.restartButton!], shown);
        Assert.Empty(ControlAudit.Faults(Result.GameObject));
        var texts = ControlAudit.ShownTexts().Where(static t => t.Transform.IsChildOf(Result.Transform)).Select(static t => t.Value);
        Assert.Equal(["YOU LOSE", "Train harder and try again", "RESTART"], texts.Where(static v => !v.StartsWith("LEVEL ", StringComparison.Ordinal)));
        Assert.Equal(UIAnimStatus.IsHide, Result.animWin!.Status);

        Host.Press(Result.restartButton!);
        GameLaunch.RunToGymLoad(Host, loads + 1);

        Assert.Equal(GameState.Idle, GameStateManager.CurrentState);
        Assert.Equal(Content.Idle.IdleScene.Name, SceneHelper.pActiveSceneName);
        Assert.Equal((UIAnimStatus.IsHide, 0), (Result.Status, Result.rebornCount));
        Assert.Equal(coins, DataManager.UserData!.totalCoin);
        Assert.Equal(["gameover_restart"], Sdk.Mediation.Journal.Named("ShowInterstitial").Select(static c => (string)c["placement"]!).Where(static p => p.StartsWith("gameover", StringComparison.Ordinal)));

        // The gym takes the finger again: the shop opens.
        GameLaunch.RunUntilTouchable(Host);
        Host.Press(UIMainScreen.Instance!.Transform.Find(ShopContent.ShopButtonName)!.GameObject.GetComponent<Button>()!);
        Host.RunUntil(static () => PopupShop.instance!.anim!.Status == UIAnimStatus.IsShow, 10f);
    }
}
