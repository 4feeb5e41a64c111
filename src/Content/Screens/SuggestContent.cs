/*
 * Builds the gym's side buttons, the restroom action panel, the offline-earnings popup and the
 * rating prompt. Build looks up the parent nodes, adds the side buttons only if the flow already
 * has a main screen, and stores the restroom and offline animations in the flow, which shows them
 * later. Each private builder creates the objects, attaches the component that runs them and fills
 * in its references. The restroom panel and the offline popup refill themselves whenever their
 * show animation starts. The message popup is moved to the end of its siblings last, after the new
 * popups are in place.
 */
using System.Numerics;
using Content.UI;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Screens;

/// <summary>
/// The gym's side buttons (versus, restroom, MMA) on the main screen, the restroom action panel among the screens, and
/// the offline-earnings popup and the rating prompt among the popups, each handed to the screen flow.
/// </summary>
public static class SuggestContent
{
    public const string SuggestName = "Suggest";
    public const string RestroomName = "UiRestroom";
    public const string OfflineName = "PopupOffline";
    public const string RatingName = "PopupRating";

    // The side buttons sit 20 apart.
    private const float SideButtonStep = 170f;

    // The restroom actions are square, and keep this far above the settings row.
    private const float ActionSize = 300f;
    private const float ActionClearance = 20f;

    /// <summary>
    /// The height is tied to SideButtonStep: a step of 170 less a height of 150 gives the gap of
    /// 20. Change both together.
    /// </summary>
    private static readonly Vector2 s_sideButton = new(170f, 150f);

    /// <summary>The restroom actions: a free greeting and two better-paid actions behind a video.</summary>
    public static HandleRestRoom[] Actions() =>
    [
        Action(TypeHandleRestRoom.Hello, "Hello", "Say hi and wave", 0.2f, isAds: false),
        Action(TypeHandleRestRoom.Hug, "Dance", "Dance together", 1f, isAds: true),
        Action(TypeHandleRestRoom.Kiss, "Kiss", "A kiss on the cheek", 2f, isAds: true),
    ];

    /// <summary>
    /// Needs ui.uiContainer to be set, and flow.mainScreen too if the side buttons are wanted.
    /// </summary>
    public static void Build(UIManager ui, GameUIManager flow)
    {
        var root = ui.uiContainer!;
        // Both lookups fall back to the container, so the panels are still built when a group node
        // is absent.
        var screens = root.Find(BaseUI.ScreensName) ?? root;
        var popups = root.Find(BaseUI.PopupsName) ?? root;
        // Without a main screen the side buttons are skipped without an error, while the restroom
        // panel and the popups are still built.
        if (flow.mainScreen is { } main)
        {
            BuildSuggest(main.Transform, flow);
        }
        // The flow keeps only the animation, which is enough to show the panel, because its start
        // event fills the content.
        flow.uiRestroom = BuildRestroom(screens).anim;
        flow.uIAnimationOffline = BuildOffline(popups).uIAnimation;
        // The prompt is not stored in the flow here; it is only added to the popups node. New
        // children go to the end of the sibling order and are drawn on top, hence the reordering
        // that follows.
        BuildRating(popups);
        // The message popup stays above these two.
        popups.Find("PopupMes")?.SetAsLastSibling();
    }

    private static UISuggest BuildSuggest(Transform mainScreen, GameUIManager flow)
    {
        // Three buttons of 150 with two gaps of 20 take 490 of the column's 500 height, so a
        // fourth needs a taller column.
        var column = UIBuild.Rect(SuggestName, mainScreen, new Vector2(200f, 500f), MainScreenContent.SideColumnAt);
        var suggest = column.GameObject.AddComponent<UISuggest>();
        (suggest.btnVS, suggest.imgFilledVS, suggest.notiVS, suggest.textVS) = SideButton(column, "Versus", SideButtonStep, "VS");
        (suggest.btnRest, suggest.imgFilledRest, suggest.notiRest, suggest.textRest) = SideButton(column, "Restroom", 0f, "WC");
        (suggest.btnMMA, suggest.imgFilledMMA, suggest.notiMMA, _) = SideButton(column, "MMA", -SideButtonStep, "MMA");
        // The popup is read from the flow at the moment of the press, so it may be assigned after
        // this build, and a press does nothing while it is null. The restroom button gets no
        // handler here.
        suggest.btnVS.OnClick.Bind(flow, static f => f.popupBattle?.Show());
        suggest.btnMMA.OnClick.Bind(flow, static f => f.popupMMA?.Show());
        suggest.particleHeart = Idle.BaseManagers.Fly(column.GameObject, "FlyHeart");
        suggest.particlePower = Idle.BaseManagers.Fly(column.GameObject, "FlyPower");
        return suggest;
    }

