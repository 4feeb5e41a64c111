using System.Collections.Generic;
using Platform.Runtime;

/// <summary>Copies the local positions of a list of reference transforms onto other transforms, index by index.</summary>
public sealed class ShapeTransform : Behaviour
{
    public int[] steps = [];
    public List<Transform> posList = new();

    public int totalPos => posList.Count;

    /// <summary>Each present entry takes the local position of the reference at its index; a null list changes nothing.</summary>
    public ShapeTransform SetChildPos(IReadOnlyList<Transform?>? transforms)
    {
        if (transforms is null)
        {
            return this;
        }
        for (var i = 0; i < posList.Count && i < transforms.Count; i++)
        {
            if (transforms[i] is { } target)
            {
                target.LocalPosition = posList[i].LocalPosition;
            }
        }
        return this;
    }
}
