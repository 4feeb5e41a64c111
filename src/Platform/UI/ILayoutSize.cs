using System.Numerics;

namespace Platform.UI;

/// <summary>A component that knows how large its content wants to be, in UI units (read by content-size fitters).</summary>
public interface ILayoutSize
{
    /// <summary>The preferred width and height.</summary>
    Vector2 PreferredSize { get; }
}
