/*
 * Builds the smallest scene in which a touch panel can be pressed, and taps it. Build must run
 * before Tap, since the tap is only fed as input and reaches whatever the host holds.
 */
using System.Numerics;
using Platform.Input;
using Platform.Runtime;
using Platform.UI;

namespace Game.Tests.core.flow;

/// <summary>A full-screen touch panel on its own canvas with an event system, and a finger to press it.</summary>
internal static class TouchPanel
{
    /// <summary>
    /// Half of the 1080 x 1920 panel size set in Build.
    /// </summary>
    public static readonly Vector2 Center = new(540f, 960f);

    public static TouchPanelEventScript Build()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        var panel = new GameObject("TouchPanel", rectTransform: true);
        var rect = (RectTransform)panel.Transform;
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        rect.SizeDelta = new Vector2(1080f, 1920f);
        panel.AddComponent<Image>();
        return panel.AddComponent<TouchPanelEventScript>();
    }

    public static void Tap(GameHost host, Vector2 at)
    {
        InputFeed.Tap(at);
        // After these two frames the panel has raised both the press and the release.
        host.Step();
        host.Step();
    }
}
