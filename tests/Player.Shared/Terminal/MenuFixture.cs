/*
 * Builds a small canvas scene in code for tests to click through and hands back the objects they
 * act on. Construction happens inside the host's Build callback: Box parents and places a
 * rectangle, Stretch makes it fill its parent, and Label and MakeButton build on Box. Click
 * listeners then join scene and fixture, Train raising the Trained count and rewriting the status
 * text, Shop and Close switching the popup's active flag.
 */
using System.Globalization;
using System.Numerics;
using Platform.Runtime;
using Platform.UI;

namespace Player.Tests.Terminal;

/// <summary>
/// A small game: a touch panel behind a main screen with a title, a status text, a hidden hint and two buttons
/// ("Train" counts, "Shop" opens a popup with its own "Close" button), plus a probe of what the game sees.
/// </summary>
internal sealed class MenuFixture
{
    private MenuFixture()
    {
    }

    public required Button Train { get; init; }

    public required Button Shop { get; init; }

    public required Button Close { get; init; }

    public required GameObject Popup { get; init; }

    public required TouchPanel Panel { get; init; }

    public required GameProbe Probe { get; init; }

    public int Trained { get; private set; }

    public static MenuFixture Build(GameHost host)
    {
        // Assigned only inside the callback, so the return below relies on host.Build having run
        // it by then.
        MenuFixture? fixture = null;
        host.Build(() =>
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
            var probe = new GameObject("Probe").AddComponent<GameProbe>();
            var canvas = new GameObject("Canvas", rectTransform: true);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            canvas.AddComponent<GraphicRaycaster>();
            // Sibling order sets the layering: the panel is created first, so the main screen and
            // then the popup lie over it.
            var panel = Stretch(Box(canvas.Transform, "TouchPanel", Vector2.Zero, Vector2.Zero));
            panel.GameObject.AddComponent<Image>();
            var main = Stretch(Box(canvas.Transform, "MainScreen", Vector2.Zero, Vector2.Zero));
            main.GameObject.AddComponent<CanvasGroup>();
            Label(main, "Title", new Vector2(0f, 600f), "Welcome <b>champ</b>");
            var status = Label(main, "Status", new Vector2(0f, 450f), "Trained 0");
            var hint = Box(main, "Hint", new Vector2(0f, 300f), new Vector2(600f, 100f));
            // Hidden by alpha alone: the hint and its text stay active in the hierarchy, unlike
            // the popup, which is deactivated.
            hint.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
            Label(hint, "HintText", Vector2.Zero, "Secret hint");
            var train = MakeButton(main, "TrainButton", new Vector2(0f, -400f), "Train");
            var shop = MakeButton(main, "ShopButton", new Vector2(0f, -600f), "<color=#ffcc00>Shop</color>");
            var popup = Stretch(Box(canvas.Transform, "ShopPopup", Vector2.Zero, Vector2.Zero));
            popup.GameObject.AddComponent<Image>();
            Label(popup, "PopupTitle", new Vector2(0f, 200f), "Shop is open");
            var close = MakeButton(popup, "CloseButton", new Vector2(0f, -200f), "Close");
            popup.GameObject.SetActive(false);

            fixture = new MenuFixture
            {
                Train = train,
                Shop = shop,
                Close = close,
                Popup = popup.GameObject,
                Panel = panel.GameObject.AddComponent<TouchPanel>(),
                Probe = probe,
            };
            // Listeners are attached after the initializer because they work through the finished
            // fixture.
            var f = fixture;
            // The count rises before it is formatted, so the first click shows "Trained 1".
            train.OnClick.AddListener(() => status.Value = string.Create(CultureInfo.InvariantCulture, $"Trained {++f.Trained}"));
            shop.OnClick.AddListener(() => f.Popup.SetActive(true));
            close.OnClick.AddListener(() => f.Popup.SetActive(false));
        });
        return fixture!;
    }

    /// <summary>
    /// The size is literal only while the anchors coincide; once Stretch spreads them, it is added
    /// to the parent's size.
    /// </summary>
    public static RectTransform Box(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)new GameObject(name, rectTransform: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Expects a box of zero position and size, which then matches its parent exactly; a width of
    /// 100 would overhang it by 50 on either side.
    /// </summary>
    private static RectTransform Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    public static Text Label(Transform parent, string name, Vector2 position, string value)
    {
        var text = Box(parent, name, position, new Vector2(600f, 100f)).GameObject.AddComponent<Text>();
        text.Value = value;
        // Keeps the text out of raycasts, so a press on it lands on the image beneath, such as the
        // button's own.
        text.RaycastTarget = false;
        return text;
    }

    private static Button MakeButton(Transform parent, string name, Vector2 position, string label)
    {
        var rect = Box(parent, name, position, new Vector2(300f, 120f));
        // With the label out of raycasts, this image is what a press on the button hits.
        rect.GameObject.AddComponent<Image>();
        Label(rect, name + "Label", Vector2.Zero, label);
        return rect.GameObject.AddComponent<Button>();
    }
}
