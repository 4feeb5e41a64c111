using Platform.Runtime;

namespace Platform.Physics;

/// <summary>The base of colliders; a trigger collider reports contacts without pushing.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>True for a trigger volume.</summary>
    public bool IsTrigger { get; set; }
}
