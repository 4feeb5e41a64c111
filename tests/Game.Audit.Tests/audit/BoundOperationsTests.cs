/*
 * Checks two tables of operation names, written as type and method, against the running game and
 * its assembly. A theory launches the gym for a row of the bound table, brings up the row's screen
 * through Show, and looks there for a control that calls the operation and has no obstacle.
 * Another test looks for callers of the result screen's next handler, and the last compares both
 * tables with the methods reflection finds. The tables share one key format with BoundCalls, so a
 * row's text must match exactly, case included.
 */
using System.Reflection;
using Platform.Runtime;
using Platform.UI;
using Player.Terminal;
using Tests.Shared;

namespace Game.Tests.audit;

/// <summary>
/// Every operation that the game's controls are made to call is called by a shipped control that a finger reaches
/// where the player meets it; the few that no control needs to call are named with the reason.
/// </summary>
public sealed class BoundOperationsTests : GameHostTest
{
    // Each operation and the screen (as brought up for the screen audit, or a booster bubble) where a finger presses it.
    private static readonly Dictionary<string, string> s_bound = new()
    {
        ["DebugMode.ShowDebugMode"] = "idle HUD",
        ["DebugMode.ShowLogPanel"] = "debug panel",
        ["DebugMode.SendDebugMode"] = "debug panel",
        ["DebugMode.SwitchAutoPlay"] = "debug panel",
        ["DebugMode.AddMuscle"] = "debug panel",
        ["DebugMode.TestCrash"] = "debug panel",
        ["DebugMode.ShowRating"] = "debug panel",
        ["CameraTakeScreenShot1.SaveOneScreenshot"] = "debug panel",
        ["UIManager.TakeScreenshotAndShare"] = "debug panel",
        ["UIManager.SupportLandScape"] = "idle HUD",
        ["CoinManager.Ins_GetByAds"] = "idle HUD",
        ["CoinManager.Test"] = "debug panel",
        ["UIMainScreen.BtnTapScreenClick"] = "training HUD",
        ["UIMainScreen.BtnExitEx"] = "training HUD",
        ["UIMainScreen.BtnBuyExClick"] = "idle HUD",
        ["UIButtonChangeExercise.Ins_OnClick"] = "idle HUD",
        ["UIItemUpgradeV2.Ins_OnClick"] = "training HUD",
        ["UIItemUpgrade.Ins_BtnUpgradeClick"] = "idle HUD",
        ["UIBoosterV2.Ins_DoActiveCoinX2"] = "booster offer: 0",
        ["UIBoosterV2.Ins_DoActiveSpeedX2"] = "booster offer: 1",
        ["UIBoosterV2.Ins_DoActiveCoinBonus"] = "booster offer: 2",
        ["UIBoosterV2.Ins_DoActiveExBonus"] = "booster offer: 3",
        ["UIBoosterV2.Ins_BtnDoActiveCoinBonus"] = "idle HUD",
        ["UIBoosterV2.Ins_BtnDoActiveExBonus"] = "idle HUD",
        ["UIBoosterV2.Ins_DoActiveAutoClick"] = "training HUD",
        ["UiBuyEx.TabArmClick"] = "exercise dialog on the body tab",
        ["UiBuyEx.TabLegClick"] = "exercise dialog on the body tab",
        ["UiBuyEx.TabBodyClick"] = "exercise dialog",
        ["ItemExercises.btnBuyClick"] = "exercise dialog on the body tab",
        ["UIItemGear.Ins_OnClick"] = "training HUD",
        ["UIItemGear.Ins_BtnBuy_OnClick"] = "training HUD",
        ["PopupShop.Ins_BtnSelecteClick"] = "shop: an owned outfit chosen",
        ["PopupShop.Ins_BtnBuyAdsClick"] = "shop: a video outfit chosen",
        ["PopupShop.Ins_BtnBuyGOldClick"] = "shop with an outfit chosen",
        ["ItemShop.Ins_OnClick"] = "shop",
        ["UIPopupMission.BtnDone_Clicked"] = "mission popup",
        ["UIPopupMission.BtnClaim_Clicked"] = "mission popup: done",
        ["UIPopupMission.BtnArrowTutorial_Clicked"] = "mission popup: arm repetitions",
        ["UIItemMission.Ins_BtnClaim_OnClick"] = "mission list: done",
        ["UIItemMission.Ins_BtnClaimADs_OnClick"] = "mission list",
        ["UIMission.BtnClaim_Clicked"] = "mission widget: done",
        ["PlayerHUD.BtnBubble_Clicked"] = "training HUD: not the mission's exercise",
        ["DialogueController.OnNextButtonClicked"] = "tutorial dialogue",
        ["UiButtonResroom.OnClick"] = "restroom visit",
        ["UIPopupOffline.BtnClaim_Clicked"] = "offline earnings",
        ["UIPopupOffline.BtnAdsOffline_Clicked"] = "offline earnings",
        ["PopupRating.Ins_Show"] = "idle HUD",
        ["UIManager.OpenUrl"] = "idle HUD",
    };

