/*
 * Checks small visual components frame by frame: floating 2D and 3D texts, the scrolling
 * background, the camera shake, the text fitter refresh and the copying of child positions.
 * Objects are wired inside Host.Build, so that their fields are set before their first frame, and
 * then time is advanced by Steps or RunFor. The effect managers hand out pooled copies, so their
 * tests follow one copy from its spawn to its return. Expected values depend on exact frame
 * counts, so changing Frame or a component's timing moves them.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Game.Tests.Foundation;

public sealed class SmallVisualComponentsTests : GameHostTest
{
    /// <summary>
    /// A power of two is exact in binary, so frame times add up without rounding and 8 frames are
    /// exactly 0.25 s.
    /// </summary>
    private const float Frame = 1f / 32f;

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }

    /// <summary>
    /// A size of 0 is not used literally: the text comes out at 28, while 40 is taken as given.
    /// </summary>
    [Theory]
    [InlineData(0, 28)]
    [InlineData(40, 40)]
    public void A_floating_ui_text_pops_fades_and_is_recycled_before_its_rise_ends(int fontSize, int expectedSize)
    {
        UITextEffectManager manager = null!;
        Host.Build(() =>
        {
            var root = new GameObject("fx", rectTransform: true);
            manager = root.AddComponent<UITextEffectManager>();
            var template = new GameObject("label", rectTransform: true);
            template.Transform.SetParent(root.Transform);
            manager.text = template.AddComponent<Text>();
            manager.initialPoolSize = 2;
        });
        // In its first frame the manager hides the template and fills the pool with the 2 copies
        // asked for.
        Host.Step(Frame);
        Assert.False(manager.text!.GameObject.ActiveSelf);
        Assert.Equal(2, manager.text.CountPooled());

        manager.DoAnimation("+5", Color.Red, new Vector3(0f, 100f, 0f), fontSize);
        var copy = manager.text.GetSpawned()[0];
        Assert.Equal(expectedSize, copy.FontSize);
        Assert.Equal("+5", copy.Value);
        // Before any frame has run the copy is already at scale zero and fully transparent, so it
        // cannot flash at full size.
        Assert.Equal(Vector3.Zero, copy.Transform.LocalScale);
        Assert.Equal(0f, copy.Color.A);
        var startY = copy.RectTransform.AnchoredPosition.Y;

        // Counting frames from the call: opaque after 1, full size but not yet moved after 6,
        // rising at 7, and recycled at 8, which is 0.25 s.
        Steps(1);
        Assert.Equal(1f, copy.Color.A);
        Steps(5);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
        Assert.Equal(startY, copy.RectTransform.AnchoredPosition.Y);
        Steps(1);
        Assert.True(copy.RectTransform.AnchoredPosition.Y > startY);
        Assert.True(copy.GameObject.ActiveSelf);

        Steps(1);
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.Equal(2, manager.text.CountPooled());
        // Recycling does not stop the rise. It goes on moving the inactive copy and ends 60 above
        // the start by frame 15.
        Steps(7);
        Assert.Equal(startY + 60f, copy.RectTransform.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_floating_3d_text_rises_by_its_offset_and_goes_back_to_the_pool()
    {
        Text3DEffectManager manager = null!;
        Host.Build(() =>
        {
            manager = new GameObject("fx3d").AddComponent<Text3DEffectManager>();
            var template = new GameObject("t3d");
            template.Transform.SetParent(manager.Transform);
            manager.text3D = template.AddComponent<TextMesh3D>();
        });
        Host.Step(Frame);

        manager.DoAnimation("MISS", Color.Blue, new Vector3(1f, 2f, 0f));
        var copy = manager.text3D!.GetSpawned()[0];
        Assert.Equal("MISS", copy.Text);
        Assert.Equal(Color.Blue, copy.Color);
        Steps(7);
        Assert.True(copy.GameObject.ActiveSelf);
        Steps(1);

        // The copy started at y = 2 and ends at 3, so the rise is 1 unit over 8 frames.
        Assert.Equal(3f, copy.Transform.Position.Y, 4);
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.Equal(10, manager.text3D!.CountPooled());
    }

    private (BackgroundLoop Loop, Material Material) Background(float x, float y)
    {
        BackgroundLoop loop = null!;
        var material = new Material("bg");
        // A first offset other than zero lets the tests tell a restored offset from one that was
        // merely reset.
        material.SetTextureOffset(Material.MainTextureProperty, new Vector2(0.3f, 0.4f));
        Host.Build(() =>
        {
            var go = new GameObject("bg");
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
            loop = go.AddComponent<BackgroundLoop>();
            loop.scrollXSpeed = x;
            loop.scrollYSpeed = y;
        });
        return (loop, material);
    }

    /// <summary>
    /// The offset is speed times game time and replaces the first offset instead of adding to it:
    /// 0.05 * 10 s = 0.5. In the two middle rows, with x at 0 or -1 and y at 0, the material keeps
    /// its (0.3, 0.4).
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 0f, 1f)]
    [InlineData(0f, 0f, 0.3f, 0.4f)]
    [InlineData(-1f, 0f, 0.3f, 0.4f)]
    [InlineData(0.05f, 0.1f, 0.5f, 1f)]
    public void The_background_offset_follows_game_time_and_speed(float x, float y, float offsetX, float offsetY)
    {
        var (loop, material) = Background(x, y);

        Host.RunFor(10f);

        Assert.Equal(new Vector2(0.3f, 0.4f), loop.organicOffset);
        var offset = material.GetTextureOffset(Material.MainTextureProperty);
        Assert.Equal(offsetX, offset.X, 3);
        Assert.Equal(offsetY, offset.Y, 3);
    }

    [Fact]
    public void Disabling_the_background_puts_back_the_first_offset()
    {
        var (loop, material) = Background(0f, 0.1f);
        Host.RunFor(2f);

        loop.Enabled = false;

        Assert.Equal(new Vector2(0.3f, 0.4f), material.GetTextureOffset(Material.MainTextureProperty));
        // Only the material is put back; the component keeps the offset it had scrolled to.
        Assert.NotEqual(Vector2.Zero, loop.Offset);
    }

    [Fact]
    public void A_shake_moves_within_its_strength_then_returns_exactly_and_a_new_one_replaces_it()
    {
        CameraShaker shaker = null!;
        var home = new Vector3(1f, 5f, -10f);
        Host.Build(() =>
        {
            var go = new GameObject("cam");
            go.Transform.LocalPosition = home;
            shaker = go.AddComponent<CameraShaker>();
        });

        CameraShaker.Shake(0.5f);
        Steps(8);
        Assert.NotEqual(home, shaker.Transform.LocalPosition);
        // After 8 frames 0.25 s of the 0.5 s shake remains, and the shift may be at most 0.25; the
        // extra 1e-5 allows for rounding.
        Assert.True(Vector3.Distance(home, shaker.Transform.LocalPosition) <= 0.25f + 1e-5f);

        CameraShaker.Shake(0.25f, 2f);
        // The new time replaces the 0.25 s still left over, which would otherwise add up to 0.5.
        Assert.Equal(0.25f, shaker.remainingShakeTime);
        Assert.Equal(2f, shaker.shakeStrength);
        Steps(8);

        // The second shake began while the camera was displaced, yet it ends at the first home.
        // The rest position must therefore not be taken again from a shaken camera.
        Assert.Equal(home, shaker.Transform.LocalPosition);
        Steps(2);
        Assert.Equal(home, shaker.Transform.LocalPosition);
    }

    [Fact]
    public void A_text_change_refreshes_the_fitter_over_two_frame_ends()
    {
        ContentSizeHelper helper = null!;
        Host.Build(() =>
        {
            var go = new GameObject("label", rectTransform: true);
            helper = go.AddComponent<ContentSizeHelper>();
            helper.contentText = go.AddComponent<Text>();
            helper.contentSizeFitter = go.AddComponent<ContentSizeFitter>();
        });
        Host.Step(Frame);
        var toggles = new List<bool>();
        var fitter = helper.contentSizeFitter!;

        helper.contentText!.Value = "longer text";
        // Changing the text leaves the fitter alone at first. The first frame then switches it off
        // and the second switches it on again, so the refresh needs both.
        toggles.Add(fitter.Enabled);
        Host.Step(Frame);
        toggles.Add(fitter.Enabled);
        Host.Step(Frame);
        toggles.Add(fitter.Enabled);

        Assert.Equal([true, false, true], toggles);
    }

    [Fact]
    public void Child_positions_are_copied_index_by_index_skipping_missing_entries()
    {
        ShapeTransform shape = null!;
        Transform a = null!, b = null!;
        Host.Build(() =>
        {
            shape = new GameObject("shape").AddComponent<ShapeTransform>();
            for (var i = 0; i < 3; i++)
            {
                var p = new GameObject("p" + i).Transform;
                p.LocalPosition = new Vector3(i + 1, 0f, 0f);
                shape.posList.Add(p);
            }
            a = new GameObject("a").Transform;
            b = new GameObject("b").Transform;
        });

        // A null list is accepted and the shape itself is returned, so calls can be chained.
        Assert.Same(shape, shape.SetChildPos(null));
        // A null entry still uses up its index: a at index 0 gets (1,0,0), and b at index 1 in the
        // next call gets (2,0,0), not the first position.
        shape.SetChildPos([a, null]);
        shape.SetChildPos([null, b]);

        Assert.Equal(3, shape.totalPos);
        Assert.Equal(new Vector3(1f, 0f, 0f), a.LocalPosition);
        Assert.Equal(new Vector3(2f, 0f, 0f), b.LocalPosition);
    }
}
