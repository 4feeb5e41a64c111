using System.Numerics;
using Content.UI;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Screens;

/// <summary>
/// The base scene's screen flow: the touch panel under everything, the idle HUD with its stats, exercise buttons and
/// upgrade card, the rank widget, the splash screen over the settings widgets and under the loading screen (so the
/// launch toast and the update prompt show over it), and the managers that drive them.
/// </summary>
public static class MainScreenContent
{
    public const string TouchPanelName = "TouchPanel";
    public const string MainScreenName = "MainScreen";
    public const string FightHudName = "InGame";
    public const string SplashName = "Splash";

    /// <summary>
    /// The training buttons' places (the tutorial's hands point there): low on the screen, over the settings row, their
    /// tops at -540 or below so that, raised by a bottom banner's height, they stay under the band from -480 up.
    /// </summary>
    public static readonly Vector2 TapAt = new(0f, -620f);
    public static readonly Vector2 ExitAt = new(-400f, -620f);
    public static readonly Vector2 UpgradeAt = new(380f, -650f);

    /// <summary>The right-hand column of the idle HUD, top down: each control's centre x and y (all 200 wide at most).</summary>
    public static readonly Vector2 ExercisesAt = new(420f, 580f);
    public static readonly Vector2 ShopAt = new(420f, 470f);
    public static readonly Vector2 CoinBonusAt = new(430f, 360f);
    public static readonly Vector2 MuscleBonusAt = new(430f, 250f);

    /// <summary>The side column of the next activities (versus, restroom, MMA), below the bonus buttons.</summary>
    public static readonly Vector2 SideColumnAt = new(430f, -70f);

    public static GameUIManager Build(UIManager ui)
    {
        var root = ui.uiContainer!;
        var screens = root.Find(BaseUI.ScreensName) ?? root;
        var hud = BuildFightHud(screens);
        var main = BuildMainScreen(screens);
        var rank = BuildRank(screens);
        var splash = UIBuild.Stretch(SplashName, root);
        if (root.Find(LoadingScreen.Name) is { } loading)
        {
            splash.SetSiblingIndex(loading.GetSiblingIndex());
        }
        UIBuild.Image(splash, new Color(0.1f, 0.12f, 0.2f, 1f), "bg_splash");
        UIBuild.Text("Title", splash, new Vector2(1000f, 200f), new Vector2(0f, 200f), 110, "REP RALLY");
        var splashAnim = UIBuild.Fade(splash.GameObject, UIAnimation.NavigationType.None);
        splashAnim.hideAtStart = false;
        splashAnim.status = UIAnimStatus.IsShow;

        var flow = new GameObject("GameUIManager").AddComponent<GameUIManager>();
        flow.splashScreen = splashAnim;
        flow.mainScreen = main;
        flow.uiRank = rank;
        flow.inGameScreen = hud;
        new GameObject("SceneHelper").AddComponent<SceneHelper>();
        new GameObject("LoadGameContent").AddComponent<LoadGameContent>();
        return flow;
    }

    // The fight HUD holds the full-screen touch panel (fight input, resume from a pause); hidden in the gym, the panel
    // leaves the touches to the joystick and the world there.
    private static UIInGame BuildFightHud(Transform parent)
    {
        var rect = UIBuild.Stretch(FightHudName, parent);
        rect.SetSiblingIndex(0);
        var anim = UIBuild.Fade(rect.GameObject, UIAnimation.NavigationType.None);
        var touch = UIBuild.Stretch(TouchPanelName, rect);
        UIBuild.Image(touch, new Color(0f, 0f, 0f, 0f));
        touch.GameObject.AddComponent<TouchPanelEventScript>();
        return FightHudContent.Build(rect, anim, touch.GameObject);
    }