    // The operations no shipped control calls, and why none needs to.
    private static readonly Dictionary<string, string> s_unbound = new()
    {
        ["UIMainScreen.BtnSettingClick"] = "does nothing",
        ["UIMainScreen.BtnAdsCoinMain"] = "does nothing",
        ["UiFillProcess.OnClickUi"] = "does nothing",
        ["UIBoosterV2.Ins_DoDeActiveSpeedX2"] = "bound to the speed booster's end, not to a control",
        ["UIBoosterV2.Ins_DoDeActiveAuto"] = "bound to the auto-click booster's end, not to a control",
        ["AdsManager.TestInterstitial"] = "the facade's optional test button, not placed",
        ["AdsManager.TestVideoReward"] = "the facade's optional test button, not placed",
        ["UIItemFastBuy.Ins_BtnBuyClick"] = "the fast-buy strip is never filled (its FillExercise does nothing), so no item shows",
        ["UIGDPRConsent.Ins_AllowConsent"] = "nothing in the game opens the consent popup",
        ["UIGDPRConsent.Ins_WontAllowConsent"] = "nothing in the game opens the consent popup",
        ["UIItemGear.Ins_BtnBuyAds_OnClick"] = "no shipped gear is unlocked by video, so its video button never shows",
        ["UIBooster.Ins_DoActiveCoinX2"] = EarlierBar,
        ["UIBooster.Ins_DoActiveSpeedX2"] = EarlierBar,
        ["UIBooster.Ins_DoActiveCoinBonus"] = EarlierBar,
        ["UIBooster.Ins_DoActiveExBonus"] = EarlierBar,
        ["UIBooster.Ins_DoDeActiveCoinX2"] = EarlierBar,
        ["UIBooster.Ins_DoDeActiveSpeedX2"] = EarlierBar,
        ["UIBooster.Ins_DoDeActiveAuto"] = EarlierBar,
        [NextHandler] = "bound to no control: the five-times video leaves the result screen by it once watched",
        ["UIMainScreen.BtnBattleClick"] = "the versus side button's own press posts OnShowNotifiFight(false) and plays Tab_idle; a second binding would do both twice",
    };

    /// <summary>
    /// Serves both as a row's key and as the name the next-handler test searches for. Its method
    /// part ends in neither Click nor _Clicked, so IsHandlerName passes it over and the row stands
    /// only because it is written by hand.
    /// </summary>
    private const string NextHandler = "UIGameOver.Btn_Next_Handle";
    /// <summary>
    /// The table above can use this although it is declared later, because a constant has its value
    /// before any static initializer runs.
    /// </summary>
    private const string EarlierBar = "the earlier booster bar, which no shipped scene holds";

