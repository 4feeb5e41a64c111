/*
 * Tests the main screen's quick-buy strip: how a single offer is filled and answers a press, and
 * how the strip clears itself on a timer. Offers are spawned from the strip's own template into
 * its container, so the tests decide what it holds.
 */
using Content.Screens;
using Platform.Rendering;
using Tests.Shared;

namespace Game.Tests.ui.shop;

public sealed class UIFastBuyTests : ShopFixture
{
    private static UIFastBuy Strip => UIMainScreen.Instance!.Transform.Find(ShopContent.FastBuyName)!.GetComponent<UIFastBuy>()!;

    /// <summary>
    /// The price is 500, so 499 coins are refused and exactly 500 are enough.
    /// </summary>
    public static TheoryData<ExerciseType, int, bool> Offers => new()
    {
        { ExerciseType.Arm, 499, true },
        { ExerciseType.Leg, 500, false },
        { ExerciseType.Body, 2000, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void An_offer_shows_its_exercise_and_its_buy_only_refuses_when_coins_are_short(ExerciseType type, int coins, bool refused)
    {
        var strip = Strip;
        var offer = strip.itemTemplate!.Spawn(strip.container);
        var ex = new ExerciseData { exerciseType = type, priceUpgrade = 500, thumbnail = new Sprite("icon_" + type) };
        User.totalCoin = coins;

        offer.FillData(ex);
        // The strip lays the new offer out on the next frame, where the finger then finds it.
        Host.Step();
        Host.Press(offer.GameObject);
        Host.RunFor(0.5f);

        // Indexed by the exercise type's number, so the order must stay arm, leg, body, as in the
        // enum.
        Color[] colours = [offer.armExColor, offer.legExColor, offer.bodyExColor];
        Assert.Equal((colours[(int)type], "icon_" + type, "500"), (offer.imgBGIcon!.Color, offer.imgIcon!.SpriteName, offer.txtPrice!.Value));
        Assert.Equal(refused, UIToast.instance!.message!.Value == "Not Enough Money!!");
        // The press leaves the balance unchanged in each of these rows.
        Assert.Equal(coins, User.totalCoin);
    }

    [Fact]
    public void The_strip_empties_itself_every_refresh_interval()
    {
        var strip = Strip;
        // Restarts the timer, since the launch has already used up part of the interval.
        strip.elapsed = 0f;
        var template = strip.itemTemplate!;
        var offers = new[] { template.Spawn(strip.container), template.Spawn(strip.container) };

        Host.RunFor(strip.intervalAutoRefresh - 0.5f);
        Assert.All(offers, o => Assert.Same(strip.container, o.Transform.Parent));
        // The first run stops half a second before the interval ends, and this one goes half a
        // second past it.
        Host.RunFor(1f);

        Assert.All(offers, o => Assert.False(o.GameObject.ActiveSelf));
        Assert.Empty(strip.container!.Children);
    }
}
