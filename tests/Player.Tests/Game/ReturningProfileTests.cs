/*
 * Checks the returning-player start at both ends: the command line yields the flag, and the
 * profile applied to a freshly reset host with its base scene loaded leads to the main screen with
 * the tutorial over.
 */
using Content;
using Platform.UI;
using Player.Game;

namespace Player.Tests.Game;

public sealed class ReturningProfileTests : HostTest
{
    [Fact]
    public void The_option_is_read_with_the_others()
    {
        var options = PlayerArguments.Parse(["--returning", "--headless", "--seconds", "10"], out var error);

        Assert.Null(error);
        Assert.Equal(new PlayerOptions { Returning = true, Headless = true, Seconds = 10f }, options);
    }

    [Fact]
    public void A_returning_start_reaches_the_gym_past_the_tutorial_with_versus_to_press()
    {
        Host.Reset();
        GameContent.Install(Host);
        Host.LoadScene("Base");
        ReturningProfile.Apply(Host);
        Host.RunUntil(static () => UIMainScreen.Status == UIAnimStatus.IsShow, 60f);
        Host.RunFor(1f);

        Assert.False(DataManager.IsTutorial);
        var side = Platform.Runtime.Object.FindObjectOfType<UISuggest>()!;
        Assert.True(side.btnMMA!.GameObject.ActiveInHierarchy);
        // Null here means no other control lies over the button, so the press that follows can
        // reach it; the popup then gets one second to show.
        Assert.Null(ControlPress.CoveredBy(side.btnVS!));
        ControlPress.Press(side.btnVS!);
        Host.RunFor(1f);
        Assert.Equal(UIAnimStatus.IsShow, PopupBattle.Status);
    }
}
