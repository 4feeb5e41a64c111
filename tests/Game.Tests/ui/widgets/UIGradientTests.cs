/*
 * Checks how the gradient effect recolours the vertices of an image's mesh. Each test has Build
 * make a panel that carries both an image and the effect, then asks the image for its mesh and
 * reads the colours back through Vertices. The mesh is built on demand by BuildMesh, so settings
 * changed after Build, such as switching the effect off, still count.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Game.Tests.UI.Widgets;

public sealed class UIGradientTests : GameHostTest
{
    private static readonly Color s_grey = Color.FromBytes(128, 128, 128);

    /// <summary>
    /// The callback fills both locals before Build returns, which is what the null-forgiving return
    /// relies on. The configure action runs last, so a test can replace the black-to-white gradient
    /// set here.
    /// </summary>
    private static (Image Image, UIGradient Gradient) Build(Vector2 size, Color color, Action<UIGradient>? configure = null)
    {
        Image? image = null;
        UIGradient? gradient = null;
        GameHost.Current.Build(() =>
        {
            var go = new GameObject("Panel", rectTransform: true);
            ((RectTransform)go.Transform).SizeDelta = size;
            image = go.AddComponent<Image>();
            image.Color = color;
            gradient = go.AddComponent<UIGradient>();
            gradient.effectGradient = UIGradient.Set(Color.Black, Color.White);
            configure?.Invoke(gradient);
        });
        return (image!, gradient!);
    }

    private static List<UIVertex> Vertices(VertexHelper vh)
    {
        var list = new List<UIVertex>();
        var v = default(UIVertex);
        for (var i = 0; i < vh.CurrentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            list.Add(v);
        }
        return list;
    }

    private static byte Red(UIVertex v) => v.Color.ToBytes().R;

    /// <summary>
    /// The expected bytes follow the quad's vertex order: bottom left, top left, top right, bottom
    /// right. Horizontal therefore gives two starts, then two ends, while vertical gives 0, 255,
    /// 255, 0. An offset of 0.5 leaves the left edge at 0 and brings the right edge down to half,
    /// 128.
    /// </summary>
    [Theory]
    [InlineData(UIGradient.Type.Horizontal, 0f, new byte[] { 0, 0, 255, 255 })]
    [InlineData(UIGradient.Type.Vertical, 0f, new byte[] { 0, 255, 255, 0 })]
    [InlineData(UIGradient.Type.Horizontal, 0.5f, new byte[] { 0, 0, 128, 128 })]
    public void The_gradient_runs_across_the_chosen_axis_from_the_smallest_to_the_largest_coordinate(UIGradient.Type type, float offset, byte[] reds)
    {
        var (image, _) = Build(new Vector2(200f, 50f), Color.White, g =>
        {
            g.GradientType = type;
            g.Offset = offset;
        });

        Assert.Equal(reds, Vertices(image.BuildMesh()).Select(Red));
    }

    [Theory]
    [InlineData(0f, 50f)]
    [InlineData(200f, 0f)]
    [InlineData(0f, 0f)]
    public void A_mesh_without_extent_along_the_axis_takes_the_gradients_start_instead_of_dividing_by_zero(float width, float height)
    {
        var (image, gradient) = Build(new Vector2(width, height), Color.White, g =>
        {
            g.effectGradient = UIGradient.Set(Color.Red, Color.Blue);
            // The axis picked is one whose extent is zero: 0 by 50 runs horizontally, 200 by 0
            // vertically, and 0 by 0 horizontally.
            g.GradientType = width == 0f ? UIGradient.Type.Horizontal : UIGradient.Type.Vertical;
        });

        Assert.All(Vertices(image.BuildMesh()), v => Assert.Equal(Color.Red, v.Color));
        Assert.Equal(Color.Red, gradient.colorFirst);
    }

    /// <summary>
    /// The vertices start at 128 and the gradient is white throughout: Override gives 255, Add
    /// gives 128 + 255 clamped to 255, and Multiply gives 128 times 1.
    /// </summary>
    [Theory]
    [InlineData(UIGradient.Blend.Override, 255)]
    [InlineData(UIGradient.Blend.Add, 255)]
    [InlineData(UIGradient.Blend.Multiply, 128)]
    public void The_blend_mode_combines_the_vertex_colour_with_the_gradient_clamped_to_8_bits(UIGradient.Blend blend, byte red)
    {
        var (image, _) = Build(new Vector2(100f, 100f), s_grey, g =>
        {
            g.BlendMode = blend;
            g.effectGradient = UIGradient.Set(Color.White, Color.White);
        });

        Assert.All(Vertices(image.BuildMesh()), v => Assert.Equal(red, Red(v)));
    }

    [Fact]
    public void A_disabled_effect_leaves_the_mesh_alone_and_the_default_gradient_has_its_two_keys()
    {
        var (image, gradient) = Build(new Vector2(100f, 100f), s_grey);
        gradient.effectGradient = new UIGradient().effectGradient;
        gradient.Enabled = false;

        Assert.All(Vertices(image.BuildMesh()), v => Assert.Equal(s_grey, v.Color));
        Assert.Equal((Color.FromBytes(165, 0, 75), Color.FromBytes(200, 25, 25)), (gradient.colorFirst, gradient.colorLast));
        // A gradient that was given no keys still yields an end colour, white.
        Assert.Equal(Color.White, new UIGradient { effectGradient = new Gradient() }.colorLast);
    }
}
