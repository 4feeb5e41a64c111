/*
 * Checks the gear strip in the launched game: which cells it shows, how a gear is chosen, and how
 * it is bought with coins or with rewarded videos. Most tests go through OpenArm, which launches
 * the game, waits until it takes touches and opens the strip for arm gears. They then press cells
 * and compare the gear data with what the cells show. The gear records are shared with the strip,
 * so a test that changes one after opening calls FillData when the cells must be redrawn.
 */
using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Ads;
using Tests.Shared;

namespace Game.Tests.ui.pickers;

/// <summary>The gear strip on the shipped content: its cells per machine kind, the choice, coin and video purchases, and the save.</summary>
public sealed class PopupGearTests : GameHostTest
{
    /// <summary>
    /// Seconds to wait after opening or choosing, long enough for the strip to come to rest before
    /// positions are read.
    /// </summary>
    private const float PastSlide = 0.6f;
    private const string NotEnoughMoney = "Sorry! Not enough money.";

    private static PopupGear Strip => UIMainScreen.Instance!.goGears!;

    /// <summary>
    /// Looked up anew on each use, so after a relaunch it gives the list DataManager holds then.
    /// </summary>
    private static List<GearData> ArmGears => DataManager.GearsArmAsset!.list;

    private static UserData User => DataManager.UserData!;

    private static string Toast => UIToast.instance!.message!.Value;

    private void OpenArm()
    {
        GymHud.Launch(Host);
        GameLaunch.RunUntilTouchable(Host);
        // Opens the strip directly, without walking the character to a machine.
        Strip.SetActive(true, ExerciseType.Arm);
        Host.RunFor(PastSlide);
    }

    /// <summary>
    /// Two seconds beyond the video's screen time leave room for the reward to be counted and the
    /// cells to be updated.
    /// </summary>
    private void RunPastVideo() => Host.RunFor(Sdk.Mediation.Controls.OnScreenSeconds + 2f);

    [Theory]
    [InlineData(ExerciseType.Arm, 5)]
    [InlineData(ExerciseType.Leg, 0)]
    [InlineData(ExerciseType.Body, 5)]
    public void Training_on_a_machine_shows_a_cell_per_gear_of_its_kind_and_none_for_legs(ExerciseType type, int cells)
    {
        GymHud.Launch(Host);
        var zone = Object.FindObjectsOfType<EnvironmentController>().Single(z => z.exType == type);
        // Puts the character in the machine's zone and lets the game notice it, so the strip is
        // opened by the training state and not by the test.
        CharacterIdleV3.instance!.Transform.Position = zone.Transform.Position;
        Host.RunUntil(() => CharacterIdleV3.instance.isGymState, 5f);
        Host.RunFor(1f);

        Assert.True(Strip.GameObject.ActiveSelf);
        Assert.Equal(cells, Strip.itemList.Count);
        // Counting the cells under the container as well catches cells that were left in the scene
        // but dropped from the list.
        Assert.Equal(cells, Strip.container!.GetComponentsInChildren<UIItemGear>().Count);
        // Legs have no cells, so there is no gear list to compare them with.
        if (cells > 0)
        {
            var gears = type == ExerciseType.Arm ? DataManager.GearsArmAsset! : DataManager.GearsBodyAsset!;
            Assert.Equal(gears.list, Strip.itemList.Select(c => c.currData));
        }
    }

