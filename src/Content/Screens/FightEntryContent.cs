/*
 * Builds three popups in code: each gets a root and panel, a component on the root and a fade
 * animation, then its texts, images and buttons go into the component's fields. Build fixes the
 * order, because the MMA popup takes the search popup's animation. The flow receives the
 * animations of the battle and MMA popups, while the search is linked from the MMA popup. No match
 * data is written here; FillData is bound to each animation's start event instead. Frame,
 * Animation, Close and Hand make the parts that more than one popup uses.
 */
using System.Numerics;
using Content.UI;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Screens;

/// <summary>
/// The popups between the gym and a fight: the slap-battle entry with its rank bar, the MMA entry with its win-streak
/// ladder and the opponent search, each among the popups, the first two handed to the screen flow.
/// </summary>
public static class FightEntryContent
{
    public const string BattleName = "PopupBattle";
    public const string MMAName = "PopupMMA";
    public const string SearchName = "PopupFindPvp";
    /// <summary>
    /// One loop of this length fills the four bossPoint lists together, so an index means the same
    /// point in each; index 4 is the last.
    /// </summary>
    public const int BossPoints = 5;
    /// <summary>
    /// Five rungs fill the space above the turn text: a sixth would be centred at y -400 and run
    /// into that text at -360.
    /// </summary>
    public const int LadderRows = 5;
    /// <summary>
    /// Sets how many sprite pairs are made, rank_0 with cup_0 up to rank_4 with cup_4.
    /// </summary>
    public const int Ranks = 5;

    /// <summary>The chance bands, lowest first.</summary>
    public static readonly string[] WinRanks = ["TOUGH", "EVEN", "GOOD", "STRONG", "EASY"];

    /// <summary>The battle popup's play button, low in its panel (the tutorial's fight hand points there).</summary>
    public static readonly Vector2 BattlePlayAt = new(0f, -500f);

    /// <summary>
    /// The size Frame falls back to, and the one Close measures its corner from, so a popup with a
    /// panel of another size can't use Close as it stands.
    /// </summary>
    private static readonly Vector2 s_panel = new(960f, 1300f);
    private static readonly Vector2 s_playButton = new(440f, 160f);

    /// <summary>
    /// Needs ui.uiContainer to be set already. Only the animations go to the flow; the popup
    /// components stay on their roots.
    /// </summary>
    public static void Build(UIManager ui, GameUIManager flow)
    {
        var root = ui.uiContainer!;
        // Without a popups container the screen container itself becomes the parent, and the
        // PopupMes lookup below then searches there too.
        var popups = root.Find(BaseUI.PopupsName) ?? root;
        flow.popupBattle = BuildBattle(popups).anim;
        // Comes before the MMA popup, which stores this animation as its searchUI; BuildSearch has
        // set anim by the time it returns.
        var search = BuildSearch(popups);
        flow.popupMMA = BuildMMA(popups, search.anim!);
        // The message popup (the battle's confirmation) stays above these.
        popups.Find("PopupMes")?.SetAsLastSibling();
    }

