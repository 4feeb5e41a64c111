/*
 * Follows a restroom visit from the press on the gym's button to its end and checks the panel's
 * buttons, payments and pointing hand. StartVisit launches the gym, records the restroom events in
 * _posts and opens the panel, which stays locked until OnActiveRestroom. RunToGirl waits for that
 * event, and after it a test presses an action or lets the time run out. Results are read from the
 * panel, the coin total, _posts and the advertising and analytics journals.
 */
using Content.Screens;
using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Ads;
using Tests.Shared;

namespace Game.Tests.ui.suggestion;

/// <summary>The restroom panel through the gym's own restroom visit, on the shipped content after the launch.</summary>
public sealed class UiRestroomTests : GameHostTest
{
    private readonly List<(EventID Id, object? Payload)> _posts = new();

    /// <summary>
    /// Opens the panel and returns it while its buttons are still locked. The cool-down is set to
    /// its full length so that the press starts the visit at once; with a shorter one the button
    /// would first ask about a video.
    /// </summary>
    private UiRestroom StartVisit()
    {
        GymHud.Launch(Host);
        foreach (var id in new[] { EventID.OnHandleRestRoom, EventID.OnActiveRestroom, EventID.OnTimeUpHandleRestroom, EventID.OnViewRestroom })
        {
            EventDispatcher.Instance!.RegisterListener(id, p => _posts.Add((id, p)), DispatcherType.Late);
        }
        // The restroom button once its cool-down has run.
        DataManager.UserData!.delayRestRoom = DataManager.GameConfig.restRoomInterval;
        GameLaunch.RunUntilTouchable(Host);
        Host.Press(Object.FindObjectOfType<UISuggest>()!.btnRest!);
        Host.RunFor(1f);
        return UiRestroom.instance!;
    }

    /// <summary>
    /// Looks at the event alone and ignores the payload, so it cannot tell the start of a visit
    /// from its end.
    /// </summary>
    private bool Posted(EventID id) => _posts.Exists(p => p.Id == id);

    private void RunToGirl() => Host.RunUntil(() => Posted(EventID.OnActiveRestroom), 15f);

    /// <summary>
    /// Single makes the lookup fail if an action is missing from the panel or appears twice.
    /// </summary>
    private static UiButtonResroom Button(UiRestroom panel, TypeHandleRestRoom type) =>
        panel.uiButtonResrooms.Single(b => b.handleRestRoom!.type == type);

    /// <summary>
    /// A locked button must both refuse presses and show its lock picture; either one alone is not
    /// enough.
    /// </summary>
    private static bool AllLocked(UiRestroom panel) => panel.uiButtonResrooms.TrueForAll(b => !b.Button!.Interactable && b.bgrButton!.SpriteName == b.spLock!.Name);

    private static int Coins => DataManager.UserData!.totalCoin;

    [Fact]
    public void The_panel_waits_locked_below_its_place_then_opens_when_the_girl_arrives_and_points_the_hand_later()
    {
        var panel = StartVisit();

        Assert.True(UiRestroom.isShow);
        Assert.True(AllLocked(panel));
        // While it waits, the group stands GroupDrop below its resting place.
        Assert.Equal(panel.anchorY - UiRestroom.GroupDrop, panel.rectGroup!.AnchoredPosition.Y);
        var reward = DataManager.GetRewardBoss();
        // Each label is the action's coin scale times the boss reward, and the panel must list the
        // actions in the order of the content.
        Assert.Equal(
            SuggestContent.Actions().Select(a => "+" + Util.Convert(a.coinScale * reward, 0)),
            panel.uiButtonResrooms.Select(b => b.txtCoin!.Value));
        // The first action is free and the other two carry the video mark.
        Assert.Equal([false, true, true], panel.uiButtonResrooms.Select(b => b.objAds!.ActiveSelf));

        RunToGirl();
        Host.RunFor(1f);
        Assert.All(panel.uiButtonResrooms, b => Assert.True(b.Button!.Interactable && b.bgrButton!.SpriteName == b.handleRestRoom!.spBg!.Name));
        Assert.Equal(panel.anchorY, panel.rectGroup.AnchoredPosition.Y);
        // One second after the unlock the hand is still hidden, and at 1.6 seconds it is up, so
        // its delay lies between the two.
        Assert.False(panel.objHand!.ActiveSelf);
        Host.RunFor(0.6f);
        Assert.True(panel.objHand.ActiveSelf);
        // Any of the buttons will do, so the test does not depend on which one the hand picks.
        Assert.Contains(panel.uiButtonResrooms, b => b.Transform.Position == panel.objHand.Transform.Position);
    }

