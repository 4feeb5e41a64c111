using Platform.Physics;
using Platform.Runtime;

/// <summary>The editor set-up steps both kinds of fighter share.</summary>
public static class FighterConfig
{
    public const string HeadName = "mixamorig:Head";

    /// <summary>The first child rigid body named "mixamorig:Head" below <paramref name="fighter"/>, or null.</summary>
    public static Transform? FindHead(Component fighter)
    {
        foreach (var body in fighter.GetComponentsInChildren<Rigidbody>())
        {
            if (body.GameObject != fighter.GameObject && body.GameObject.Name == HeadName)
            {
                return body.Transform;
            }
        }
        return null;
    }

    /// <summary>Points the fighter's ragdoll and animation relay (when it has them) at <paramref name="fighter"/>.</summary>
    public static void LinkHelpers(Character fighter)
    {
        if (fighter.GetComponentInChildren<RagdollController>() is { } ragdoll)
        {
            ragdoll.character = fighter;
        }
        if (fighter.GetComponentInChildren<AnimatorHelper>() is { } helper)
        {
            helper.source = fighter;
        }
    }
}