    private static PopupBattle BuildBattle(Transform popups)
    {
        var (rect, panel) = Frame(BattleName, popups);
        var popup = rect.GameObject.AddComponent<PopupBattle>();
        // Set before the close button is made, since Close binds its click to this animation.
        popup.anim = Animation(rect.GameObject, popup, static p => p.FillData(), static p => p.OnHideStartHandle());

        // Both lists grow in the same pass, so one rank number picks the matching name plate and
        // cup.
        for (var r = 0; r < Ranks; r++)
        {
            popup.sprRanks.Add(new Sprite("rank_" + r));
            popup.sprCups.Add(new Sprite("cup_" + r));
        }
        popup.imgCup = UIBuild.Image(UIBuild.Rect("Cup", panel, new Vector2(200f, 200f), new Vector2(-300f, 500f)), Color.White);
        popup.imgRank = UIBuild.Image(UIBuild.Rect("Rank", panel, new Vector2(360f, 120f), new Vector2(100f, 500f)), Color.White);
        popup.imgBossMainAvatar = UIBuild.Image(UIBuild.Rect("BossAvatar", panel, new Vector2(300f, 300f), new Vector2(0f, 240f)), Color.White);

        // The rank bar: the slider under one point per boss, the last point the rank's gift.
        var bar = UIBuild.Rect("RankBar", panel, new Vector2(800f, 40f), new Vector2(-40f, 20f));
        UIBuild.Image(bar, new Color(0f, 0f, 0f, 0.4f));
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.MaxValue = 10f;
        // The bar only displays progress; a drag by the player must not move it.
        slider.Interactable = false;
        var process = bar.GameObject.AddComponent<UISlider>();
        process.slider = slider;
        process.autoSaveLoad = false;
        popup.sliderProcess = process;
        for (var d = 0; d < BossPoints; d++)
        {
            // No position is passed, so the points start at the same default spot on the bar;
            // their rects are kept in bossPointRects.
            var point = UIBuild.Rect("BossPoint_" + d, bar, new Vector2(100f, 100f));
            popup.bossPointRects.Add(point);
            popup.bossPointOutsides.Add(UIBuild.Image(point, Color.White, "point_outside"));
            // The parts nest by size: 84 inside 100 leaves an 8 unit ring, and the 70 unit avatar,
            // added after the inside, draws over it.
            popup.bossPointInsides.Add(UIBuild.Image(UIBuild.Rect("Inside", point, new Vector2(84f, 84f)), Color.White, "point_inside"));
            popup.bossPointAvatars.Add(UIBuild.Image(UIBuild.Rect("Avatar", point, new Vector2(70f, 70f)), Color.White));
        }
        popup.sprDone = new Sprite("point_done");
        popup.sprQuestion = new Sprite("point_question");
        popup.sprGift = new Sprite("point_gift");
        popup.colorDone = new Color(0.3f, 0.75f, 0.35f);
        popup.colorCurr = new Color(1f, 0.8f, 0.2f);
        popup.colorNext = new Color(0.45f, 0.45f, 0.5f);
        popup.colorGift = new Color(0.9f, 0.35f, 0.85f);
        popup.colorDisable = new Color(0.5f, 0.5f, 0.5f);

        UIBuild.Text("WinRateLabel", panel, new Vector2(400f, 60f), new Vector2(-220f, -110f), 40, "WIN RATE");
        popup.txtWinRate = UIBuild.Text("WinRate", panel, new Vector2(400f, 90f), new Vector2(-220f, -180f), 64);
        popup.txtWinRank = UIBuild.Text("WinRank", panel, new Vector2(400f, 60f), new Vector2(-220f, -250f), 40);
        UIBuild.Text("RewardLabel", panel, new Vector2(400f, 60f), new Vector2(220f, -110f), 40, "REWARD");
        popup.txtWinPrice = UIBuild.Text("WinPrice", panel, new Vector2(400f, 90f), new Vector2(220f, -180f), 64);
        popup.txtPratice = UIBuild.Text("Pratice", panel, new Vector2(900f, 60f), new Vector2(0f, -340f), 34);
        // AddRange copies the names in order, so index 0 is TOUGH and index 4 is EASY in the
        // popup's list as well.
        popup.winRanks.AddRange(WinRanks);

        var (play, label) = UIBuild.Button("Play", panel, s_playButton, BattlePlayAt, UIBuild.Confirm, string.Empty);
        popup.playBtn = play;
        // The button's own image serves as the rim and the image added next as the face, so the
        // popup can reach the two separately.
        popup.playOutsideImg = play.GameObject.GetComponent<Image>();
        // 440 x 160 less 24 each way gives a face of 416 x 136, which leaves a rim of 12 units on
        // every side.
        popup.playInsideImg = UIBuild.Image(UIBuild.Rect("Inside", play.Transform, s_playButton - new Vector2(24f, 24f)), UIBuild.Confirm, "btn_play_inside");
        // Lets a press on the face reach the button's own image beneath it.
        popup.playInsideImg.RaycastTarget = false;
        // The face was added after the label and would cover it, since later siblings draw on top;
        // moving the label last brings it back in front.
        label.Transform.SetAsLastSibling();
        label.Value = "FIGHT!";
        popup.btnClose = Close(panel, popup.anim);
        popup.tutHand = Hand(play.Transform);
        return popup;
    }

    // The popup takes its animation itself when it wakes; the flow gets it from here.
    private static UIAnimation BuildMMA(Transform popups, UIAnimation search)
    {
        var (rect, panel) = Frame(MMAName, popups);
        var popup = rect.GameObject.AddComponent<PopupMMA>();
        var anim = Animation(rect.GameObject, popup, static p => p.FillData(), static p => p.OnHideStartHandle());
        // Ties the ladder to the opponent search, which the flow isn't given by Build.
        popup.searchUI = search;

        UIBuild.Text("Title", panel, new Vector2(900f, 100f), new Vector2(0f, 560f), 72, "MMA");
        popup.txtWinstreak = UIBuild.Text("Winstreak", panel, new Vector2(600f, 70f), new Vector2(-150f, 450f), 48);
        popup.txtPoint = UIBuild.Text("Point", panel, new Vector2(240f, 70f), new Vector2(320f, 450f), 48);
        popup.spritePre = new Sprite("rung_passed");
        popup.spriteCur = new Sprite("rung_current");
        popup.spriteNex = new Sprite("rung_next");
        popup.spriteReward = new Sprite("icon_coin");
        popup.spriteLastReward = new Sprite("icon_chest");
        // Rungs are added from the top down, so items[0] is the highest on the panel.
        for (var i = 0; i < LadderRows; i++)
        {
            popup.items.Add(Rung(panel, i));
        }

        popup.txtTurn = UIBuild.Text("Turn", panel, new Vector2(900f, 70f), new Vector2(0f, -360f), 44);
        var (play, _) = UIBuild.Button("Play", panel, s_playButton, new Vector2(0f, -500f), UIBuild.Confirm, "FIGHT!");
        popup.playBtn = play;
        // Stands on the same spot as the play button and is the later sibling, so it covers that
        // button whenever both are active.
        var (ads, _) = UIBuild.Button("PlayAds", panel, s_playButton, new Vector2(0f, -500f), UIBuild.Ads, "FIGHT NOW");
        UIBuild.Image(UIBuild.Rect("Video", ads.Transform, new Vector2(60f, 60f), new Vector2(-180f, 0f)), Color.White, "icon_video").RaycastTarget = false;
        popup.playAdsBtn = ads;
        popup.btnClose = Close(panel, anim);
        // The hand is a child of the play button, so it disappears with that button when the ads
        // button takes its place.
        popup.tutHand = Hand(play.Transform);
        return anim;
    }

