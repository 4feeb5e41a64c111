using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.UI;

/// <summary>Small pieces the base scene's UI is made of: rects, panels, texts and buttons.</summary>
internal static class UIBuild
{
    public static readonly Color Panel = new(0.16f, 0.18f, 0.24f, 1f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Confirm = new(0.22f, 0.62f, 0.32f, 1f);
    public static readonly Color Ads = new(0.85f, 0.55f, 0.12f, 1f);
    public static readonly Color Cancel = ButtonLook.Cancel;

    /// <summary>A rect under <paramref name="parent"/>, centred, of the given size and position.</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, rectTransform: true);
        var rect = (RectTransform)go.Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rect that fills its parent.</summary>
    public static RectTransform Stretch(string name, Transform? parent)
    {
        var rect = Rect(name, parent, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    /// <summary>A popup's frame: a dimmed full-screen root and a framed panel of <paramref name="panelSize"/> in its middle.</summary>
    public static (RectTransform Root, RectTransform Panel) PopupShell(string name, Transform parent, Vector2 panelSize)
    {
        var root = Stretch(name, parent);
        Image(root, Dim);
        var panel = Rect("Panel", root, panelSize);
        Image(panel, Panel, "popup_frame");
        return (root, panel);
    }

    public static Image Image(RectTransform rect, Color color, string? sprite = null)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.SpriteName = sprite;
        return image;
    }

    public static Text Text(string name, Transform parent, Vector2 size, Vector2 position, int fontSize, string value = "")
    {
        var text = Rect(name, parent, size, position).GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Value = value;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A coloured button with a centred label.</summary>
    public static (Button Button, Text Label) Button(string name, Transform parent, Vector2 size, Vector2 position, Color color, string label)
    {
        var rect = Rect(name, parent, size, position);
        var image = Image(rect, color, "btn_" + name.ToLowerInvariant());
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = Text("Label", rect, size, Vector2.Zero, 56, label);
        return (button, text);
    }

    /// <summary>A show/hide animation that fades; popups and screens register with the UI root.</summary>
    public static UIAnimation Fade(GameObject go, UIAnimation.NavigationType navigation) => Fade<UIAnimation>(go, navigation);

    public static T Fade<T>(GameObject go, UIAnimation.NavigationType navigation)
        where T : UIAnimation, new()
    {
        go.AddComponent<CanvasGroup>();
        var anim = go.AddComponent<T>();
        anim.navigation = navigation;
        anim.animationIn = UIAnimation.Type.FadeIn;
        anim.animationOut = UIAnimation.Type.FadeOut;
        return anim;
    }
}