    // The states beyond the screen audit's where a finger meets a control, each reached as a player reaches it.
    private static readonly Dictionary<string, Func<GameHost, GameObject?>> s_states = new()
    {
        ["shop: a video outfit chosen"] = static host => ShopRow(host, VideoOutfit),
        ["shop: an owned outfit chosen"] = static host =>
        {
            // A video buys and wears the outfit and closes the shop; the one worn before is then owned and not worn.
            ShopRow(host, VideoOutfit);
            host.Press(PopupShop.instance!.goBtnBuyAds);
            // The shop has to be hidden before ShopRow shows it again; otherwise the second visit
            // could act on the one still closing.
            host.RunUntil(static () => PopupShop.Status == UIAnimStatus.IsHide, 30f);
            // Row 0 stands for the outfit worn before the video one, so this state depends on the
            // gym starting with that outfit on.
            return ShopRow(host, 0);
        },
        ["mission popup: done"] = static host =>
        {
            // The mission is completed before the popup opens, so the popup comes up with the
            // mission already done.
            CompleteTheMission(host);
            return ScreenShows.Show(host, "mission popup");
        },
        ["mission popup: arm repetitions"] = static host =>
        {
            // Single throws unless exactly one mission in the asset has this type, so a second arm
            // mission would stop this state here instead of letting it pick one at random.
            DataManager.CurrentMission = DataManager.MissionsAsset!.list.Single(static m => m.missionType == MissionType.TOTAL_EXERCISE_ARM);
            return ScreenShows.Show(host, "mission popup");
        },
        ["mission list: done"] = static host =>
        {
            CompleteTheMission(host);
            return ScreenShows.Show(host, "mission list");
        },
        ["mission widget: done"] = static host =>
        {
            CompleteTheMission(host);
            // No layer was opened for this state, so there is none to return, and the caller
            // searches with null.
            return null;
        },
        ["training HUD: not the mission's exercise"] = static host =>
        {
            // The mission is set before the training HUD comes up, so the exercise on show there
            // is not the one the mission asks for.
            DataManager.CurrentMission = DataManager.MissionsAsset!.list.Single(static m => m.missionType == MissionType.TOTAL_EXERCISE_LEG);
            ScreenShows.Show(host, "training HUD");
            var bubble = Object.FindObjectOfType<PlayerHUD>()!.container!;
            // The bubble appears some time after the HUD does, so the state is ready only once its
            // container is active.
            host.RunUntil(() => bubble.ActiveInHierarchy, 30f);
            return null;
        },
    };

    // The first outfit that a video buys.
    private const int VideoOutfit = 3;

