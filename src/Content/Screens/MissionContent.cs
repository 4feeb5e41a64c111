/*
 * Assembles the mission UI as a tree of objects and components, then leaves the behaviour to those
 * components. Build finds the parents by name, calls one builder per piece, and links the detail
 * popup to the screen flow and the exercise picker. The builders create the rects, store the parts
 * in their component's fields and bind the clicks; the popups take their data later, when their
 * show animation starts. MainScreenContent.Build has to run first so that the main screen can be
 * found, and PickersContent.Build so that the picker exists.
 */
using System.Numerics;
using Content.UI;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Screens;

/// <summary>
/// The missions of the base scene: the mission widget and the player's hint bubble on the main screen, the mission
/// detail popup that the mission non-player character opens, and the mission list popup with its pooled rows.
/// </summary>
public static class MissionContent
{
    /// <summary>
    /// These become object names in the UI tree, where lookups go by exact name, as Build's own
    /// Find calls do, so a rename must reach any code that searches for them.
    /// </summary>
    public const string WidgetName = "Mission";
    public const string BubbleName = "PlayerHUD";
    public const string DetailName = "PopupMission";
    public const string ListName = "PopupMissionV2";

    /// <summary>
    /// Shared by the detail popup's bottom row: centred at x -200 and 200, buttons 320 wide span
    /// -360 to -40 and 40 to 360, which leaves a gap of 80 inside the 920-wide panel.
    /// </summary>
    private static readonly Vector2 s_buttonSize = new(320f, 130f);

    /// <summary>
    /// Builds the missions into the UI of <paramref name="ui"/>, hands the detail popup to the screen flow and the
    /// main screen's exercise picker to the detail popup's arrow.
    /// </summary>
    public static void Build(UIManager ui, GameUIManager flow)
    {
        // Both arguments are checked before anything is created, so a null one throws without
        // leaving half of the missions in the tree.
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(flow);
        var root = ui.uiContainer!;
        // Falls back to the container itself when the screens layer or the main screen is missing;
        // the widget and bubble then sit directly on the root and no longer belong to the main
        // screen.
        var main = root.Find(BaseUI.ScreensName)?.Find(MainScreenContent.MainScreenName) ?? root;
        BuildWidget(main);
        BuildBubble(main);
        var popups = root.Find(BaseUI.PopupsName) ?? root;
        var detail = BuildDetail(popups);
        // The dialog field holds an animation, and UiBuyEx sits on the same object, hence the
        // GetComponent. PickersContent.Build sets that field; run before it, this chain quietly
        // yields null and the arrow gets no picker.
        detail.uIPopupBuyExercise = flow.mainScreen?.dialogBuyEx?.GetComponent<UiBuyEx>();
        flow.popupMission = detail.uIAnimation;
        // The returned popup is dropped here: neither the flow nor the detail popup receives a
        // reference to the list, which stays reachable through the tree under ListName.
        BuildList(popups);
    }

    /// <summary>
    /// The frame image is on the outer rect, with two full-size siblings inside it: one for a
    /// mission in progress, one for a finished mission with its claim button. The finished one
    /// starts hidden because the two overlap, and the frame serves both.
    /// </summary>
    public static UIMission BuildWidget(Transform parent)
    {
        var rect = UIBuild.Rect(WidgetName, parent, new Vector2(440f, 200f), new Vector2(-300f, -90f));
        UIBuild.Image(rect, UIBuild.Panel, "mission_frame");
        var widget = rect.GameObject.AddComponent<UIMission>();
        var look = UIBuild.Stretch("MissionContainer", rect);
        widget.missionContainer = look.GameObject;
        widget.txtDesc = UIBuild.Text("Desc", look, new Vector2(420f, 50f), new Vector2(0f, 65f), 26);
        widget.imgIcon = UIBuild.Image(UIBuild.Rect("Icon", look, new Vector2(80f, 80f), new Vector2(-165f, -30f)), Color.White);
        widget.sliderProcess = Bar(look, new Vector2(300f, 30f), new Vector2(50f, -10f));
        widget.txtCurrProcess = UIBuild.Text("Process", look, new Vector2(300f, 40f), new Vector2(50f, -60f), 30);
        var done = UIBuild.Stretch("DoneContainer", rect);
        widget.doneContainer = done.GameObject;
        UIBuild.Text("Done", done, new Vector2(420f, 60f), new Vector2(0f, 55f), 40, "MISSION DONE!");
        var claim = UIBuild.Button("Claim", done, new Vector2(260f, 90f), new Vector2(0f, -40f), UIBuild.Confirm, "CLAIM");
        claim.Button.OnClick.Bind(widget, static w => w.BtnClaim_Clicked());
        done.GameObject.SetActive(false);
        return widget;
    }

