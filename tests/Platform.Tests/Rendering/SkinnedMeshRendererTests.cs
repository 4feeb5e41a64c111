/*
 * Checks blend shape weights, bones and shape names on a skinned renderer. BuildSkin supplies a
 * mesh with three named shapes and a single bone, and the index checks depend on that count.
 */
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.Tests.Rendering;

public sealed class SkinnedMeshRendererTests : HostTest
{
    [Theory]
    [InlineData(42f, 42f)]
    [InlineData(150f, 100f)]
    [InlineData(-5f, 0f)]
    [InlineData(100f, 100f)]
    public void Blend_shape_weights_are_clamped_to_0_100(float set, float expected)
    {
        var skin = BuildSkin();
        skin.SetBlendShapeWeight(2, set);
        Assert.Equal(expected, skin.GetBlendShapeWeight(2));
        Assert.Equal(0f, skin.GetBlendShapeWeight(0));
    }

    /// <summary>
    /// With three shapes the valid indices are 0 to 2, so these cases lie just outside each end.
    /// Setting logs an error instead of throwing, and getting returns 0.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_index_outside_the_meshs_shapes_is_logged_and_changes_nothing(int index)
    {
        var skin = BuildSkin();
        skin.SetBlendShapeWeight(index, 50f);
        Assert.Equal(0f, skin.GetBlendShapeWeight(index));
        Assert.Contains(Host.LogBook.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Blend shape index"));
    }

    [Fact]
    public void Bones_and_blend_shape_names_come_from_the_renderer_and_its_mesh()
    {
        var skin = BuildSkin();
        Assert.Equal(3, skin.BlendShapeCount);
        Assert.Equal("Fat", skin.SharedMesh!.GetBlendShapeName(2));
        Assert.Equal(1, skin.SharedMesh.GetBlendShapeIndex("Muscle"));
        var bones = skin.Bones;
        // Bones returns a fresh array, so changing an element leaves the renderer alone. To change
        // bones, assign a whole array.
        bones[0] = null;
        Assert.NotNull(skin.Bones[0]);
    }

    private SkinnedMeshRenderer BuildSkin()
    {
        SkinnedMeshRenderer skin = null!;
        Host.Build(() =>
        {
            skin = new GameObject("Mesh2").AddComponent<SkinnedMeshRenderer>();
            skin.SharedMesh = new Mesh("body", "Thin", "Muscle", "Fat");
            var hips = new GameObject("hips");
            skin.Bones = [hips.Transform];
            skin.RootBone = hips.Transform;
        });
        return skin;
    }
}
