using Platform.Runtime;

namespace Platform.Physics;

/// <summary>A constraint as data: weighted sources and an active flag. Nothing solves it; the owning code reads it.</summary>
public abstract class Constraint : Component
{
    /// <summary>The sources.</summary>
    public List<ConstraintSource> Sources { get; set; } = new();

    /// <summary>Whether the constraint applies.</summary>
    public bool ConstraintActive { get; set; } = true;

    /// <summary>Whether the offsets are locked.</summary>
    public bool Locked { get; set; }

    /// <summary>The overall weight, 0 to 1.</summary>
    public float Weight { get; set; } = 1f;
}
