/*
 * Covers the arm machine card's ways to buy a level: with coins, through a video offered in the
 * message popup, or through a video that starts at once. CardAt prepares level, coins and video
 * outcome; each test then presses the card and compares the level.
 */
using Game.Tests.core.flow;
using Platform.Services;
using Platform.Services.Ads;
using Tests.Shared;

namespace Game.Tests.ui.main;

public sealed class UIItemUpgradeV2Tests : GameHostTest
{
    /// <summary>
    /// SetActive comes last, so that the card is filled from the final level and coins. When
    /// videoWatched is true, the network keeps its default script.
    /// </summary>
    private UIItemUpgradeV2 CardAt(int level, int coins, bool videoWatched)
    {
        GymHud.Launch(Host);
        GameLaunch.RunUntilTouchable(Host);
        var screen = UIMainScreen.Instance!;
        if (!videoWatched)
        {
            Sdk.Mediation.Controls.SetShowScript(AdFormat.Rewarded, ShowScript.CloseWithoutReward);
        }
        var user = DataManager.UserData!;
        var ex = DataManager.CurrentExercise!;
        // Only raises the level; a target at or below the profile's level changes nothing.
        for (var i = ExerciseUpgrade.Level(ex.exerciseType); i < level; i++)
        {
            ex.UpgradeUp();
        }
        user.totalCoin = coins;
        var card = screen.itemUpgrade!;
        card.SetActive(ex);
        return card;
    }

    [Fact]
    public void With_enough_coins_the_upgrade_charges_the_price_exactly()
    {
        var card = CardAt(1, 0, true);
        // The price is known only once the card is filled, so the coins are set afterwards. Ending
        // at 0 shows that exactly the price is enough.
        DataManager.UserData!.totalCoin = card.currPrice;

        Host.Press(card.GameObject);

        Assert.Equal(0, DataManager.UserData.totalCoin);
        Assert.Equal(2, card.currLevel);
    }

    /// <summary>
    /// A watched video takes level 1 to 2; one closed without reward leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Short_below_level_4_the_message_popup_offers_a_video(bool watched, int levelAfter)
    {
        var card = CardAt(1, 0, watched);

        Host.Press(card.GameObject);
        Host.RunFor(0.5f);
        Assert.True(PopupMes.IsShow);
        Host.PressWhenReady(PopupMes.instance!.adsButton!);
        Host.RunFor(10f);

        Assert.Equal(levelAfter, ExerciseUpgrade.Level(card.currEx!.exerciseType));
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 4)]
    public void Short_at_level_4_a_video_plays_at_once(bool watched, int levelAfter)
    {
        var card = CardAt(4, 0, watched);

        Host.Press(card.GameObject);
        Host.RunFor(0.2f);
        // Read shortly after the press, to show that level 4 skips the popup that lower levels
        // get.
        Assert.False(PopupMes.IsShow);
        Host.RunFor(10f);

        Assert.Equal(levelAfter, ExerciseUpgrade.Level(card.currEx!.exerciseType));
    }
}
