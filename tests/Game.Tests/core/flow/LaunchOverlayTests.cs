/*
 * Checks that overlays raised during the launch are both visible and reachable by a press, because
 * a popup can report itself shown while something drawn over it takes the touch. Each test stops
 * the launch at a chosen point, changes what the launch will meet next, and waits for the overlay.
 * The prompt tests then press a button or key and let the launch run on to the gym.
 */
using Content.Idle;
using Platform.Input;
using Platform.Runtime;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.core.flow;

/// <summary>The launch's overlays over the splash and the loading screen: the toast and the prompts a finger must reach.</summary>
public sealed class LaunchOverlayTests : GameHostTest
{
    /// <summary>
    /// A shown prompt is not enough: the toast may still lie over it, so the wait lasts until the
    /// toast has hidden as well.
    /// </summary>
    private void RunUntilPromptIsFree() =>
        Host.RunUntil(static () => PopupMes.Status == UIAnimStatus.IsShow && UIToast.Status == UIAnimStatus.IsHide, GameLaunch.Timeout);

    [Fact]
    public void The_launch_toast_shows_over_the_splash()
    {
        GameLaunch.Start(Host);
        Host.RunUntil(static () => UIToast.Status == UIAnimStatus.IsShow, GameLaunch.Timeout);

        Assert.Equal(UIAnimStatus.IsShow, GameUIManager.instance!.splashScreen!.Status);
        Assert.Equal(GameUIManager.LoadingText, UIToast.instance!.message!.Value);
        // CoveredBy gives null when nothing lies over the button; otherwise the failure message
        // names the path of the object in the way.
        var cover = ControlPress.CoveredBy(UIToast.instance.closeButton!);
        Assert.True(cover is null, "the toast is covered by " + (cover is null ? string.Empty : FingerPress.PathOf(cover)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_newer_build_prompts_over_the_splash_and_Later_or_the_back_key_goes_on_to_the_gym_without_the_store_page(bool backKey)
    {
        // The launch is halted once the profile is there, so that the suggested version can be
        // raised above the running build before the launch compares them.
        GameLaunch.ToProfile(Host);
        DataManager.GameConfig.suggestUpdateVersion = UIManager.BundleVersion + 1;
        RunUntilPromptIsFree();

        Assert.Equal("New version avaiable!", PopupMes.instance!.title!.Value);
        Assert.Equal(UIAnimStatus.IsShow, GameUIManager.instance!.splashScreen!.Status);
        // The confirm button is only checked for reach and not pressed; the test leaves through
        // the cancel button or the Escape key, and no address may have been opened by the end.
        FingerPress.AssertPressable(PopupMes.instance.confirmButton!);
        if (backKey)
        {
            InputFeed.KeyPress(KeyCode.Escape);
        }
        else
        {
            Host.Press(PopupMes.instance.cancelButton!);
        }
        GameLaunch.RunToGym(Host);

        Assert.Equal(GameState.Idle, GameStateManager.CurrentState);
        Assert.Equal(UIAnimStatus.IsHide, GameUIManager.instance.splashScreen.Status);
        Assert.Empty(Platform.Storage.Application.OpenedUrls);
    }

    [Fact]
    public void The_gym_load_error_popup_is_pressed_over_the_loading_screen_and_loads_the_gym_again()
    {
        GameLaunch.Start(Host);
        // A gym scene without its character cannot start the character's model.
        SceneManager.Register(IdleScene.Name, static _ => new GameObject("Empty gym"));
        RunUntilPromptIsFree();

        Assert.Equal("Oops...!", PopupMes.instance!.title!.Value);
        Assert.True(UILoadGame.instance!.GameObject.ActiveInHierarchy);
        // The real gym scene has to be back before the button is pressed, or the second load would
        // fail like the first.
        IdleScene.Install();
        Host.Press(PopupMes.instance.confirmButton!);
        GameLaunch.RunToGym(Host);

        Assert.True(Object.Exists(CharacterIdleV3.instance));
        Assert.Equal(GameState.Idle, GameStateManager.CurrentState);
    }
}
