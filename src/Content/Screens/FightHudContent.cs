/*
 * Builds the fight HUD onto a screen rect that the caller has already made, together with that
 * screen's animation and touch panel. Build adds UIInGame to the screen and fills its fields,
 * while the info bar and the score get components on rects of their own. Boosters, turn markers,
 * punch gauge and finishing text each sit in a stretched panel with a separate animation, so the
 * HUD can move them independently. Siblings draw in the order they are created, which makes the
 * order of the calls in Build matter wherever parts overlap.
 */
using System.Numerics;
using Content.UI;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Screens;

/// <summary>
/// The fight HUD inside its screen: the info bar with both health bars, the score and combo, the perfect toast, the
/// pause, resume, back and play buttons, the two battle boosters, the bonus level's turn markers, the MMA punch gauge
/// and the finishing panel.
/// </summary>
public static class FightHudContent
{
    /// <summary>
    /// The markers' x is (i - 1) * 120, so three stand at -120, 0 and 120. The 1 is the middle
    /// index of three: with another count the row would no longer be centred unless that changes
    /// too.
    /// </summary>
    public const int TurnMarkers = 3;

    /// <summary>Where the damage and health boosters sit in the HUD (the tutorial's hands point there), above the settings row.</summary>
    public static readonly Vector2 DamageAt = new(380f, -640f);
    /// <summary>
    /// Mirrors the damage booster. The punch gauge is centred on this same point in panelMMA, so it
    /// and panelLeft overlap if both are shown.
    /// </summary>
    public static readonly Vector2 HealthAt = new(-380f, -640f);

    /// <summary>
    /// The screen must not carry a UIInGame yet, as one is added here. The animation and the touch
    /// panel are only stored, and the finished component is returned.
    /// </summary>
    public static UIInGame Build(RectTransform screen, UIAnimation anim, GameObject touchPanel)
    {
        var hud = screen.GameObject.AddComponent<UIInGame>();
        hud.anim = anim;
        hud.touchPanel = touchPanel;
        BuildInfo(screen);
        BuildScore(screen);
        hud.pauseButton = UIBuild.Button("Pause", screen, new Vector2(140f, 140f), new Vector2(440f, 880f), UIBuild.Panel, "II").Button;
        hud.resumeButton = UIBuild.Button("Resume", screen, new Vector2(420f, 140f), new Vector2(0f, 120f), UIBuild.Confirm, "RESUME").Button;
        hud.backButton = UIBuild.Button("Back", screen, new Vector2(420f, 140f), new Vector2(0f, -80f), UIBuild.Cancel, "BACK").Button;
        hud.playButton = UIBuild.Button("Play", screen, new Vector2(420f, 160f), new Vector2(0f, -560f), UIBuild.Confirm, "PLAY").Button;
        // The play prompt stands over the touch panel until the first slap: a press on it is the fight's tap too.
        hud.playButton.GameObject.AddComponent<TouchPanelEventScript>();
        hud.completeButton = UIBuild.Button("Complete", screen, new Vector2(420f, 140f), new Vector2(0f, -300f), UIBuild.Confirm, "COMPLETE").Button;
        // Only this one of the main buttons is switched off during the build; the others are left
        // active.
        hud.completeButton.GameObject.SetActive(false);

        // The panel is stretched over the screen, so DamageAt is measured as it would be on the
        // screen itself, and the button follows the panel's animation.
        hud.panelRight = Panel("PanelRight", screen);
        (hud.damageButton, hud.adDamageGo) = Booster("Damage", hud.panelRight, DamageAt, "+DAMAGE");
        hud.panelLeft = Panel("PanelLeft", screen);
        (hud.healthButton, hud.adHealthGo) = Booster("Health", hud.panelLeft, HealthAt, "+HEALTH");

        hud.panelBottom = Panel("PanelBottom", screen);
        // Has to be set before the loop, which reads its name for each marker's first picture.
        hud.activeTapSpr = new Sprite("icon_tap_active");
        hud.deactiveTapSpr = new Sprite("icon_tap_deactive");
        for (var i = 0; i < TurnMarkers; i++)
        {
            // Displays between the boosters, over the touch panel that takes the bonus level's taps.
            var marker = UIBuild.Rect("Turn" + i, hud.panelBottom.Transform, new Vector2(90f, 90f), new Vector2((i - 1) * 120f, -690f));
            // Every marker starts with the active picture.
            var image = UIBuild.Image(marker, Color.White, hud.activeTapSpr.Name);
            // A marker that caught raycasts would swallow taps meant for the touch panel under it.
            image.RaycastTarget = false;
            // Kept from left to right, so turnImgs[0] is the marker at x -120.
            hud.turnImgs.Add(image);
        }
        Ads.BannerRoom.Area((RectTransform)hud.panelBottom.Transform);

        hud.panelMMA = Panel("PanelMMA", screen);
        BuildSpeedo(hud.panelMMA.Transform);
        hud.panelFinish = Panel("PanelFinish", screen);
        UIBuild.Text("Finish", hud.panelFinish.Transform, new Vector2(800f, 120f), new Vector2(0f, 400f), 80, "FINISH HIM!");
        // Built last, so the group draws over the rest of the HUD when it is switched on.
        BuildTestButtons(screen, hud);
        return hud;
    }