    /// <summary>
    /// Gives the theory one case for each bound row, so a failure names a single operation and its
    /// screen and the other rows still run. xUnit finds it by name and needs it public and static.
    /// </summary>
    public static TheoryData<string, string> Bound()
    {
        var data = new TheoryData<string, string>();
        foreach (var (operation, screen) in s_bound)
        {
            data.Add(operation, screen);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Bound))]
    public void A_finger_reaches_a_shipped_control_that_calls_the_operation(string operation, string screen)
    {
        // Each row launches its own gym because the states change the mission, buy outfits and
        // move the booster clock, which would otherwise leak into the next row.
        ReturningGym.Launch(Host, landscape: false);
        var layer = Show(screen);

        var callers = ControlAudit.Shown(layer).Where(c => BoundCalls.Of(c).Contains(operation)).ToList();
        // Used only in the failure message: the path of every shown caller with what stands in its
        // way, which tells a covered control from a missing one.
        var blocked = callers.Select(static c => FingerPress.PathOf(c.GameObject) + ": " + ControlPress.Obstacle(c)).ToList();
        // One reachable caller is enough, even when others are covered. With no caller shown at
        // all, Exists is false too, and the message ends in an empty pair of brackets.
        Assert.True(callers.Exists(static c => ControlPress.Obstacle(c) is null), $"no control on the {screen} that a finger reaches calls {operation}; shown callers: [{string.Join("; ", blocked)}]");
    }

    // The result screen's next road is the watched video's alone: no control of the base scene or the gym, shown or not, takes it.
    [Fact]
    public void No_shipped_control_calls_the_result_screens_next_handler()
    {
        ReturningGym.Launch(Host, landscape: false);

        // Inactive controls are searched as well, so a hidden button bound to the handler also
        // fails the test.
        var callers = Object.FindObjectsOfType<Selectable>(includeInactive: true).Where(static c => BoundCalls.Of(c).Contains(NextHandler));
        Assert.Empty(callers.Select(static c => FingerPress.PathOf(c.GameObject)));
    }

    // The handlers go by the game's naming, so a new one without a row fails here, and a renamed one leaves no row behind.
    [Fact]
    public void The_table_names_every_handler_of_the_game_each_once_and_only_existing_ones()
    {
        var game = typeof(CoinManager).Assembly;
        // DeclaredOnly lists a method under the type that declares it, so a handler inherited from
        // a base class needs its row under the base's name. Only public instance methods are
        // collected, and names leave out the namespace.
        var methods = game.GetTypes()
            .SelectMany(static t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(m => t.Name + "." + m.Name))
            .ToHashSet(StringComparer.Ordinal);
        // Cuts the type off at the first dot, so UIMission.BtnClaim_Clicked is judged as
        // BtnClaim_Clicked.
        var handlers = methods.Where(static m => IsHandlerName(m[(m.IndexOf('.', StringComparison.Ordinal) + 1)..]));
        var table = s_bound.Keys.Concat(s_unbound.Keys).ToList();

        // Compared in this direction only, since the tables also hold operations the naming rule
        // does not match, such as UIManager.OpenUrl. Those are kept by hand, and a new one of that
        // kind is not reported here.
        var missing = handlers.Except(table).Order().ToList();
        Assert.True(missing.Count == 0, "handlers without a row:\n" + string.Join('\n', missing));
        // Checked against all collected methods and not just the handlers, so that rows outside
        // the naming rule pass while a renamed or removed method fails.
        Assert.All(table, o => Assert.Contains(o, methods));
        // An operation in both tables would be claimed as reachable and as needing no control at
        // once.
        Assert.Empty(s_bound.Keys.Intersect(s_unbound.Keys));
    }

    /// <summary>
    /// Matches three shapes, case included: Ins_OnClick by its prefix, BtnBuyExClick by Btn and
    /// Click, BtnDone_Clicked by Btn and _Clicked. By the same rule btnBuyClick fails on its small
    /// b, TabArmClick on its start and BtnExitEx on its end. Widening the rule makes the table test
    /// ask for rows for the newly matched methods.
    /// </summary>
    private static bool IsHandlerName(string name) =>
        name.StartsWith("Ins_", StringComparison.Ordinal) || (name.StartsWith("Btn", StringComparison.Ordinal) && name.EndsWith("Click", StringComparison.Ordinal)) ||
        (name.StartsWith("Btn", StringComparison.Ordinal) && name.EndsWith("_Clicked", StringComparison.Ordinal));

    /// <summary>
    /// Opens the shop and chooses the outfit at the given index of its item list, then returns the
    /// shop's layer for the control search. The shop must be shown first, as the list is read from
    /// its instance.
    /// </summary>
    private static GameObject? ShopRow(GameHost host, int row)
    {
        var shop = ScreenShows.Show(host, "shop");
        host.Press(PopupShop.instance!.itemList[row].GetComponent<Button>()!);
        // Lets the game run on after the press, so the buy and select buttons have followed the
        // choice before anyone looks at them.
        host.RunFor(0.5f);
        return shop;
    }

    // The current mission done by its video, as the mission popup's video button does it.
    private static void CompleteTheMission(GameHost host)
    {
        // Posts the event itself instead of pressing the button, so no popup has to be open and
        // the callers can show their screen afterwards.
        EventDispatcher.Instance!.PostEvent(EventID.OnClaimMissionByAds);
        host.RunFor(1f);
    }

    /// <summary>
    /// Brings up the named screen and returns its layer, or null where a state opens none. The
    /// special states are tried first, so a name added to them takes precedence over the same name
    /// in the screen audit. A name that is neither a state nor an offer must be one ScreenShows
    /// knows.
    /// </summary>
    private GameObject? Show(string screen)
    {
        const string Offer = "booster offer: ";
        if (s_states.TryGetValue(screen, out var state))
        {
            return state(Host);
        }
        if (!screen.StartsWith(Offer, StringComparison.Ordinal))
        {
            return ScreenShows.Show(Host, screen);
        }
        // One bubble of the offer, put on its flight as the offer clock would, and followed in until a finger reaches it.
        var bar = UIBoosterV2.instance!;
        // The text after the prefix is the bubble's index in the bar's boosters: "booster offer:
        // 2" gives 2. A new offer row therefore needs a plain number that is within that list.
        var offer = int.Parse(screen[Offer.Length..], System.Globalization.CultureInfo.InvariantCulture);
        var bubble = bar.boosters[offer].go!.Transform;
        // The index is set before InitBooster so that the call starts this bubble and not the one
        // whose turn it was.
        bar.index = offer;
        bar.InitBooster();
        bar.elapsed = 0f;
        // A bubble still flying in from the side counts as obstructed, so the game runs until a
        // finger could press it; searching sooner would find the caller but report it blocked.
        Host.RunUntil(() => ControlPress.Obstacle(bubble) is null, 30f);
        return null;
    }
}
