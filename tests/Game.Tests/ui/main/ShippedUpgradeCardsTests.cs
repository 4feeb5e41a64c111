/*
 * Checks the upgrade cards of the HUD against ExerciseUpgrade, which supplies the price and gains
 * expected for a level. One test buys a single level on each kind's card. The other alternates
 * between the arm machine's own card and the arm card of the row, which sell levels of the same
 * profile value. After each purchase both cards must show the new level, so neither may keep an
 * old price.
 */
using Content.Screens;
using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.main;

/// <summary>The HUD's per-kind upgrade cards on the shipped base scene, pressed by finger.</summary>
public sealed class ShippedUpgradeCardsTests : GameHostTest
{
    /// <summary>
    /// Waits for the launch toast to hide, then picks the card by kind; Single requires exactly one
    /// card of that kind.
    /// </summary>
    private UIItemUpgrade Launch(ExerciseType type)
    {
        GymHud.Launch(Host);
        Host.RunUntil(static () => UIToast.Status == UIAnimStatus.IsHide, 10f);
        return Object.FindObjectsOfType<UIItemUpgrade>().Single(c => c.exerciseType == type);
    }

    /// <summary>
    /// Gains are shown rounded down, so a health gain of 12.7 would read +12.
    /// </summary>
    private static void AssertGains(UIItemUpgrade card, int level)
    {
        var (_, health, power) = ExerciseUpgrade.Offer(card.exerciseType, level);
        Assert.Equal("+" + MathF.Floor(health), card.txtHealth!.Value);
        Assert.Equal("+" + MathF.Floor(power), card.txtPower!.Value);
        Assert.Equal("Lv." + level, card.txtlevel!.Value);
    }

    [Theory]
    [InlineData(ExerciseType.Arm)]
    [InlineData(ExerciseType.Leg)]
    [InlineData(ExerciseType.Body)]
    public void Each_card_shows_the_gains_of_its_next_level_and_a_pressed_upgrade_shows_the_following_ones(ExerciseType type)
    {
        var card = Launch(type);
        var level = ExerciseUpgrade.Level(type);
        AssertGains(card, level);
        Assert.Equal(3, Object.FindObjectsOfType<UIItemUpgrade>().Count());
        Assert.Equal(UpgradeCardsContent.RowName, card.Transform.Parent!.Name);

        // Adds the full price on top of whatever the profile holds, so the purchase cannot fail
        // for lack of coins.
        CoinManager.Add(card.currPrice, null, null);
        Host.Press(card.GameObject.GetComponent<Platform.UI.Button>()!);

        Assert.Equal(level + 1, ExerciseUpgrade.Level(type));
        AssertGains(card, level + 1);
    }

    // The single card of the machine and the arm card of the row stand together; whichever upgraded last, the other
    // charges the price of the level it sells and both read the profile's level, price and gains.
    [Fact]
    public void At_the_arm_machine_alternating_the_two_cards_charges_the_price_of_each_level_bought()
    {
        GymHud.Launch(Host);
        GymHud.AtArmMachine(Host);
        GameLaunch.RunUntilTouchable(Host);
        var single = UIMainScreen.Instance!.itemUpgrade!;
        var row = Object.FindObjectsOfType<UIItemUpgrade>().Single(static c => c.exerciseType == ExerciseType.Arm);
        var user = DataManager.UserData!;

        // Even rounds press the machine's card and odd rounds the row's, three purchases each, so
        // every purchase after the first follows one made on the other card.
        for (var bought = 0; bought < 6; bought++)
        {
            // Level and price are taken before the press, because the purchase moves the profile
            // on to the next level.
            var level = ExerciseUpgrade.Level(ExerciseType.Arm);
            var (price, _, _) = ExerciseUpgrade.Offer(ExerciseType.Arm, level);
            // The training pays for the next level.
            Host.RunUntil(() => user.totalCoin >= price, 600f);
            // Measures the charge by coins spent and not by the balance, which training keeps
            // raising in the meantime.
            var spent = user.totalCoinSpend;

            Host.PressWhenReady(ButtonOf(bought % 2 == 0 ? single : row));

            Assert.Equal((level + 1, price), (ExerciseUpgrade.Level(ExerciseType.Arm), user.totalCoinSpend - spent));
            // Both cards are checked in every round, so the one that was not pressed must refresh
            // as well.
            AssertShowsLevel(single.txtLevel!, single.txtPrice!, single.txtHealth!, level + 1);
            AssertShowsLevel(row.txtlevel!, row.txtPrice!, row.txtHealth!, level + 1);
        }
    }

    private static Button ButtonOf(Component card) => card.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// Takes the texts and not a card, because the two cards are of different types. The price is
    /// in the short form without decimals.
    /// </summary>
    private static void AssertShowsLevel(Text txtLevel, Text txtPrice, Text txtHealth, int level)
    {
        var (price, health, _) = ExerciseUpgrade.Offer(ExerciseType.Arm, level);
        Assert.Equal(("Lv." + level, Util.Convert(price, 0), "+" + MathF.Floor(health)), (txtLevel.Value, txtPrice.Value, txtHealth.Value));
    }
}
