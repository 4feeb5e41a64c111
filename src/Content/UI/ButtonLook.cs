using Platform.Rendering;

namespace Content.UI;

/// <summary>The looks of the base scene's buttons that tell a player what kind of press they take.</summary>
public static class ButtonLook
{
    /// <summary>A way back: a popup's X, Later, No thanks, a cancel.</summary>
    public static readonly Color Cancel = new(0.55f, 0.2f, 0.2f, 1f);
}
