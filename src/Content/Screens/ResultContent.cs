/*
 * Builds the fight result screen as a tree of UI objects and fills in the references of one
 * UIGameOver component, which every step shares. Build makes the dimmed root, then passes the
 * component to one builder for each of the three panels. Each builder gets its frame and title
 * from Panel and stores the panel's animation and controls on the component. No press handlers are
 * bound here; the buttons are only handed over. Once everything is filled in, the component is
 * stored in the screen flow.
 */
using System.Numerics;
using Content.UI;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Screens;

/// <summary>
/// The fight result screen among the screens: the level on top, the win panel (gold, the five-times video, the
/// continue button back to the gym), the lose panel (restart) and the revive panel, handed to the screen flow.
/// </summary>
public static class ResultContent
{
    public const string ScreenName = "GameOver";
    /// <summary>
    /// The three panel names also pick the art: Panel lowercases them, so "Win" loads "panel_win".
    /// Renaming one changes the sprite that is asked for.
    /// </summary>
    public const string WinName = "Win";
    public const string LoseName = "Lose";
    public const string ContinueName = "Continue";

    /// <summary>
    /// The win panel's buttons are centred 200 apart, so a height of 160 leaves a gap of 40;
    /// anything above 200 makes them overlap.
    /// </summary>
    private static readonly Vector2 s_button = new(420f, 160f);

    /// <summary>
    /// Needs ui.uiContainer to be set already, because the container is searched straight away.
    /// </summary>
    public static UIGameOver Build(UIManager ui, GameUIManager flow)
    {
        var root = ui.uiContainer!;
        // Without a screens node the result screen goes directly under the container.
        var screens = root.Find(BaseUI.ScreensName) ?? root;
        var rect = UIBuild.Stretch(ScreenName, screens);
        UIBuild.Image(rect, UIBuild.Dim);
        // The screen's own component starts before its animation hides the object, so its buttons are wired at once.
        var screen = rect.GameObject.AddComponent<UIGameOver>();
        screen.anim = UIBuild.Fade(rect.GameObject, UIAnimation.NavigationType.None);
        screen.txtLevel = UIBuild.Text("Level", rect, new Vector2(900f, 120f), new Vector2(0f, 620f), 80);
        // The three panels are given no position of their own, so they share one place and rely on
        // their separate animations to be shown one at a time.
        BuildWin(screen, rect);
        BuildLose(screen, rect);
        BuildContinue(screen, rect);
        flow.gameOverScreen = screen;
        return screen;
    }

    private static void BuildWin(UIGameOver screen, RectTransform parent)
    {
        var panel = Panel(parent, WinName, "YOU WIN!");
        screen.animWin = panel.anim;
        screen.txtCoin = UIBuild.Text("Coins", panel.rect, new Vector2(800f, 120f), new Vector2(0f, 120f), 96);
        // The button is made with an empty label because the next text, as large as the button
        // itself, shows the amount in its place.
        var (x5, _) = UIBuild.Button("Video", panel.rect, s_button, new Vector2(0f, -120f), UIBuild.Ads, string.Empty);
        screen.x5Button = x5;
        screen.txtX5Coin = UIBuild.Text("Coins", x5.Transform, s_button, Vector2.Zero, 56);
        var ads = UIBuild.Rect("Ads", x5.Transform, new Vector2(60f, 60f), new Vector2(170f, 60f));
        // The icon lies over the button, so it gives up raycasts to leave presses to the button
        // underneath.
        UIBuild.Image(ads, UIBuild.Ads, "icon_video").RaycastTarget = false;
        screen.backButton = UIBuild.Button("Back", panel.rect, s_button, new Vector2(0f, -320f), UIBuild.Confirm, "CONTINUE").Button;
    }

    private static void BuildLose(UIGameOver screen, RectTransform parent)
    {
        var panel = Panel(parent, LoseName, "YOU LOSE");
        screen.animLose = panel.anim;
        // Fixed text that nothing updates later, so no reference to it is kept on the screen.
        UIBuild.Text("Hint", panel.rect, new Vector2(800f, 80f), new Vector2(0f, 120f), 44, "Train harder and try again");
        screen.restartButton = UIBuild.Button("Restart", panel.rect, s_button, new Vector2(0f, -200f), UIBuild.Confirm, "RESTART").Button;
    }

    private static void BuildContinue(UIGameOver screen, RectTransform parent)
    {
        var panel = Panel(parent, ContinueName, "CONTINUE?");
        var rect = panel.rect;
        screen.animContinue = panel.anim;
        screen.rebornByDes = UIBuild.Text("Des", rect, new Vector2(800f, 60f), new Vector2(0f, 280f), 44);
        screen.rebornByInfo = UIBuild.Text("Info", rect, new Vector2(800f, 60f), new Vector2(0f, 210f), 36);
        // The ring serves as both countdown and skip control: its radial fill can be swept through
        // a full turn, and the Button added to the same object makes the ring itself the press
        // area.
        var ring = UIBuild.Rect("CountDown", rect, new Vector2(260f, 260f), new Vector2(0f, 40f));
        screen.rebornByCountDownImage = UIBuild.Image(ring, UIBuild.Ads, "ring_countdown");
        screen.rebornByCountDownImage.Type = ImageType.Filled;
        screen.rebornByCountDownImage.FillMethod = FillMethod.Radial360;
        // It has the ring's size and centre, so turning this transform moves whatever sits at its
        // edge around the ring.
        screen.rebornByCountDownImageDotTransform = UIBuild.Rect("Dot", ring, new Vector2(260f, 260f));
        screen.rebornByCountDownText = UIBuild.Text("Time", ring, new Vector2(200f, 200f), Vector2.Zero, 110);
        screen.rebornBySkipButton = ring.GameObject.AddComponent<Button>();
        // The ads, free and coin buttons all sit at (0, -200) and would cover each other, so only
        // one of them should be active at a time. The coin button's label is kept as well, since
        // it starts empty and needs its text set later.
        screen.rebornByAdsButton = UIBuild.Button("RebornAds", rect, s_button, new Vector2(0f, -200f), UIBuild.Ads, "REVIVE").Button;
        screen.rebornByFreeButton = UIBuild.Button("RebornFree", rect, s_button, new Vector2(0f, -200f), UIBuild.Confirm, "REVIVE").Button;
        var (coin, coinLabel) = UIBuild.Button("RebornCoin", rect, s_button, new Vector2(0f, -200f), UIBuild.Confirm, string.Empty);
        screen.rebornByCoinButton = coin;
        screen.rebornByCoinDes = coinLabel;
        screen.noThanksButton = UIBuild.Button("NoThanks", rect, new Vector2(320f, 100f), new Vector2(0f, -380f), UIBuild.Cancel, "No thanks").Button;
    }

    // Each panel shows and hides on the screen's command, not with the screen.
    private static (RectTransform rect, UIAnimation anim) Panel(RectTransform parent, string name, string title)
    {
        var rect = UIBuild.Rect(name, parent, new Vector2(940f, 1000f));
        UIBuild.Image(rect, UIBuild.Panel, "panel_" + name.ToLowerInvariant());
        var anim = UIBuild.Fade(rect.GameObject, UIAnimation.NavigationType.None);
        anim.dontPlayWithParent = true;
        UIBuild.Text("Title", rect, new Vector2(840f, 140f), new Vector2(0f, 400f), 90, title);
        // Both parts are needed by the caller: the rect as parent for the panel's content, the
        // animation to store on the screen.
        return (rect, anim);
    }
}