    // The developer's shortcuts, off in the shipped HUD.
    private static void BuildTestButtons(RectTransform screen, UIInGame hud)
    {
        var group = UIBuild.Stretch("TestButtons", screen);
        // The buttons below are still created and bound, so activating this one object is enough
        // to use them.
        group.GameObject.SetActive(false);
        var size = new Vector2(200f, 80f);
        // The argument tells the outcome: false for LOSE here, true for WIN on the next button.
        // The column steps down by 100 with buttons 80 high, leaving gaps of 20.
        UIBuild.Button("TestLose", group, size, new Vector2(-420f, 300f), UIBuild.Panel, "LOSE").Button.OnClick.Bind(hud, static h => h.BtnTestEnd_Handle(false));
        UIBuild.Button("TestWin", group, size, new Vector2(-420f, 200f), UIBuild.Panel, "WIN").Button.OnClick.Bind(hud, static h => h.BtnTestEnd_Handle(true));
        UIBuild.Button("TestIdle", group, size, new Vector2(-420f, 100f), UIBuild.Panel, "IDLE").Button.OnClick.Bind(hud, static h => h.BtnTestIdle_Handle());
        UIBuild.Button("TestToast", group, size, new Vector2(-420f, 0f), UIBuild.Panel, "TOAST").Button.OnClick.Bind(hud, static h => h.BtnTestToast_Handle());
        UIBuild.Button("TestPopup", group, size, new Vector2(-420f, -100f), UIBuild.Panel, "POPUP").Button.OnClick.Bind(hud, static h => h.BtnTestPopup_Handle());
    }

    /// <summary>
    /// Red takes the left half and blue the right. The 400 wide bars at x -300 and 300 span -500 to
    /// -100 and 100 to 500, leaving 200 units in the middle, the width of the level text above.
    /// Name and avatar are made for blue only.
    /// </summary>
    private static void BuildInfo(RectTransform screen)
    {
        var bar = UIBuild.Rect("Info", screen, new Vector2(1080f, 220f), new Vector2(0f, 740f));
        var info = bar.GameObject.AddComponent<UIInfo>();
        info.levelTxt = UIBuild.Text("Level", bar, new Vector2(200f, 80f), new Vector2(0f, 60f), 56);
        info.teamRedHealth = Health("RedHealth", bar, -300f);
        info.teamBlueHealth = Health("BlueHealth", bar, 300f);
        info.teamRedHealthTxt = UIBuild.Text("RedHealthText", bar, new Vector2(400f, 60f), new Vector2(-300f, -40f), 40);
        info.teamBlueHealthTxt = UIBuild.Text("BlueHealthText", bar, new Vector2(400f, 60f), new Vector2(300f, -40f), 40);
        info.teamBlueNameTxt = UIBuild.Text("BlueName", bar, new Vector2(400f, 60f), new Vector2(300f, 60f), 44);
        info.teamBlueAvatar = UIBuild.Image(UIBuild.Rect("BlueAvatar", bar, new Vector2(120f, 120f), new Vector2(480f, 60f)), Color.White);
        info.giftSpr = new Sprite("avatar_gift");
    }

    /// <summary>
    /// Pairs a Slider with the UISlider that wraps it and returns the wrapper. The slider isn't
    /// interactable, so a touch can't change the health shown, and its range is left at the default
    /// here.
    /// </summary>
    private static UISlider Health(string name, RectTransform parent, float x)
    {
        var rect = UIBuild.Rect(name, parent, new Vector2(400f, 40f), new Vector2(x, 0f));
        UIBuild.Image(rect, UIBuild.Panel);
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        var bar = rect.GameObject.AddComponent<UISlider>();
        bar.slider = slider;
        bar.autoSaveLoad = false;
        return bar;
    }

