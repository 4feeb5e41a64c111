using Content.Idle;
using Platform.Runtime;
using Tests.Shared;

namespace Game.Tests.core.flow;

public sealed class LoadRecoveryTests : GameHostTest
{
    private static void AssertErrorPopup()
    {
        Assert.True(PopupMes.IsShow);
        Assert.Equal("Oops...!", PopupMes.instance!.title!.Value);
    }

    [Fact]
    public void A_failed_gym_load_shows_the_error_popup_whose_button_loads_the_gym_again()
    {
        GameLaunch.Start(Host);
        // A gym scene without its character cannot start the character's model.
        SceneManager.Register(IdleScene.Name, static _ => new GameObject("Empty gym"));
        Host.RunUntil(static () => PopupMes.IsShow, GameLaunch.Timeout);

        Assert.True(Host.LogBook.Contains("[IDLE] load failed: "));
        AssertErrorPopup();
        Assert.NotEqual(UIAnimStatus.IsShow, UIMainScreen.Status);

        IdleScene.Install();
        Host.PressWhenReady(PopupMes.instance!.confirmButton!);
        GameLaunch.RunToGym(Host);

        Assert.True(Object.Exists(CharacterIdleV3.instance));
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal(IdleScene.Name, SceneHelper.pActiveSceneName);
        Assert.Equal(GameState.Idle, GameStateManager.CurrentState);
    }

    [Theory]
    [InlineData(GameMode.Slap)]
    [InlineData(GameMode.MMA)]
    public void A_failed_fight_load_shows_the_error_popup_and_goes_back_to_the_gym(GameMode mode)
    {
        GameLaunch.ToGym(Host);
        DataManager.UserData!.stepTutorial = 999;
        // A fight scene without its fight controller cannot load the fighters.
        SceneManager.Register(mode == GameMode.Slap ? LoadGameContent.SceneSlapName : LoadGameContent.SceneMMAName, static _ => new GameObject("Empty arena"));

        GameStateManager.LoadGame(mode);

        AssertTheLoadFailedBackToTheGym();
    }

    [Theory]
    [InlineData("a listener of the Init state")]
    [InlineData("a listener of the loading bar")]
    public void A_fight_load_failing_in_its_first_steps_shows_the_error_popup_and_goes_back_to_the_gym(string failing)
    {
        GameLaunch.ToGym(Host);
        DataManager.UserData!.stepTutorial = 999;
        var broken = true;
        void Fail()
        {
            if (broken)
            {
                broken = false;
                throw new InvalidOperationException("broken " + failing);
            }
        }
        if (failing == "a listener of the loading bar")
        {
            // The bar stands full after the launch; the fight load's reset empties it.
            UILoadGame.instance!.processSlider!.OnValueChanged.AddListener(_ => Fail());
        }
        else
        {
            GameStateManager.OnStateChanged += (current, _, _) =>
            {
                if (current == GameState.Init)
                {
                    Fail();
                }
            };
        }

        GameStateManager.LoadGame(GameMode.Slap);

        AssertTheLoadFailedBackToTheGym();
    }

    private void AssertTheLoadFailedBackToTheGym()
    {
        Host.RunUntil(static () => PopupMes.IsShow, GameLaunch.Timeout);
        Assert.True(Host.LogBook.Contains("[LoadGameContent] PrepairDataToPlay failed: "));
        Assert.False(Host.LogBook.Contains("[LoadGameContent] PrepairDataToPlay Done"));
        AssertErrorPopup();
        Assert.Equal(GameState.Idle, GameStateManager.CurrentState);
        GameLaunch.RunToGymLoad(Host, 2);
        Assert.Equal(IdleScene.Name, SceneHelper.pActiveSceneName);
        Assert.True(Object.Exists(CharacterIdleV3.instance));
    }
}