    [Fact]
    public void Choosing_the_fifth_gear_equips_it_and_slides_the_strip_to_minus_240()
    {
        OpenArm();
        // Unlocked in the data only, so that the tap chooses the gear and does not have to buy it.
        ArmGears[4].isUnlocked = true;

        Host.Press(Strip.itemList[4].GameObject);
        Host.RunFor(PastSlide);

        Assert.Same(ArmGears[4], DataManager.CurrentGearArm);
        Assert.Equal(-240f, Strip.container!.AnchoredPosition.X, 2);
        Assert.Equal([false, false, false, false, true], Strip.itemList.Select(c => c.goEqupped!.ActiveSelf));
        // The equipped cell is drawn at 1.1 times its size, and the others go back to 1.
        Assert.Equal(1.1f, Strip.itemList[4].Transform.LocalScale.X, 3);
        Assert.Equal(1f, Strip.itemList[0].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_locked_gear_is_not_chosen_by_a_tap()
    {
        OpenArm();

        Host.Press(Strip.itemList[2].GameObject);

        Assert.Same(ArmGears[0], DataManager.CurrentGearArm);
        Assert.True(Strip.itemList[2].goGold!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_with_coins_charges_the_price_then_unlocks_and_equips_or_shows_the_notice(int spare, bool bought)
    {
        OpenArm();
        var gear = ArmGears[1];
        // With spare 0 the coins equal the price and end at 0; with -1 they are one short, and the
        // purchase is refused with nothing taken.
        User.totalCoin = gear.unlockPrice + spare;

        Host.Press(Strip.itemList[1].goGold);
        Host.RunFor(PastSlide);

        Assert.Equal(bought ? 0 : gear.unlockPrice - 1, User.totalCoin);
        Assert.Equal(bought, gear.isUnlocked);
        Assert.Equal(bought ? gear : ArmGears[0], DataManager.CurrentGearArm);
        Assert.Equal(bought, Strip.itemList[1].goEqupped!.ActiveSelf);
        // The toast must carry the notice when the purchase fails and must not when it succeeds.
        Assert.Equal(!bought, Toast == NotEnoughMoney);
    }

    [Fact]
    public void A_gear_of_three_videos_unlocks_on_the_third_finished_one_and_a_failed_one_does_not_count()
    {
        OpenArm();
        var gear = ArmGears[1];
        gear.unlockType = UnlockType.Ads;
        gear.unlockPrice = 3;
        // The cells were drawn when the gear still had its former unlock type, so they must be
        // filled again before the video button appears.
        Strip.FillData(false);
        Assert.True(Strip.itemList[1].goAds!.ActiveSelf);
        var network = Sdk.Mediation.Controls;
        var steps = new List<(int Paid, bool Unlocked)>();

        // The failed video comes second, with one already counted: progress goes 1, 1, 2, 3, so a
        // failure neither adds to the count nor resets it.
        foreach (var script in new[] { ShowScript.SuccessThenClose, ShowScript.ShowFailed, ShowScript.SuccessThenClose, ShowScript.SuccessThenClose })
        {
            network.SetShowScript(AdFormat.Rewarded, script);
            Host.Press(Strip.itemList[1].goAds);
            RunPastVideo();
            steps.Add((gear.unlockPay, gear.isUnlocked));
        }

        Assert.Equal([(1, false), (1, false), (2, false), (3, true)], steps);
        Assert.Same(gear, DataManager.CurrentGearArm);
        // Takes the last of the recorded events, the one belonging to the video that unlocked the
        // gear.
        Assert.Equal("buy_arm_2_by_ads", Sdk.Analytics.EventsNamed("ad_reward_show")[^1]["placement"]);
    }

    [Fact]
    public void A_gear_video_that_is_not_ready_counts_nothing_and_says_so()
    {
        // Set before the launch, so the empty answer already applies to the loads the game makes
        // from then on.
        Sdk.Mediation.Controls.Fill(AdFormat.Rewarded).WhenEmpty = LoadOutcome.Error(MediationErrorCodes.NoFill, "no fill");
        OpenArm();
        var gear = ArmGears[1];
        gear.unlockType = UnlockType.Ads;
        Strip.FillData(false);

        Host.Press(Strip.itemList[1].goAds);
        Host.RunFor(0.5f);

        Assert.Equal((0, false), (gear.unlockPay, gear.isUnlocked));
        Assert.Equal("Video not ready, please try again...!", Toast);
    }

    [Fact]
    public void Bought_gears_their_choice_and_video_progress_are_kept_by_the_save()
    {
        OpenArm();
        User.totalCoin = ArmGears[1].unlockPrice;
        Host.Press(Strip.itemList[1].goGold);
        // The third gear becomes a video gear with its price left alone. Two videos do not reach
        // that price, which leaves partial progress for the save to keep.
        ArmGears[2].unlockType = UnlockType.Ads;
        Strip.FillData(false);
        Host.Press(Strip.itemList[2].goAds);
        RunPastVideo();
        Host.Press(Strip.itemList[2].goAds);
        RunPastVideo();

        // Starts a second game on the same data path, so what is read below has come through the
        // save.
        using var second = GameLaunch.Relaunch(Host, DataPath);
        GameLaunch.RunToGym(second);

        Assert.Equal("Arm_2", DataManager.CurrentGearArm!.id);
        Assert.True(ArmGears[1].isUnlocked);
        // Partial progress survives as well: two videos paid, and the gear still locked.
        Assert.Equal((2, false), (ArmGears[2].unlockPay, ArmGears[2].isUnlocked));
    }
}
