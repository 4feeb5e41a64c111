using Content.UI;
using Game.Tests.audit;
using Tests.Shared;

namespace Game.Tests.core.services;

/// <summary>The debug panel of the shipped base scene, opened in the gym with the hidden button as a tester does.</summary>
public sealed class ShippedDebugPanelTests : GameHostTest
{
    [Fact]
    public void The_coin_button_adds_its_coins_without_a_flight_and_the_counter_follows()
    {
        ReturningGym.Launch(Host, landscape: false);
        ScreenShows.Show(Host, "debug panel");
        var user = DataManager.UserData!;
        var coins = user.totalCoin;

        Host.Press(Object.FindObjectOfType<DebugMode>()!, CoreServicesContent.AddCoinsName);
        Host.RunFor(1f);

        Assert.Equal(coins + CoreServicesContent.TestCoins, user.totalCoin);
        Assert.False(CoinManager.Particle!.particle!.IsPlaying);
        Assert.Equal(Util.Convert(user.totalCoin, 2), CoinManager.Number!.uiText!.Value);
    }
}
