/*
 * Checks the transform helpers for signed angles, layers and single-axis changes on objects made
 * directly in the host, with no frames run.
 */
using System.Numerics;
using Platform.Runtime;

namespace Game.Tests.Foundation;

public sealed class TransformExtendTests : GameHostTest
{
    /// <summary>
    /// An angle above 180 has a full turn taken off, so 190 becomes 190 - 360 = -170, while 45 and
    /// 170 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(-90f, -90f)]
    [InlineData(190f, -170f)]
    [InlineData(45f, 45f)]
    [InlineData(170f, 170f)]
    public void GetLocalRotation_maps_z_into_minus_180_to_180(float turned, float expectedZ)
    {
        var tf = new GameObject("t").Transform;
        tf.LocalRotation = EngineMath.Euler(new Vector3(0f, 0f, turned));

        Assert.Equal(expectedZ, tf.GetLocalRotation().Z, 3);
    }

    [Fact]
    public void SetLayer_reaches_every_descendant()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        var grandchild = new GameObject("grandchild");
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);

        root.Transform.SetLayer(5);

        Assert.Equal([5, 5, 5], new[] { root.Layer, child.Layer, grandchild.Layer });
    }

    [Fact]
    public void Single_axis_setters_keep_the_other_axes()
    {
        var tf = new GameObject("t").Transform;
        tf.SetLocalPosition(1f, 2f, 3f);
        tf.SetLocalY(5f);
        tf.AddLocalZ(1f);
        tf.SetScale(2f);
        tf.SetScaleX(3f);

        // Position goes from (1,2,3) to (1,5,3) by SetLocalY, then to (1,5,4) because AddLocalZ
        // adds. Scale goes from (2,2,2) to (3,2,2).
        Assert.Equal(new Vector3(1f, 5f, 4f), tf.LocalPosition);
        Assert.Equal(new Vector3(3f, 2f, 2f), tf.LocalScale);
    }
}