    /// <summary>
    /// Makes one side button with its overlay and badge, and returns the parts in the order in
    /// which the caller assigns them to the fields. The name also picks the overlay art: "Versus"
    /// asks for "fill_versus".
    /// </summary>
    private static (Button Button, Image Fill, Transform Badge, Text Label) SideButton(Transform column, string name, float y, string label)
    {
        var (button, text) = UIBuild.Button(name, column, s_sideButton, new Vector2(0f, y), UIBuild.Panel, label);
        // A half-transparent black layer over the whole button. With the vertical fill, its fill
        // amount sets how much of the button looks darkened, and without raycasts it lets presses
        // through to the button.
        var fill = UIBuild.Image(UIBuild.Stretch("Filled", button.Transform), new Color(0f, 0f, 0f, 0.5f), "fill_" + name.ToLowerInvariant());
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.RaycastTarget = false;
        // Centred at (70, 60) with a size of 50, the badge reaches 95 and 85, which is 10 past the
        // button's right and top edges at 85 and 75.
        var badge = UIBuild.Rect("Noti", button.Transform, new Vector2(50f, 50f), new Vector2(70f, 60f));
        UIBuild.Image(badge, UIBuild.Cancel, "icon_noti").RaycastTarget = false;
        return (button, fill, badge, text);
    }

    private static UiRestroom BuildRestroom(Transform screens)
    {
        var rect = UIBuild.Stretch(RestroomName, screens);
        var panel = rect.GameObject.AddComponent<UiRestroom>();
        panel.anim = UIBuild.Fade(rect.GameObject, UIAnimation.NavigationType.None);
        // Filled at each show, so the actions reflect the state at that time.
        panel.anim.OnStart.Bind(panel, static p => p.FillData());

        // The actions wait a drop below their place and open there as they slide up, so even there they stay clear
        // of the settings row, which is drawn over the screens.
        var group = UIBuild.Rect("Group", rect, new Vector2(1000f, ActionSize));
        // Anchors and pivot all lie at the bottom centre, so the y set below measures from the
        // screen's bottom edge to the group's bottom edge, whatever the screen height.
        group.AnchorMin = group.AnchorMax = new Vector2(0.5f, 0f);
        group.Pivot = new Vector2(0.5f, 0f);
        // The drop is added to the resting height in advance. When the group starts GroupDrop
        // lower, its bottom edge is still ActionClearance above the settings row.
        group.AnchoredPosition = new Vector2(0f, CoreServicesContent.SettingsRowTop + ActionClearance + UiRestroom.GroupDrop);
        panel.rectGroup = group;
        var actions = Actions();
        // Both lists are filled in the same pass, so an index means the same action in each; add
        // or reorder entries in both together.
        for (var i = 0; i < actions.Length; i++)
        {
            panel.handleRests.Add(actions[i]);
            // The offsets come out as -330, 0 and 330, leaving gaps of 30 between buttons of 300
            // and spanning 960 of the group's 1000. The 1 is the middle index of three, so another
            // number of actions needs a new formula to stay centred.
            panel.uiButtonResrooms.Add(ActionButton(group, actions[i], new Vector2((i - 1) * 330f, 0f)));
        }
        // Created after the group, so it is drawn over the action buttons, and without raycasts it
        // does not block them. It stays hidden until the panel turns it on.
        var hand = UIBuild.Rect("Hand", rect, new Vector2(120f, 120f));
        UIBuild.Image(hand, Color.White, "icon_hand").RaycastTarget = false;
        hand.GameObject.SetActive(false);
        panel.objHand = hand.GameObject;
        return panel;
    }

    /// <summary>
    /// The icon follows the type and not the shown name: the action called "Dance" has the type Hug
    /// and so loads "icon_restroom_hug". Changing a type therefore changes the art as well.
    /// </summary>
    private static HandleRestRoom Action(TypeHandleRestRoom type, string name, string description, float coinScale, bool isAds) => new()
    {
        type = type,
        name = name,
        description = description,
        coinScale = coinScale,
        isAds = isAds,
        spIcon = new Sprite("icon_restroom_" + type.ToString().ToLowerInvariant()),
        spBg = new Sprite("btn_restroom_open"),
    };