    private static UIMainScreen BuildMainScreen(Transform parent)
    {
        var rect = UIBuild.Stretch(MainScreenName, parent);
        var screen = rect.GameObject.AddComponent<UIMainScreen>();
        screen.anim = UIBuild.Fade(rect.GameObject, UIAnimation.NavigationType.None);
        screen.txtHp = Stat(rect, "Health", 0);
        screen.txtPower = Stat(rect, "Power", 1);
        screen.txtWeight = Stat(rect, "Weight", 2);
        screen.txtIncome = Stat(rect, "Income", 3);
        screen.txtIncomeScale = Stat(rect, "IncomeScale", 4);
        var form = UIBuild.Rect("Form", rect, new Vector2(800f, 40f), new Vector2(0f, 700f));
        // A display: the booster offer flies across it.
        UIBuild.Image(form, UIBuild.Panel).RaycastTarget = false;
        var slider = form.GameObject.AddComponent<Slider>();
        slider.MaxValue = 100f;
        slider.Interactable = false;
        var sld = form.GameObject.AddComponent<UISlider>();
        sld.slider = slider;
        sld.autoSaveLoad = false;
        screen.sldForm = sld;
        screen.txtFormStart = UIBuild.Text("FormStart", rect, new Vector2(120f, 60f), new Vector2(-470f, 700f), 44);
        screen.txtFormEnd = UIBuild.Text("FormEnd", rect, new Vector2(120f, 60f), new Vector2(470f, 700f), 44);
        screen.goTutAnim = UIBuild.Text("Hint", rect, new Vector2(640f, 80f), new Vector2(0f, -300f), 44, "Walk to a machine to train").GameObject;

        var tap = UIBuild.Button("Tap", rect, new Vector2(360f, 140f), TapAt, UIBuild.Confirm, "TAP");
        tap.Button.OnClick.Bind(screen, static s => s.BtnTapScreenClick());
        screen.goButtonTap = tap.Button.GameObject;
        var exit = UIBuild.Button("Exit", rect, new Vector2(240f, 120f), ExitAt, UIBuild.Cancel, "EXIT");
        exit.Button.OnClick.Bind(screen, static s => s.BtnExitEx());
        screen.goButtonExit = exit.Button.GameObject;
        screen.goSuggest = UIBuild.Text("Suggest", rect, new Vector2(440f, 40f), new Vector2(0f, -720f), 30, "Tap fast to train faster!").GameObject;
        screen.itemUpgrade = BuildUpgradeCard(rect);
        Ads.BannerRoom.Wrap(rect, tap.Button.Transform, exit.Button.Transform, screen.itemUpgrade.Transform);
        return screen;
    }

    private static UIItemUpgradeV2 BuildUpgradeCard(Transform parent)
    {
        var (button, _) = UIBuild.Button("Upgrade", parent, new Vector2(300f, 200f), UpgradeAt, UIBuild.Ads, string.Empty);
        var card = button.GameObject.AddComponent<UIItemUpgradeV2>();
        var rect = button.Transform;
        card.imgType = UIBuild.Image(UIBuild.Rect("Type", rect, new Vector2(60f, 60f), new Vector2(-100f, 60f)), Color.White);
        card.sprites = [new Sprite("icon_arm"), new Sprite("icon_leg"), new Sprite("icon_body")];
        card.txtLevel = UIBuild.Text("Level", rect, new Vector2(200f, 50f), new Vector2(30f, 70f), 36);
        card.txtHealth = UIBuild.Text("Health", rect, new Vector2(140f, 50f), new Vector2(-70f, 10f), 32);
        card.txtPower = UIBuild.Text("Power", rect, new Vector2(140f, 50f), new Vector2(70f, 10f), 32);
        card.txtPrice = UIBuild.Text("Price", rect, new Vector2(260f, 60f), new Vector2(0f, -60f), 40);
        button.OnClick.Bind(card, static c => c.Ins_OnClick());
        return card;
    }

    private static UIRank BuildRank(Transform parent)
    {
        // The animation shows its object at the centre, so it moves a full-screen holder and the bar sits in it.
        var holder = UIBuild.Stretch("Rank", parent);
        var rank = holder.GameObject.AddComponent<UIRank>();
        rank.anim = UIBuild.Fade(holder.GameObject, UIAnimation.NavigationType.None);
        var bar = UIBuild.Rect("Bar", holder, new Vector2(600f, 60f), new Vector2(0f, 800f));
        // A display only: it stays up in fights, where touches must reach the touch panel beneath.
        UIBuild.Image(bar, UIBuild.Panel).RaycastTarget = false;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        var sld = bar.GameObject.AddComponent<UISlider>();
        sld.slider = slider;
        sld.autoSaveLoad = false;
        rank.processSlider = sld;
        return rank;
    }

    private static Text Stat(Transform parent, string name, int row) =>
        UIBuild.Text(name, parent, new Vector2(400f, 70f), new Vector2(-320f, 560f - (row * 80f)), 44);
}
