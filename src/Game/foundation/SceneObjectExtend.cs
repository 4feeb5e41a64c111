using Platform.Runtime;
using Platform.UI;

/// <summary>Lifts a scene object above the UI around it with its own sorted canvas, and takes the lift away.</summary>
public static class SceneObjectExtend
{
    private const int HighlightSortingOrder = 100;

    /// <summary>Adds a sorted canvas when there is none and a graphic ray caster when there is none, so the object stays clickable.</summary>
    public static void AddCanvasAndGraphicRaycat(this GameObject obj)
    {
        if (obj.GetComponent<Canvas>() is null)
        {
            obj.AddCanvasAndHightlight();
        }
        if (obj.GetComponent<GraphicRaycaster>() is null)
        {
            obj.AddComponent<GraphicRaycaster>();
        }
    }

    /// <summary>Destroys every graphic ray caster of the object, then its canvas.</summary>
    public static void RemoveCanvasAndGraphicRaycat(this GameObject obj)
    {
        foreach (var raycaster in obj.GetComponents<GraphicRaycaster>())
        {
            Object.Destroy(raycaster);
        }
        obj.RemoveCanvas();
    }

    /// <summary>Adds a canvas with override sorting at order 100, whether or not one is there.</summary>
    public static Canvas AddCanvasAndHightlight(this GameObject obj)
    {
        var canvas = obj.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = HighlightSortingOrder;
        return canvas;
    }

    public static void RemoveCanvas(this GameObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas)
        {
            Object.Destroy(canvas);
        }
    }
}
