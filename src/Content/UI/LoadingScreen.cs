/*
 * Builds the loading screen under the given parent and hands its bar, slider and texts to one
 * UILoadGame, which is returned. Nothing here advances the progress; the parts are only laid out
 * and connected.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.UI;

/// <summary>The loading screen: a full-screen backdrop with a filled bar, a slider, the percentage and the status text.</summary>
public static class LoadingScreen
{
    public const string Name = "LoadGame";

    public static UILoadGame Build(Transform parent)
    {
        var root = UIBuild.Stretch(Name, parent);
        UIBuild.Image(root, new Color(0.08f, 0.09f, 0.13f, 1f), "bg_loading");
        var screen = root.GameObject.AddComponent<UILoadGame>();
        screen.anim = UIBuild.Fade(root.GameObject, UIAnimation.NavigationType.None);

        UIBuild.Text("Caption", root, new Vector2(1000f, 160f), new Vector2(0f, 360f), 96, "LOADING");
        var bar = UIBuild.Rect("Bar", root, new Vector2(880f, 72f), new Vector2(0f, -120f));
        UIBuild.Image(bar, new Color(0.25f, 0.27f, 0.33f, 1f));
        var fill = UIBuild.Stretch("Fill", bar);
        screen.imageTimer = UIBuild.Image(fill, new Color(0.95f, 0.72f, 0.15f, 1f), "bar_fill");
        // Filled mode draws just a share of the image, from one side to the other, so the bar can
        // grow while its rect stays stretched over the whole track.
        screen.imageTimer.Type = ImageType.Filled;
        screen.imageTimer.FillMethod = FillMethod.Horizontal;
        // Created after the fill under the same parent, so the number is drawn on top of it.
        screen.percentLabel = UIBuild.Text("Percent", bar, new Vector2(300f, 72f), Vector2.Zero, 48, "0");
        screen.statusLabel = UIBuild.Text("Status", root, new Vector2(1000f, 100f), new Vector2(0f, -240f), 44);

        var slider = UIBuild.Rect("Slider", root, new Vector2(880f, 16f), new Vector2(0f, -190f));
        UIBuild.Image(slider, new Color(0.4f, 0.42f, 0.5f, 1f));
        screen.processSlider = slider.GameObject.AddComponent<Slider>();
        // Display only: dragging can't change the value, though code still can.
        screen.processSlider.Interactable = false;
        return screen;
    }
}