    /// <summary>
    /// Rows step down by 140 from y 300, giving 300, 160, 20, -120 and -260; with a height of 130
    /// that leaves 10 units between neighbours.
    /// </summary>
    private static ItemWinstreak Rung(Transform panel, int index)
    {
        var rect = UIBuild.Rect("Rung_" + index, panel, new Vector2(860f, 130f), new Vector2(0f, 300f - (index * 140f)));
        var item = rect.GameObject.AddComponent<ItemWinstreak>();
        item.imgBg = UIBuild.Image(rect, Color.White);
        item.txtName = UIBuild.Text("Name", rect, new Vector2(120f, 80f), new Vector2(-340f, 0f), 48);
        item.txtPrice = UIBuild.Text("Price", rect, new Vector2(300f, 80f), new Vector2(60f, 0f), 48);
        item.icon = UIBuild.Image(UIBuild.Rect("Icon", rect, new Vector2(90f, 90f), new Vector2(-140f, 0f)), Color.White);
        var check = UIBuild.Rect("Check", rect, new Vector2(80f, 80f), new Vector2(340f, 0f));
        UIBuild.Image(check, UIBuild.Confirm, "icon_check");
        item.check = check.GameObject;
        return item;
    }

    /// <summary>
    /// Unlike the other two, this popup has a smaller panel, no close button and no handler on the
    /// start of hiding.
    /// </summary>
    private static PopupFindPvp BuildSearch(Transform popups)
    {
        var (rect, panel) = Frame(SearchName, popups, new Vector2(900f, 800f));
        var popup = rect.GameObject.AddComponent<PopupFindPvp>();
        popup.anim = UIBuild.Fade(rect.GameObject, UIAnimation.NavigationType.Popup);
        popup.anim.OnStart.Bind(popup, static p => p.FillData());
        popup.defaultBossAvatar = new Sprite("avatar_unknown");
        popup.imgBossAvatar = UIBuild.Image(UIBuild.Rect("BossAvatar", panel, new Vector2(320f, 320f), new Vector2(0f, 100f)), Color.White);
        popup.txtStatus = UIBuild.Text("Status", panel, new Vector2(840f, 100f), new Vector2(0f, -220f), 60);
        return popup;
    }

    /// <summary>
    /// Root carries the component and the animation, Panel holds the visible children. A null size
    /// means s_panel.
    /// </summary>
    private static (RectTransform Root, RectTransform Panel) Frame(string name, Transform popups, Vector2? size = null) =>
        UIBuild.PopupShell(name, popups, size ?? s_panel);

    /// <summary>
    /// Binds the popup itself as the handlers' argument, so the callers' lambdas can be static and
    /// capture nothing. The second handler is tied to the start of hiding, not its end.
    /// </summary>
    private static UIAnimation Animation<T>(GameObject go, T popup, System.Action<T> onShow, System.Action<T> onHideStart)
        where T : Behaviour
    {
        var anim = UIBuild.Fade(go, UIAnimation.NavigationType.Popup);
        anim.OnStart.Bind(popup, onShow);
        anim.OnHideStart.Bind(popup, onHideStart);
        return anim;
    }

    private static Button Close(Transform panel, UIAnimation anim)
    {
        // Centred 40 units in from the panel's top right corner: 960 / 2 - 40 = 440 and 1300 / 2 -
        // 40 = 610. Being 110 wide, the button reaches 495 and so overhangs the edge at 480 by 15.
        var (close, _) = UIBuild.Button("Close", panel, new Vector2(110f, 110f), new Vector2(s_panel.X / 2f - 40f, s_panel.Y / 2f - 40f), UIBuild.Cancel, "X");
        close.OnClick.Bind(anim, static a => a.Hide());
        return close;
    }

    /// <summary>
    /// Makes a pointing hand low and to the right on the target. It starts inactive, so whoever
    /// holds the returned object has to switch it on.
    /// </summary>
    private static GameObject Hand(Transform target)
    {
        var rect = UIBuild.Rect("TutHand", target, new Vector2(140f, 140f), new Vector2(60f, -60f));
        // The hand lies over the button it points at, so it must not catch the press meant for
        // that button.
        UIBuild.Image(rect, Color.White, "tut_hand").RaycastTarget = false;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