    private static UiButtonResroom ActionButton(Transform group, HandleRestRoom action, Vector2 position)
    {
        // The object is named after the type, in the same way as the icon, so its name can differ
        // from the text the player sees.
        var (button, _) = UIBuild.Button(action.type.ToString(), group, new Vector2(ActionSize, ActionSize), position, UIBuild.Confirm, string.Empty);
        var rect = button.Transform;
        var item = button.GameObject.AddComponent<UiButtonResroom>();
        item.Button = button;
        item.bgrButton = button.GameObject.GetComponent<Image>();
        item.spLock = new Sprite("btn_restroom_lock");
        // Icon, name, coin and description are stacked in the square with gaps of 5, from 115 down
        // to -145, and the button's edge is at -150. Enlarging one means moving the others.
        item.icon = UIBuild.Image(UIBuild.Rect("Icon", rect, new Vector2(110f, 110f), new Vector2(0f, 60f)), Color.White);
        item.txtName = UIBuild.Text("Name", rect, new Vector2(280f, 50f), new Vector2(0f, -20f), 40);
        item.txtCoin = UIBuild.Text("Coin", rect, new Vector2(280f, 50f), new Vector2(0f, -75f), 40);
        item.txtDescription = UIBuild.Text("Description", rect, new Vector2(280f, 40f), new Vector2(0f, -125f), 28);
        var ads = UIBuild.Rect("Ads", rect, new Vector2(60f, 60f), new Vector2(110f, 110f));
        UIBuild.Image(ads, UIBuild.Ads, "icon_video").RaycastTarget = false;
        // Kept as a GameObject so that the video mark can be switched off for an action that needs
        // no video.
        item.objAds = ads.GameObject;
        button.OnClick.Bind(item, static b => b.OnClick());
        return item;
    }

    private static UIPopupOffline BuildOffline(Transform popups)
    {
        var (root, panel) = UIBuild.PopupShell(OfflineName, popups, new Vector2(920f, 900f));
        var popup = root.GameObject.AddComponent<UIPopupOffline>();
        popup.uIAnimation = UIBuild.Fade(root.GameObject, UIAnimation.NavigationType.Popup);
        // The earnings are read when the popup starts to show, so they must be worked out before
        // the flow shows it.
        popup.uIAnimation.OnStart.Bind(popup, static p => p.FillData());
        UIBuild.Text("Title", panel, new Vector2(840f, 120f), new Vector2(0f, 340f), 64, "Welcome back!");
        UIBuild.Text("Info", panel, new Vector2(840f, 80f), new Vector2(0f, 220f), 40, "You kept training while you were away");
        popup.txtLap = UIBuild.Text("Repetitions", panel, new Vector2(840f, 80f), new Vector2(0f, 110f), 48);
        popup.txtExp = UIBuild.Text("Coins", panel, new Vector2(840f, 100f), new Vector2(0f, -10f), 64);
        // Two buttons of 380 centred at 210 either side of the middle leave a gap of 40 and end at
        // 400, inside the panel's half width of 460.
        var buttonSize = new Vector2(380f, 150f);
        var (claim, _) = UIBuild.Button("Claim", panel, buttonSize, new Vector2(210f, -300f), UIBuild.Confirm, "CLAIM");
        claim.OnClick.Bind(popup, static p => p.BtnClaim_Clicked());
        var (ads, _) = UIBuild.Button("AdsOffline", panel, buttonSize, new Vector2(-210f, -300f), UIBuild.Ads, string.Empty);
        // Stands in for the button's empty label and covers its full size, so the reward amount
        // appears on the button itself.
        popup.txtCoinReward = UIBuild.Text("Coins", ads.Transform, buttonSize, Vector2.Zero, 52);
        ads.OnClick.Bind(popup, static p => p.BtnAdsOffline_Clicked());
        return popup;
    }

    // The prompt is added before its animation so that it starts before the animation hides the popup.
    private static PopupRating BuildRating(Transform popups)
    {
        var (root, panel) = UIBuild.PopupShell(RatingName, popups, new Vector2(920f, 820f));
        var popup = root.GameObject.AddComponent<PopupRating>();
        popup.anim = UIBuild.Fade(root.GameObject, UIAnimation.NavigationType.Popup);
        popup.title = UIBuild.Text("Title", panel, new Vector2(840f, 120f), new Vector2(0f, 300f), 64, "Enjoying the game?");
        popup.message = UIBuild.Text("Message", panel, new Vector2(840f, 260f), new Vector2(0f, 100f), 40);
        // Stars 1 to 3 go to the low buttons and 4 and 5 to the high ones, each list in rising
        // order, so the prompt can answer the two groups differently. The offsets run from -330 to
        // 330 in steps of 165, which leaves 15 between buttons of 150.
        for (var star = 1; star <= 5; star++)
        {
            var (button, _) = UIBuild.Button("Star" + star, panel, new Vector2(150f, 150f), new Vector2((star - 3) * 165f, -120f), UIBuild.Ads, star.ToString(null, null));
            (star <= 3 ? popup.lowButtons : popup.highButtons).Add(button);
        }
        (popup.laterButton, _) = UIBuild.Button("Later", panel, new Vector2(360f, 120f), new Vector2(0f, -310f), UIBuild.Cancel, "Later");
        return popup;
    }
}
