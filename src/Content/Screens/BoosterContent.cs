using System.Numerics;
using Content.UI;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Screens;

/// <summary>
/// The booster bar over the idle HUD: the progress rings of the timed boosters, the flying offer with its four bubbles
/// and its waypoints (both ends above the screen), the auto-click button and the two permanent bonus buttons.
/// </summary>
public static class BoosterContent
{
    public const string BarName = "Boosters";

    // Active, show and hide times per booster, in offer order.
    private static readonly (BoosterType Type, float Active, float Show, float Hide)[] s_boosters =
    [
        (BoosterType.CoinX2, 60f, 20f, 20f),
        (BoosterType.SpeedX2, 60f, 20f, 20f),
        (BoosterType.CoinBonus, 5f, 20f, 20f),
        (BoosterType.ExBonus, 5f, 20f, 20f),
        (BoosterType.AutoClick, 30f, 20f, 20f),
    ];

    /// <summary>Where the auto-click button sits (the tutorial's hand points there): left of the gear strip, under the mission widget.</summary>
    public static readonly Vector2 AutoAt = new(-420f, -265f);

    // The offer flies in a lane of its own, over the form bar and under the counters, where no control lies, and at
    // each end it climbs beyond the side of the upright frame to above the top edge. The canvas only grows sideways
    // past 1920 units high, so a bubble parked at either end (as it is away from the gym) lies above the top edge of
    // any phone's screen, upright or turned. The flight moves between the waypoints' positions, so the bubble and its
    // waypoints share one anchor, the bar's centre; the lane runs straight to the last points before each climb, so
    // the curve stays in it.
    private const float LaneY = 740f;
    private static readonly Vector2[] s_waypoints =
        [new(-850f, 1400f), new(-750f, LaneY), new(-550f, LaneY), new(550f, LaneY), new(750f, LaneY), new(850f, 1400f)];

    /// <summary>Builds the bar under the screens container, over the idle HUD.</summary>
    public static UIBoosterV2 Build(UIManager ui)
    {
        var root = ui.uiContainer!;
        var screens = root.Find(BaseUI.ScreensName) ?? root;
        var rect = UIBuild.Stretch(BarName, screens);
        var bar = rect.GameObject.AddComponent<UIBoosterV2>();

        // The running boosters' rings: a row on the left, between the stats and the mission widget.
        var process = UIBuild.Rect("Process", rect, new Vector2(440f, 160f), new Vector2(-310f, 110f));
        bar.processContainer = process.GameObject;
        (bar.processX2CoinContainer, bar.processX2Coin) = Ring(process, "ProcessX2Coin", -150f, "x2 $");
        (bar.processX2SpeedContainer, bar.processX2Speed) = Ring(process, "ProcessX2Speed", 0f, "x2 >>");
        (bar.processAutoContainer, bar.processAuto) = Ring(process, "ProcessAuto", 150f, "AUTO");
        process.GameObject.SetActive(false);

        var waypoints = s_waypoints.Select((at, i) => UIBuild.Rect("Waypoint" + i, rect, Vector2.Zero, at)).ToArray();
        var bubble = UIBuild.Rect("Bubble", rect, new Vector2(200f, 200f), s_waypoints[0]);
        bar.container = bubble;
        bar.goX2Coin = Bubble(bubble, bar, "X2Coin", "x2 COINS", static b => b.Ins_DoActiveCoinX2());
        bar.goX2Speed = Bubble(bubble, bar, "X2Speed", "x2 SPEED", static b => b.Ins_DoActiveSpeedX2());
        bar.goCoinBonus = Bubble(bubble, bar, "CoinBonus", "COINS", static b => b.Ins_DoActiveCoinBonus());
        bar.goExBonus = Bubble(bubble, bar, "ExBonus", "MUSCLE", static b => b.Ins_DoActiveExBonus());
        bar.paths = [.. waypoints];

        bar.goAuto = Button(rect, bar, "AutoClick", AutoAt, "AUTO", static b => b.Ins_DoActiveAutoClick());
        bar.goCoinBtn = Button(rect, bar, "CoinBonusBtn", MainScreenContent.CoinBonusAt, "+COINS", static b => b.Ins_BtnDoActiveCoinBonus());
        bar.goMuscleBtn = Button(rect, bar, "MuscleBonusBtn", MainScreenContent.MuscleBonusAt, "+MUSCLE", static b => b.Ins_BtnDoActiveExBonus());
        bar.goCoinBtn.SetActive(false);
        bar.goMuscleBtn.SetActive(false);

        bar.boosters = [.. s_boosters.Select(b => Booster(bar, b.Type, b.Active, b.Show, b.Hide))];
        return bar;
    }

    // A timed booster's ring shows while it runs; the end of the speed and auto-click boosters drops the tap speed-up.
    private static BoosterData Booster(UIBoosterV2 bar, BoosterType type, float active, float show, float hide)
    {
        var booster = new BoosterData { type = type, state = BoosterState.Hide, timeToActive = active, timeToShow = show, timeToHide = hide };
        (booster.go, var ring) = type switch
        {
            BoosterType.CoinX2 => (bar.goX2Coin, bar.processX2CoinContainer),
            BoosterType.SpeedX2 => (bar.goX2Speed, bar.processX2SpeedContainer),
            BoosterType.CoinBonus => (bar.goCoinBonus, null),
            BoosterType.ExBonus => (bar.goExBonus, null),
            _ => (null, bar.processAutoContainer),
        };
        if (ring is not null)
        {
            booster.onActive.Bind(ring, static g => g.SetActive(true));
            booster.onDeactive.Bind(ring, static g => g.SetActive(false));
        }
        if (type == BoosterType.SpeedX2)
        {
            booster.onDeactive.Bind(bar, static b => b.Ins_DoDeActiveSpeedX2());
        }
        else if (type == BoosterType.AutoClick)
        {
            booster.onDeactive.Bind(bar, static b => b.Ins_DoDeActiveAuto());
        }
        return booster;
    }

    private static (GameObject Container, Image Fill) Ring(Transform parent, string name, float x, string label)
    {
        var rect = UIBuild.Rect(name, parent, new Vector2(140f, 140f), new Vector2(x, 0f));
        UIBuild.Image(rect, UIBuild.Panel, "ring_bg");
        var fill = UIBuild.Image(UIBuild.Rect("Fill", rect, new Vector2(140f, 140f)), UIBuild.Ads, "ring_fill");
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = false;
        UIBuild.Text("Label", rect, new Vector2(140f, 60f), Vector2.Zero, 36, label);
        rect.GameObject.SetActive(false);
        return (rect.GameObject, fill);
    }

    private static GameObject Bubble(Transform parent, UIBoosterV2 bar, string name, string label, System.Action<UIBoosterV2> call)
    {
        var (button, text) = UIBuild.Button(name, parent, new Vector2(200f, 200f), Vector2.Zero, UIBuild.Ads, label);
        text.FontSize = 40;
        button.OnClick.Bind(bar, call);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    private static GameObject Button(Transform parent, UIBoosterV2 bar, string name, Vector2 position, string label, System.Action<UIBoosterV2> call)
    {
        var (button, text) = UIBuild.Button(name, parent, new Vector2(200f, 90f), position, UIBuild.Ads, label);
        text.FontSize = 36;
        button.OnClick.Bind(bar, call);
        return button.GameObject;
    }
}
