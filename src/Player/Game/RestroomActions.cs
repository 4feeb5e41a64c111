using Platform.UI;

namespace Player.Game;

/// <summary>
/// The restroom's actions on their way: through a visit they wait locked below their place until the girl has come,
/// then slide up and open; once one is taken or the time is up they lock for good.
/// </summary>
internal static class RestroomActions
{
    /// <summary>True for a restroom action still waiting to open in the visit under way.</summary>
    public static bool Arriving(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return control.GetComponent<UiButtonResroom>() is not null && UiRestroom.isShow && UiRestroom.instance is { isHandled: false } && !control.IsInteractable();
    }
}
