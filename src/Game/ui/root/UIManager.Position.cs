using System;
using System.Numerics;
using Platform.UI;

/// <summary>Screen-edge positions of any element, as its show and hide motions use them.</summary>
public partial class UIManager
{
    /// <summary>
    /// The anchored position that stands for <paramref name="position"/> for <paramref name="rectTransform"/>, starting
    /// from the animations' shared start position; (0, 0) after a logged failure.
    /// </summary>
    public static Vector2 GetPosition(RectTransform rectTransform, Position position)
    {
        try
        {
            var parent = rectTransform.Parent as RectTransform ?? UIContainer;
            // The manager's positions are the animation's, value for value.
            return UIAnimation.PositionOf(rectTransform, parent, UIAnimation.startAnchoredPosition2D, (UIAnimation.MovePosition)position);
        }
        catch (Exception ex)
        {
            Logger.e("[UIAnimaion] GetPosition: " + rectTransform.Name + " " + ex.Message + "\n" + ex.StackTrace);
            return Vector2.Zero;
        }
    }
}
