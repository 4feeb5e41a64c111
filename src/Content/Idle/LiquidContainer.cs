using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

namespace Content.Idle;

/// <summary>A container model of the gym: a glass bottle and the liquid inside, whose material sways as the bottle moves.</summary>
public static class LiquidContainer
{
    public const string LiquidShader = "Liquid";

    /// <summary>Builds a bottle under <paramref name="parent"/> at the local point <paramref name="at"/>.</summary>
    public static GameObject Build(GameObject parent, string name, Vector3 at)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var bottle = new GameObject(name);
        bottle.Transform.SetParent(parent.Transform, worldPositionStays: false);
        bottle.Transform.LocalPosition = at;
        bottle.AddComponent<MeshRenderer>().SharedMaterial = new Material("Glass");

        var liquid = new GameObject("Liquid");
        liquid.Transform.SetParent(bottle.Transform, worldPositionStays: false);
        var material = new Material(LiquidShader);
        material.SetFloat("_WobbleX", 0f);
        material.SetFloat("_WobbleZ", 0f);
        liquid.AddComponent<MeshRenderer>().SharedMaterial = material;
        liquid.AddComponent<Wobble>();
        return bottle;
    }
}
