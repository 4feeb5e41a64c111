/*
 * Puts together canvases, boxes, images and an event system from plain game objects, with Image
 * building on Box and both needing a parent such as the transform Canvas returns.
 */
using System.Numerics;
using Platform.Runtime;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Builds the small UI fixtures the tests need: canvases, boxes and images in UI units.</summary>
internal static class UiBuilder
{
    public static RectTransform Canvas(string name, int sortingOrder = 0, bool raycaster = true)
    {
        var go = new GameObject(name, rectTransform: true);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        // Tests that pass false get a canvas without the component that finds its graphics under a
        // pointer.
        if (raycaster)
        {
            go.AddComponent<GraphicRaycaster>();
        }
        return (RectTransform)go.Transform;
    }

    public static RectTransform Box(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rectTransform: true);
        var rect = (RectTransform)go.Transform;
        // Drops the world position on parenting, so the values set next count from the parent.
        // Anchors and pivot keep their centred defaults: position zero is the middle of the
        // parent.
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Image(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var image = Box(parent, name, position, size).GameObject.AddComponent<Image>();
        image.SpriteName = name;
        return image;
    }

    public static EventSystem EventSystem() => new GameObject("EventSystem").AddComponent<EventSystem>();
}