    /// <summary>
    /// The component sits on the outer rect while its container is the button inside, so hiding the
    /// container removes the bubble from view and touch but leaves the PlayerHUD object itself
    /// active.
    /// </summary>
    public static PlayerHUD BuildBubble(Transform parent)
    {
        var rect = UIBuild.Rect(BubbleName, parent, new Vector2(140f, 140f), new Vector2(60f, 150f));
        var hud = rect.GameObject.AddComponent<PlayerHUD>();
        var (button, _) = UIBuild.Button("GoToMission", rect, new Vector2(140f, 140f), Vector2.Zero, Color.White, string.Empty);
        button.OnClick.Bind(hud, static h => h.BtnBubble_Clicked());
        hud.container = button.GameObject;
        hud.imgIcon = UIBuild.Image(UIBuild.Rect("Icon", button.Transform, new Vector2(100f, 100f)), Color.White);
        return hud;
    }

    public static UIPopupMission BuildDetail(Transform parent)
    {
        var (root, panel) = UIBuild.PopupShell(DetailName, parent, new Vector2(920f, 900f));
        var popup = root.GameObject.AddComponent<UIPopupMission>();
        popup.uIAnimation = UIBuild.Fade(root.GameObject, UIAnimation.NavigationType.Popup);
        // LoadUi is bound to the start of the show animation, so the popup reads its mission at
        // each opening; the build sets only the fixed captions.
        popup.uIAnimation.OnStart.Bind(popup, static p => p.LoadUi());
        popup.uIAnimation.OnHideStart.Bind(popup, static p => p.OnHideStartHandle());
        UIBuild.Text("Title", panel, new Vector2(840f, 110f), new Vector2(0f, 360f), 64, "MISSION");
        popup.imgIcon = Icon(panel, new Vector2(0f, 220f));
        popup.txtDesc = UIBuild.Text("Desc", panel, new Vector2(840f, 110f), new Vector2(0f, 90f), 48);
        popup.sliderProcess = Bar(panel, new Vector2(700f, 50f), new Vector2(0f, -20f));
        popup.txtCurrProcess = UIBuild.Text("Process", panel, new Vector2(700f, 60f), new Vector2(0f, -80f), 40);
        popup.txtExpMission = UIBuild.Text("Exp", panel, new Vector2(700f, 60f), new Vector2(0f, -150f), 40);
        // The video button and the claim button below share one position, so the popup must keep
        // at most one of them active; both objects are handed over for that switch.
        var video = UIBuild.Button("ClaimAds", panel, s_buttonSize, new Vector2(-200f, -300f), UIBuild.Ads, "DONE NOW");
        video.Button.OnClick.Bind(popup, static p => p.BtnDone_Clicked());
        popup.btnDoneGO = video.Button.GameObject;
        var claim = UIBuild.Button("Claim", panel, s_buttonSize, new Vector2(-200f, -300f), UIBuild.Confirm, "CLAIM");
        claim.Button.OnClick.Bind(popup, static p => p.BtnClaim_Clicked());
        popup.btnClaimGO = claim.Button.GameObject;
        var arrow = UIBuild.Button("Arrow", panel, s_buttonSize, new Vector2(200f, -300f), UIBuild.Confirm, "GO!");
        arrow.Button.OnClick.Bind(popup, static p => p.BtnArrowTutorial_Clicked());
        popup.objArrow = arrow.Button.GameObject;
        var close = UIBuild.Button("Close", panel, new Vector2(110f, 110f), new Vector2(390f, 380f), UIBuild.Cancel, "X");
        close.Button.OnClick.Bind(popup.uIAnimation, static a => a.Hide());
        return popup;
    }

