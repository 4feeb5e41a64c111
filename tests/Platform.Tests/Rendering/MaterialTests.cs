/*
 * Checks how renderers share materials or get their own copies, how material properties read and
 * copy, and when a renderer counts as visible. Reading Material or Materials makes copies for that
 * renderer, while SharedMaterial gives access to the common object. TwoRenderers sets up the
 * sharing that the copy tests start from.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.Tests.Rendering;

public sealed class MaterialTests : HostTest
{
    [Fact]
    public void Reading_Material_gives_the_renderer_its_own_copy_once_and_leaves_the_shared_one()
    {
        var shared = new Material("Standard") { Name = "Skin", Color = Color.White };
        shared.SetFloat("_Glossiness", 0.5f);
        var (a, b) = TwoRenderers(shared);

        // The first read clones the shared material and puts the clone in the renderer's slot.
        // Later reads return that same clone, and SharedMaterial then returns it too, so the link
        // to the original is gone for this renderer only.
        var own = a.Material!;
        own.Color = Color.Red;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("Skin (Instance)", own.Name);
        Assert.Equal(0.5f, own.GetFloat("_Glossiness"));
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void Changing_the_shared_material_changes_every_renderer_that_shares_it()
    {
        var shared = new Material("Unlit");
        var (a, b) = TwoRenderers(shared);
        // Both renderers hold the same object, so an offset written through a is seen through b.
        // The scale was not written and stays at one.
        a.SharedMaterial!.SetTextureOffset(Material.MainTextureProperty, new Vector2(0f, 1f));
        Assert.Equal(new Vector2(0f, 1f), b.SharedMaterial!.MainTextureOffset);
        Assert.Equal(Vector2.One, b.SharedMaterial.MainTextureScale);
    }

    [Fact]
    public void A_copy_made_by_Instantiate_instances_its_own_material()
    {
        var shared = new Material("Unlit");
        var (a, _) = TwoRenderers(shared);
        // Gives a its own instance before the copy is made, so the test shows that the copied
        // renderer does not go on using it.
        var own = a.Material!;
        var copy = Platform.Runtime.Object.Instantiate(a);
        var copyOwn = copy.Material!;
        Assert.NotSame(own, copyOwn);
        copyOwn.Color = Color.Blue;
        Assert.NotEqual(Color.Blue, own.Color);
    }

    [Fact]
    public void Materials_instances_every_slot_and_missing_properties_read_their_defaults()
    {
        var m1 = new Material("A");
        var m2 = new Material("B");
        MeshRenderer r = null!;
        Host.Build(() =>
        {
            r = new GameObject("r").AddComponent<MeshRenderer>();
            r.SharedMaterials = [m1, m2];
        });
        var own = r.Materials;
        Assert.Equal(["A (Instance)", "B (Instance)"], own.Select(m => m!.Name));
        Assert.Equal(0f, own[1]!.GetFloat("_Missing"));
        Assert.Equal(Color.Clear, own[1]!.GetColor("_Missing"));
        // Reading a missing property returns a default without adding it, so HasProperty is still
        // false after the two reads.
        Assert.False(own[1]!.HasProperty("_Missing"));
    }

    [Fact]
    public void CopyPropertiesFrom_replaces_the_properties_and_keeps_shader_and_name()
    {
        var source = new Material("A") { Name = "src", Color = Color.Green };
        source.SetVector("_V", new Vector4(1f, 2f, 3f, 4f));
        var target = new Material("B") { Name = "dst" };
        target.SetFloat("_Old", 1f);
        // The property set is replaced, not merged: _Old disappears because the source lacks it.
        target.CopyPropertiesFrom(source);
        Assert.Equal(("dst", "B"), (target.Name, target.ShaderName));
        Assert.Equal(Color.Green, target.Color);
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), target.GetVector("_V"));
        Assert.False(target.HasProperty("_Old"));
    }

    [Fact]
    public void A_renderer_is_visible_only_inside_an_enabled_cameras_view()
    {
        MeshRenderer r = null!;
        Camera cam = null!;
        Host.Build(() =>
        {
            // The camera stays at the origin looking along +Z, so z = 10 is in view and z = -10 is
            // behind it. It has no MainCamera tag, so visibility does not depend on being the main
            // camera.
            cam = new GameObject("cam").AddComponent<Camera>();
            r = new GameObject("r").AddComponent<MeshRenderer>();
            r.Transform.Position = new Vector3(0f, 0f, 10f);
        });
        Assert.True(r.IsVisible);
        r.Transform.Position = new Vector3(0f, 0f, -10f);
        Assert.False(r.IsVisible);
        // Moves the renderer back into view first, so that only the disabled camera can explain
        // the last result.
        r.Transform.Position = new Vector3(0f, 0f, 10f);
        cam.Enabled = false;
        Assert.False(r.IsVisible);
    }

    private (MeshRenderer A, MeshRenderer B) TwoRenderers(Material shared)
    {
        MeshRenderer a = null!, b = null!;
        Host.Build(() =>
        {
            a = new GameObject("a").AddComponent<MeshRenderer>();
            b = new GameObject("b").AddComponent<MeshRenderer>();
            a.SharedMaterial = shared;
            b.SharedMaterial = shared;
        });
        return (a, b);
    }
}
