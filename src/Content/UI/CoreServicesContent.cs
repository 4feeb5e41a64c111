using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.UI;

/// <summary>
/// The base scene's main-thread queue, fight statistics, reminder notifications and main light, the graphics setting beside the other
/// settings widgets, and the hidden debug panel drawn over everything.
/// </summary>
public static class CoreServicesContent
{
    public const string GraphicSettingName = "GraphicSetting";
    public const string DebugPanelName = "DebugMode";
    public const string HiddenButtonName = "DebugModeButton";
    public const string AddCoinsName = "AddCoins";
    public const string SkipTutorialName = "SkipTutorial";

    /// <summary>What the debug panel's coin button adds.</summary>
    public const int TestCoins = 1000;

    // The graphics setting tops the settings row along the bottom of the frame.
    private static readonly Vector2 s_graphicSettingSize = new(520f, 80f);
    private static readonly Vector2 s_graphicSettingAt = new(0f, -780f);

    // The debug grid's middle cell, in the idle HUD's empty middle.
    private static readonly Vector2 s_debugGroupAt = new(90f, 400f);
    private static readonly Vector2 s_debugCell = new(120f, 60f);

    /// <summary>How far the settings row, drawn over the screens, reaches up from the bottom of the 1080 x 1920 frame.</summary>
    public static float SettingsRowTop => (Screen.DefaultHeight / 2f) + s_graphicSettingAt.Y + (s_graphicSettingSize.Y / 2f);

    /// <summary>
    /// Builds them all into the scene being built, the UI parts on the UI root, with the debug panel's coin button on
    /// <paramref name="coins"/>; returns the debug panel's tutorial skip switch.
    /// </summary>
    public static UIToggle Build(UIManager ui, CoinManager coins)
    {
        var root = (RectTransform)ui.Transform;
        // The statistics drop the last fight's screenshot through the main-thread queue.
        new GameObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>();
        new GameObject("GameStatisticsManager").AddComponent<GameStatisticsManager>();
        BuildNotifications();
        var light = new GameObject("MainLight").AddComponent<Light>();
        light.GameObject.AddComponent<QualityShadow>().mainLight = light;
        BuildGraphicSetting(root);
        var group = BuildDebugPanel(root).debugGroup[0].Transform;
        Button(group, AddCoinsName, "+1K $", DebugCell(0, 3)).OnClick.Bind(coins, static c => c.Test(TestCoins));
        return BuildSkipTutorial(group);
    }

    private static void BuildNotifications()
    {
        var manager = new GameObject("NotifiManager").AddComponent<NotifiManager>();
        manager.IsAutoCreate = true;
        manager.notiItems.Add(new NotiItem("comeback", "Your gym misses you!", "Your coins keep piling up. Come back and spend them!", null)
        {
            titles = ["Your gym misses you!", "Time to train!"],
            fireInMinute = 240,
        });
        manager.notiItems.Add(new NotiItem("daily", "Daily workout", "A new day, a new boss to slap.", null) { addHour = 19 });
    }

    /// <summary>The graphics level: a slider of whole levels 0 to 3 and the level's label, right after the other settings widgets.</summary>
    public static QualityManager BuildGraphicSetting(RectTransform root)
    {
        var rect = UIBuild.Rect(GraphicSettingName, root, s_graphicSettingSize, s_graphicSettingAt);
        SettingsWidgets.DrawWithTheRow(root, rect);
        var manager = rect.GameObject.AddComponent<QualityManager>();

        var sliderRect = UIBuild.Rect("GraphicSlider", rect, new Vector2(300f, 40f), new Vector2(-90f, 0f));
        UIBuild.Image(sliderRect, UIBuild.Panel, "slider_graphic");
        sliderRect.GameObject.AddComponent<Slider>();
        var slider = sliderRect.GameObject.AddComponent<UISlider>();
        // The level is kept under the quality manager's key, not the slider's name.
        slider.autoSaveLoad = false;
        slider.autoUpdateStatus = false;
        slider.slider = sliderRect.GameObject.GetComponent<Slider>();
        manager.graphicSlider = slider;
        manager.Reset();

        var label = UIBuild.Text("GraphicStatus", rect, new Vector2(200f, 80f), new Vector2(160f, 0f), 32);
        manager.qualityStatus = label.GameObject.AddComponent<UILocalizedText>();
        return manager;
    }