    /// <summary>
    /// The toast is a child of the screen, not of the score holder, so moving or hiding the holder
    /// leaves it alone; the score reaches it through perfectToast.
    /// </summary>
    private static void BuildScore(RectTransform screen)
    {
        var holder = UIBuild.Rect("Score", screen, new Vector2(600f, 300f), new Vector2(0f, 520f));
        var score = holder.GameObject.AddComponent<UIScore>();
        score.scoreTxt = UIBuild.Text("ScoreText", holder, new Vector2(400f, 90f), new Vector2(0f, 60f), 72, "0");
        score.scoreTxtTransform = score.scoreTxt.Transform;
        score.comboTxt = UIBuild.Text("ComboText", holder, new Vector2(300f, 80f), new Vector2(0f, -40f), 60, "-");
        score.comboTxtTransform = score.comboTxt.Transform;
        // The combo text starts hidden, so its "-" placeholder isn't seen until something
        // activates it.
        score.comboTxt.GameObject.SetActive(false);
        score.type = UIAnimType.Zoom;
        var toastRect = UIBuild.Rect("PerfectToast", screen, new Vector2(800f, 140f), new Vector2(0f, 260f));
        var toast = toastRect.GameObject.AddComponent<UIPerfectToast>();
        toast.textMes = UIBuild.Text("Message", toastRect, new Vector2(800f, 140f), Vector2.Zero, 90);
        // The colour comes from the toast component's own field, so the text takes that value as
        // it stands at build time.
        toast.textMes.Color = toast.textColor;
        toast.textMesRectTransform = toast.textMes.RectTransform;
        score.perfectToast = toast;
    }

    /// <summary>
    /// The gauge is a 300 unit frame with a 260 unit fill inside, which leaves 20 units of frame
    /// showing all round.
    /// </summary>
    private static void BuildSpeedo(Transform parent)
    {
        var frame = UIBuild.Rect("Speedo", parent, new Vector2(300f, 300f), new Vector2(-380f, -640f));
        UIBuild.Image(frame, UIBuild.Panel, "speedo_frame");
        var speedo = frame.GameObject.AddComponent<UIMMASpeedo>();
        speedo.outsideTf = frame;
        var fill = UIBuild.Image(UIBuild.Rect("Fill", frame, new Vector2(260f, 260f)), UIBuild.Ads, "speedo_fill");
        // The Filled type makes FillAmount decide how much of the image is drawn; at 0 the gauge
        // starts empty.
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        speedo.imgInside = fill;
        var fire = new GameObject("Fire");
        // Keeping the local rather than the world position puts the fire at the frame's own
        // origin, wherever the frame stands.
        fire.Transform.SetParent(frame, worldPositionStays: false);
        speedo.fireEfx = fire.AddComponent<ParticleSystem>();
        // Without this the fire would burn as soon as the gauge becomes active; now it waits for a
        // Play call.
        speedo.fireEfx.Main.PlayOnAwake = false;
    }

    /// <summary>
    /// Uses navigation type None, where the fight popups use Popup, and sets dontPlayWithParent on
    /// the panel's animation.
    /// </summary>
    private static UIAnimation Panel(string name, RectTransform screen)
    {
        var panel = UIBuild.Fade(UIBuild.Stretch(name, screen).GameObject, UIAnimation.NavigationType.None);
        panel.dontPlayWithParent = true;
        return panel;
    }

    /// <summary>
    /// Returns the badge apart from the button so that the HUD can switch the ad mark without
    /// touching the button.
    /// </summary>
    private static (Button Button, GameObject Badge) Booster(string name, UIAnimation panel, Vector2 at, string label)
    {
        var button = UIBuild.Button(name, panel.Transform, new Vector2(300f, 160f), at, UIBuild.Ads, label).Button;
        // At (120, 60) and 60 wide, the badge ends flush with the button's right edge at 150 and
        // rises 10 above its top edge at 80.
        var badge = UIBuild.Rect("AdBadge", button.Transform, new Vector2(60f, 60f), new Vector2(120f, 60f));
        UIBuild.Image(badge, Color.White, "icon_ads");
        return (button, badge.GameObject);
    }
}
