/*
 * Checks ray and sphere queries against colliders, and the layer masks that filter them. SpawnRow
 * puts two colliders on the z axis, and the queries start on that axis, so expected distances
 * follow from simple sums. The remaining tests cover a rotated box and the naming of layers.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Runtime;

namespace Platform.Tests.Physics;

public sealed class RaycastTests : HostTest
{
    /// <summary>
    /// The sphere on layer 3 has its front at 5 - 1 = 4; the box, doubled to two units and on the
    /// default layer, has its front face at 10 - 1 = 9.
    /// </summary>
    private void SpawnRow()
    {
        Host.Build(() =>
        {
            var near = new GameObject("near") { Layer = 3 };
            near.Transform.Position = new Vector3(0f, 0f, 5f);
            near.AddComponent<SphereCollider>().Radius = 1f;
            var far = new GameObject("far");
            far.Transform.Position = new Vector3(0f, 0f, 10f);
            far.Transform.LocalScale = new Vector3(2f);
            far.AddComponent<BoxCollider>();
        });
    }

    /// <summary>
    /// In order: the nearer hit wins; masking out layer 3 lets the ray pass through the sphere to
    /// the box; 3.5 ends short of the sphere's front at 4; layer 7 is empty.
    /// </summary>
    [Theory]
    [InlineData(Platform.Physics.Physics.AllLayers, 100f, "near", 4f)]
    [InlineData(~(1 << 3), 100f, "far", 9f)]
    [InlineData(Platform.Physics.Physics.AllLayers, 3.5f, null, 0f)]
    [InlineData(1 << 7, 100f, null, 0f)]
    public void Raycast_returns_the_nearest_hit_on_the_mask(int mask, float maxDistance, string? expected, float distance)
    {
        SpawnRow();
        // The direction has length 2 on purpose: distances must come out in world units, 4 and not
        // 2.
        var hit = Platform.Physics.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out var info, maxDistance, mask);
        Assert.Equal(expected is not null, hit);
        if (hit)
        {
            Assert.Equal(expected, info.Collider.Name);
            Assert.Equal(distance, info.Distance, 4);
            Assert.Equal(new Vector3(0f, 0f, distance), info.Point);
            Assert.Equal(-Vector3.UnitZ, info.Normal);
        }
    }

    [Fact]
    public void A_turned_box_is_hit_on_its_turned_face()
    {
        Host.Build(() =>
        {
            var box = new GameObject("box");
            box.Transform.Position = new Vector3(0f, 0f, 5f);
            box.Transform.Rotation = EngineMath.Euler(new Vector3(0f, 45f, 0f));
            box.AddComponent<BoxCollider>();
        });
        Assert.True(Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // Turned by 45 degrees, the unit box points an edge at the ray. Half its diagonal is
        // 0.7071, so the hit is at 4.2929 and not at 4.5.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 4);
    }

    [Fact]
    public void OverlapSphere_lists_touching_colliders_in_creation_order()
    {
        SpawnRow();
        // From z = 7 the sphere's surface is 1 away and the box's face 2, so a radius of 2.1
        // touches both and 0.5 neither.
        Assert.Equal(new[] { "near", "far" }, Platform.Physics.Physics.OverlapSphere(new Vector3(0f, 0f, 7f), 2.1f).Select(c => c.Name));
        Assert.Empty(Platform.Physics.Physics.OverlapSphere(new Vector3(0f, 0f, 7f), 0.5f));
        // The XOR drops the default layer from the mask, which removes the box.
        Assert.Equal(new[] { "near" }, Platform.Physics.Physics.OverlapSphere(new Vector3(0f, 0f, 7f), 2.1f, LayerMask.GetMask("Default") ^ Platform.Physics.Physics.AllLayers).Select(c => c.Name));
    }

    [Fact]
    public void Layer_names_map_to_masks_and_reset_with_the_host()
    {
        LayerMask.SetLayerName(8, "DeadBody");
        Assert.Equal(8, LayerMask.NameToLayer("DeadBody"));
        // An unknown name adds no bit: 256 + 1 = 257.
        Assert.Equal((1 << 8) | 1, LayerMask.GetMask("DeadBody", "Default", "Nope"));
        Host.Reset();
        Assert.Equal(-1, LayerMask.NameToLayer("DeadBody"));
    }
}