    public static UIPopupMissionV2 BuildList(Transform parent)
    {
        var (root, panel) = UIBuild.PopupShell(ListName, parent, new Vector2(960f, 1500f));
        var popup = root.GameObject.AddComponent<UIPopupMissionV2>();
        popup.anim = UIBuild.Fade(root.GameObject, UIAnimation.NavigationType.Popup);
        popup.anim.OnStart.Bind(popup, static p => p.FillData(true));
        popup.anim.OnHideStart.Bind(popup, static p => p.OnHideStartHandle());
        UIBuild.Text("Title", panel, new Vector2(840f, 110f), new Vector2(0f, 680f), 64, "MISSIONS");
        // The top edge is at -40 + 650 = 610, just under the title, whose lower edge is at 625.
        // With rows 150 tall and gaps of 10, eight fit: 8 x 150 + 7 x 10 = 1270 of 1300.
        var list = UIBuild.Rect("Container", panel, new Vector2(920f, 1300f), new Vector2(0f, -40f));
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        popup.container = list;
        // The template hangs from the popup root, not from the container, so it is never among the
        // children that the layout group arranges.
        popup.itemTemplate = BuildRow(root);
        var close = UIBuild.Button("Close", panel, new Vector2(110f, 110f), new Vector2(410f, 680f), UIBuild.Cancel, "X");
        close.Button.OnClick.Bind(popup.anim, static a => a.Hide());
        return popup;
    }

    // The row template stays inactive under the popup; the pool makes the live rows.
    private static UIItemMission BuildRow(Transform parent)
    {
        var rect = UIBuild.Rect("ItemMission", parent, new Vector2(900f, 150f));
        UIBuild.Image(rect, UIBuild.Dim, "mission_row");
        var row = rect.GameObject.AddComponent<UIItemMission>();
        // Coin and muscle icons occupy the same spot, as do the two claim buttons further down;
        // the row has to show one of each pair, according to its mission.
        row.goImgCoin = Icon(rect, new Vector2(-380f, 20f)).GameObject;
        row.goImgCoin.GetComponent<Image>()!.SpriteName = "icon_coin";
        row.goImgMuscle = Icon(rect, new Vector2(-380f, 20f)).GameObject;
        row.goImgMuscle.GetComponent<Image>()!.SpriteName = "icon_muscle";
        row.txtReward = UIBuild.Text("Reward", rect, new Vector2(140f, 40f), new Vector2(-380f, -50f), 30);
        row.txtDesc = UIBuild.Text("Desc", rect, new Vector2(460f, 60f), new Vector2(-50f, 35f), 28);
        row.sldProcess = Bar(rect, new Vector2(460f, 30f), new Vector2(-50f, -20f));
        row.txtCurrProcess = UIBuild.Text("Process", rect, new Vector2(460f, 40f), new Vector2(-50f, -55f), 30);
        var claim = UIBuild.Button("Claim", rect, new Vector2(220f, 110f), new Vector2(320f, 0f), UIBuild.Confirm, "CLAIM");
        claim.Button.OnClick.Bind(row, static r => r.Ins_BtnClaim_OnClick());
        row.goBtnClaim = claim.Button.GameObject;
        var video = UIBuild.Button("ClaimAds", rect, new Vector2(220f, 110f), new Vector2(320f, 0f), UIBuild.Ads, "DONE");
        video.Button.OnClick.Bind(row, static r => r.Ins_BtnClaimADs_OnClick());
        row.goBtnClaimAds = video.Button.GameObject;
        rect.GameObject.SetActive(false);
        return row;
    }

    private static Image Icon(Transform parent, Vector2 position) =>
        UIBuild.Image(UIBuild.Rect("Icon", parent, new Vector2(120f, 120f), position), Color.White);

    /// <summary>
    /// Builds a display-only progress bar: the slider refuses input, so a drag can't alter the
    /// progress. No range is set here, so an owner that needs one other than the slider's default
    /// must set it.
    /// </summary>
    private static UISlider Bar(Transform parent, Vector2 size, Vector2 position)
    {
        var rect = UIBuild.Rect("Process", parent, size, position);
        UIBuild.Image(rect, UIBuild.Dim);
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        var sld = rect.GameObject.AddComponent<UISlider>();
        sld.slider = slider;
        sld.autoSaveLoad = false;
        return sld;
    }
}