    [Fact]
    public void The_greeting_pays_at_once_locks_the_panel_and_the_visit_brings_the_gym_back()
    {
        var panel = StartVisit();
        RunToGirl();
        var coins = Coins;
        var hello = Button(panel, TypeHandleRestRoom.Hello);

        Host.Press(hello.Button!, taps: 2);

        // Single also proves that the second tap posted nothing, and it returns the entry so that
        // the payload can be checked.
        var handled = Assert.Single(_posts, p => p.Id == EventID.OnHandleRestRoom).Payload as MessageHandleRoom;
        Assert.Equal((TypeHandleRestRoom.Hello, hello.coinBonus), (handled!.type, handled.coin));
        // The bonus is cut to a whole number before it is added, so the expected sum uses the same
        // cast.
        Assert.Equal(coins + (int)hello.coinBonus, Coins);
        Assert.True(AllLocked(panel));
        Assert.True(panel.isHandled);
        // Two seconds is past the moment when the hand would have appeared, so the press must have
        // cancelled it.
        Host.RunFor(2f);
        Assert.False(panel.objHand!.ActiveSelf);

        Host.RunUntil(() => _posts.Contains((EventID.OnViewRestroom, false)), 20f);
        Host.RunFor(1f);
        Assert.False(UiRestroom.isShow);
        Assert.Equal(UIAnimStatus.IsShow, UIMainScreen.Status);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_action_pays_and_plays_once_and_only_when_the_video_was_watched(bool watched)
    {
        var panel = StartVisit();
        if (!watched)
        {
            // Must come before the press. The watched case needs no script, as it runs through and
            // pays by default.
            Sdk.Mediation.Controls.SetShowScript(AdFormat.Rewarded, ShowScript.CloseWithoutReward);
        }
        RunToGirl();
        var coins = Coins;
        var kiss = Button(panel, TypeHandleRestRoom.Kiss);

        Host.Press(kiss.Button!, taps: 2);
        Host.RunFor(5f);

        Assert.Equal(watched, Posted(EventID.OnHandleRestRoom));
        Assert.Equal(watched ? coins + (int)kiss.coinBonus : coins, Coins);
        Assert.Equal(watched, AllLocked(panel));
        // Two taps ask for one video, yet each tap is logged, so the analytics count below is 2 in
        // both cases.
        Assert.Single(Sdk.Mediation.Journal.Named("ShowRewarded"), c => Equals(c["placement"], UiButtonResroom.Placement));
        Assert.Equal(2, Sdk.Analytics.EventsNamed("goto_restroom_kiss_ads").Count);
    }

    [Fact]
    public void The_time_up_locks_the_panel_without_paying()
    {
        var panel = StartVisit();
        RunToGirl();
        var coins = Coins;

        // No action is pressed here, so the visit's own time limit has to lock the panel.
        Host.RunUntil(() => Posted(EventID.OnTimeUpHandleRestroom), 15f);

        Assert.True(AllLocked(panel));
        Assert.True(panel.isHandled);
        Assert.False(panel.objHand!.ActiveSelf);
        Assert.Equal(coins, Coins);
    }
}
