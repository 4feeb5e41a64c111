using Platform.Rendering;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>One active UI element in drawing order, with the nearest canvas it belongs to.</summary>
public readonly record struct CanvasDrawItem(RectTransform Rect, Canvas Canvas);

/// <summary>
/// The active UI elements of the loaded scenes from bottom to top: root canvases in their order, each hierarchy
/// depth first in sibling order, nested canvases with override sorting lifted out and sorted by their own order.
/// The renderer draws this list and the event system hits it from the top.
/// </summary>
public static class CanvasDrawList
{
    [ThreadStatic]
    private static IReadOnlyList<CanvasDrawItem>? t_held;

    /// <summary>The elements of the current host, bottom first (those held, while a <see cref="Hold"/> lasts).</summary>
    public static IReadOnlyList<CanvasDrawItem> Build() => t_held ?? Make();

    /// <summary>
    /// Holds the elements as they are now for every query until the returned scope is disposed: for a caller that reads
    /// the UI many times over and changes nothing meanwhile (a front end listing the screens).
    /// </summary>
    public static IDisposable Hold()
    {
        var scope = new Held(t_held);
        t_held = Make();
        return scope;
    }

    private static List<CanvasDrawItem> Make()
    {
        var layers = new List<(bool Overlay, int Order, List<CanvasDrawItem> Items)>();
        foreach (var root in GameHost.Current.GetSystem<UISystem>().RootCanvasesInDrawOrder())
        {
            AddLayer(root, root.RenderMode != RenderMode.WorldSpace, layers);
        }
        var sorted = layers.Select((layer, index) => (layer, index))
            .OrderBy(x => x.layer.Overlay)
            .ThenBy(x => x.layer.Order)
            .ThenBy(x => x.index);
        return sorted.SelectMany(x => x.layer.Items).ToList();
    }

    private sealed class Held(IReadOnlyList<CanvasDrawItem>? before) : IDisposable
    {
        public void Dispose() => t_held = before;
    }

    private static void AddLayer(Canvas canvas, bool overlay, List<(bool, int, List<CanvasDrawItem>)> layers)
    {
        var items = new List<CanvasDrawItem>();
        layers.Add((overlay, canvas.EffectiveSortingOrder, items));
        Walk((RectTransform)canvas.Transform, canvas, overlay, items, layers);
    }

    private static void Walk(RectTransform rect, Canvas nearest, bool overlay, List<CanvasDrawItem> items, List<(bool, int, List<CanvasDrawItem>)> layers)
    {
        items.Add(new CanvasDrawItem(rect, nearest));
        foreach (var child in rect.Children)
        {
            if (child is not RectTransform childRect || !child.GameObject.ActiveSelf)
            {
                continue;
            }
            var own = child.GameObject.GetComponent<Canvas>();
            if (own is { Enabled: true, OverrideSorting: true })
            {
                AddLayer(own, overlay, layers);
            }
            else
            {
                Walk(childRect, own is { Enabled: true } ? own : nearest, overlay, items, layers);
            }
        }
    }
}
