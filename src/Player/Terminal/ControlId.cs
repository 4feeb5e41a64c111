using Platform.Runtime;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// A control's identity as the player meets it: the name of the screen the content placed it in and the path of its
/// object under that screen's root, a copy in a list by its place among the copies ("PopupShop/Panel/Items/ItemShop(Clone)#3").
/// The same control reads the same identity every time it is shown, whatever else is on the screen, and whatever
/// canvas is added to draw it above the others (the coach lifts a control over his overlay so): the screen is found
/// by the hierarchy, not by the canvases (see <see cref="ScreenLister.ScreenRoot"/>).
/// </summary>
internal static class ControlId
{
    /// <summary>The control's identity.</summary>
    public static string Of(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        var root = ScreenLister.ScreenRoot(control.Transform);
        var names = new List<string>();
        for (var t = control.Transform; t is not null && !ReferenceEquals(t, root); t = t.Parent)
        {
            names.Add(Step(t));
        }
        names.Add(root.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>An object's name, with its place among the earlier siblings of the same name when it has any.</summary>
    private static string Step(Transform t)
    {
        if (t.Parent is not { } parent)
        {
            return t.Name;
        }
        var earlier = 0;
        for (var i = 0; i < parent.ChildCount && !ReferenceEquals(parent.GetChild(i), t); i++)
        {
            earlier += parent.GetChild(i).Name == t.Name ? 1 : 0;
        }
        return earlier == 0 ? t.Name : $"{t.Name}#{earlier}";
    }
}
