using System.Numerics;
using Platform.Runtime;

/// <summary>The world effects. Until they are built the cloud blasts of a gear change play nowhere.</summary>
public class EffectManager : Behaviour
{
    public static void ShowCloudBlast(Vector3 position)
    {
    }

    public static void ShowCloudBlast1(Vector3 position)
    {
    }
}
