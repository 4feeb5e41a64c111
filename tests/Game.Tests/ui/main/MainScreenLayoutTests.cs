/*
 * Presses the versus and shop buttons of the main screen in both orientations and checks that the
 * matching popup opens. Each test launches the gym, presses, and runs one second before it reads
 * the popup's static status.
 */
using Content.Screens;
using Game.Tests.audit;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.main;

public sealed class MainScreenLayoutTests : GameHostTest
{
    private static Button Control(string name) =>
        UIMainScreen.Instance!.Transform.Find(name)!.GameObject.GetComponent<Button>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_on_versus_opens_the_battle_popup_beside_the_bonus_buttons(bool landscape)
    {
        ReturningGym.Launch(Host, landscape);
        var bonus = UIBoosterV2.instance!;
        // Both bonus buttons have to be showing first, or the press would not be tried beside
        // them.
        Assert.True(bonus.goCoinBtn!.ActiveInHierarchy && bonus.goMuscleBtn!.ActiveInHierarchy);

        Host.Press(UIMainScreen.Instance!.GetComponentInChildren<UISuggest>()!.btnVS!);
        Host.RunFor(1f);

        Assert.Equal(UIAnimStatus.IsShow, PopupBattle.Status);
        // Shows that the press on versus did not also start the ExBonus booster.
        Assert.False(UIBoosterV2.IsActive(BoosterType.ExBonus));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_on_the_shop_button_opens_the_shop(bool landscape)
    {
        ReturningGym.Launch(Host, landscape);

        Host.Press(Control(ShopContent.ShopButtonName));
        Host.RunFor(1f);

        Assert.Equal(UIAnimStatus.IsShow, PopupShop.Status);
    }
}