    /// <summary>
    /// The debug panel over the whole root: the hidden button in the screen's top-right corner, and in the idle HUD's empty middle
    /// (between the stats and the right-hand column, where no control of a screen lies) a grid of the switch, the debug
    /// group's buttons and switches and the win/lose line, with the frame-rate texts and the developer screenshots; and
    /// the hidden log panel.
    /// </summary>
    public static DebugMode BuildDebugPanel(RectTransform root)
    {
        var rect = UIBuild.Stretch(DebugPanelName, root);
        var panel = rect.GameObject.AddComponent<DebugMode>();

        // Held to the screen's corner, so in landscape it stays clear of the popups that grow with the wider canvas.
        var hidden = UIBuild.Rect(HiddenButtonName, rect, new Vector2(100f, 120f), new Vector2(-50f, -60f));
        hidden.AnchorMin = Vector2.One;
        hidden.AnchorMax = Vector2.One;
        var hiddenImage = UIBuild.Image(hidden, new Color(0f, 0f, 0f, 0f));
        panel.buttonDebugModeButton = hidden.GameObject.AddComponent<Button>();
        panel.buttonDebugModeButton.TargetGraphic = hiddenImage;

        var toggle = UIBuild.Rect("DebugModeToggle", rect, s_debugCell, s_debugGroupAt + DebugCell(2, 2));
        UIBuild.Image(toggle, UIBuild.Panel, "toggle_debug");
        UIBuild.Text("Label", toggle, s_debugCell, Vector2.Zero, 24, "Debug");
        panel.debugModeToggle = toggle.GameObject.AddComponent<Toggle>();

        var group = UIBuild.Rect("DebugGroup", rect, new Vector2(380f, 200f), s_debugGroupAt);
        panel.debugGroup.Add(group.GameObject);
        var showLog = UIBuild.Rect("ShowLogPanel", group, s_debugCell, DebugCell(0, 0));
        UIBuild.Image(showLog, UIBuild.Panel, "toggle_log");
        UIBuild.Text("Label", showLog, s_debugCell, Vector2.Zero, 24, "Log");
        panel.showLogPanelToggle = showLog.GameObject.AddComponent<Toggle>();
        panel.sendDebugButton = Button(group, "SendDebug", "Send", DebugCell(1, 0));
        Button(group, "AutoPlay", "Auto", DebugCell(2, 0)).OnClick.Bind(panel, static p => p.SwitchAutoPlay());
        Button(group, "AddMuscle", "+100", DebugCell(0, 1)).OnClick.Bind(panel, static p => p.AddMuscle(100));
        Button(group, "TestCrash", "Crash", DebugCell(1, 1)).OnClick.Bind(panel, static p => p.TestCrash());
        Button(group, "ShowRating", "Rate", DebugCell(0, 2)).OnClick.Bind(panel, static p => p.ShowRating());
        panel.textWinLose = UIBuild.Text("WinLose", group, s_debugCell, DebugCell(1, 2), 20);
        var shots = new GameObject("DevScreenshots");
        shots.Transform.SetParent(group, false);
        var shooter = shots.AddComponent<CameraTakeScreenShot1>();
        Button(group, "Shot", "Shot", DebugCell(2, 1)).OnClick.Bind(shooter, static s => s.SaveOneScreenshot());
        BuildFps(group);

        var log = UIBuild.Rect("LogPanel", rect, new Vector2(1000f, 1000f), new Vector2(0f, -200f));
        UIBuild.Image(log, UIBuild.Dim);
        panel.textLog = UIBuild.Text("TextLog", log, new Vector2(960f, 960f), Vector2.Zero, 22);
        panel.textLog.Alignment = TextAnchor.UpperLeft;
        panel.logPanel = log.GameObject;
        log.GameObject.SetActive(false);
        return panel;
    }

    // Kept on, it holds every tutorial post at step 100.
    private static UIToggle BuildSkipTutorial(Transform parent)
    {
        var rect = UIBuild.Rect(SkipTutorialName, parent, s_debugCell, DebugCell(1, 3));
        UIBuild.Image(rect, UIBuild.Panel, "toggle_skip_tutorial");
        UIBuild.Text("Label", rect, s_debugCell, Vector2.Zero, 24, "Skip tut");
        var widget = rect.GameObject.AddComponent<UIToggle>();
        widget.toggle = rect.GameObject.AddComponent<Toggle>();
        return widget;
    }

    // The debug grid: three columns and four rows of cells 10 apart, counted from the top-left one.
    private static Vector2 DebugCell(int column, int row) => new((column - 1) * (s_debugCell.X + 10f), (1 - row) * (s_debugCell.Y + 10f));

    private static Button Button(Transform parent, string name, string label, Vector2 position)
    {
        var (button, text) = UIBuild.Button(name, parent, s_debugCell, position, UIBuild.Panel, label);
        text.FontSize = 28;
        return button;
    }

    private static void BuildFps(Transform parent)
    {
        var go = new GameObject("FPS");
        go.Transform.SetParent(parent, false);
        go.AddComponent<FPSCounter>();
        var display = go.AddComponent<FPSDisplay>();
        display.coloring =
        [
            new FPSColor { color = new Color(0.2f, 0.9f, 0.3f, 1f), minimumFPS = 50 },
            new FPSColor { color = new Color(0.95f, 0.8f, 0.2f, 1f), minimumFPS = 30 },
            new FPSColor { color = new Color(0.95f, 0.3f, 0.2f, 1f), minimumFPS = 0 },
            new FPSColor { color = Color.White, minimumFPS = 0 },
        ];
        display.highestFPSLabel = Label(go, "HighestFPS");
        display.averageFPSLabel = Label(go, "AverageFPS");
        display.lowestFPSLabel = Label(go, "LowestFPS");
        display.currentFPSLabel = Label(go, "CurrentFPS");
    }

    private static TextMesh3D Label(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<TextMesh3D>();
    }
}
