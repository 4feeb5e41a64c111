/*
 * Checks how ControlPress explains why a finger can't reach a control, and that pressing the
 * control agrees with the explanation. Arrange builds one button per Situation, on the shared
 * overlay canvas or on a world-space one from WorldCanvas, and then adds whatever stands in the
 * way. The main test asks for the obstacle first, sends the press, runs frames so that the input
 * is handled, and reads _clicks. Two more tests cover a destroyed control and a target that is not
 * a control.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ControlPressTests : HostTest
{
    private readonly RectTransform _canvas;
    private int _clicks;

    public ControlPressTests()
    {
        UiBuilder.EventSystem();
        _canvas = UiBuilder.Canvas("ui");
    }

    public enum Situation
    {
        Plain,
        UnderALaterSibling,
        UnderAHigherCanvas,
        UnderAPassThroughGroup,
        Inactive,
        NotInteractable,
        InANonInteractableGroup,
        OnlyAChildGraphic,
        NoRaycastTarget,
        AButtonInside,
        OffTheScreen,
        WorldSpace,
        WorldSpaceWithoutCamera,
        WorldSpaceUnderAnOverlay,
    }

    /// <summary>
    /// The texts are compared literally and contain object paths, so they depend on the names given
    /// in Arrange and WorldCanvas. A new Situation needs a row here to be tested.
    /// </summary>
    public static TheoryData<Situation, string?> Situations => new()
    {
        // what the control meets, what stands in the finger's way (null: nothing, it is pressed)
        { Situation.Plain, null },
        { Situation.UnderALaterSibling, "'ui/button' is covered by 'ui/cover'" },
        { Situation.UnderAHigherCanvas, "'ui/button' is covered by 'top/cover'" },
        { Situation.UnderAPassThroughGroup, null },
        { Situation.Inactive, "'ui/button' is not shown" },
        { Situation.NotInteractable, "'ui/button' is not interactable" },
        { Situation.InANonInteractableGroup, "'ui/button' is not interactable" },
        { Situation.OnlyAChildGraphic, null },
        { Situation.NoRaycastTarget, "'ui/button' has no raycast target at its centre" },
        { Situation.AButtonInside, "'ui/button' gives its press to 'ui/button/inner'" },
        { Situation.OffTheScreen, "'ui/button' has its centre <1640, 960> off the 1080x1920 screen" },
        { Situation.WorldSpace, null },
        { Situation.WorldSpaceWithoutCamera, "'sign/button' has no screen rect" },
        { Situation.WorldSpaceUnderAnOverlay, "'sign/button' is covered by 'hud/cover'" },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void The_obstacle_names_what_keeps_a_finger_from_the_control_and_a_press_clicks_only_without_one(Situation situation, string? obstacle)
    {
        var button = Arrange(situation);

        Assert.Equal(obstacle, ControlPress.Obstacle(button));
        var sent = ControlPress.Press(button);
        // The press travels as input, so the click count is meaningful only after frames have run.
        Host.RunFrames(3);

        Assert.Equal(obstacle is null ? 1 : 0, _clicks);
        // The result tells whether a press was sent, not whether it worked: a covered or inactive
        // button still returns true with no click. It is false where there is no usable point on
        // the screen, either off its edge or without a screen rect.
        Assert.Equal(situation is not (Situation.OffTheScreen or Situation.WorldSpaceWithoutCamera), sent);
    }

    [Fact]
    public void A_destroyed_control_is_gone_and_nothing_is_sent_for_it()
    {
        var button = Arrange(Situation.Plain);
        Object.Destroy(button.GameObject);
        // The step lets the destruction take effect before the button is queried.
        Host.Step();

        Assert.Equal("the control is gone", ControlPress.Obstacle(button));
        Assert.False(ControlPress.Press(button));
    }

    [Fact]
    public void A_tap_target_need_not_be_a_control_and_is_reached_through_its_children()
    {
        var area = UiBuilder.Box(_canvas, "area", Vector2.Zero, new Vector2(400f, 400f));
        // The area has no graphic of its own, so this child at its centre is what the pointer can
        // hit.
        UiBuilder.Image(area, "face", Vector2.Zero, new Vector2(100f, 100f));

        Assert.Null(ControlPress.Obstacle(area));
        Assert.Null(ControlPress.CoveredBy(area));
        Assert.Equal(new Vector2(540f, 960f), ControlPress.CentreOf(area));
    }

    /// <summary>
    /// Builds the button first and the obstacle after it, because a later sibling is drawn and hit
    /// above an earlier one. The click listener goes on this button alone, so a press taken by
    /// anything else leaves _clicks at 0.
    /// </summary>
    private Button Arrange(Situation situation)
    {
        var parent = situation switch
        {
            Situation.WorldSpace or Situation.WorldSpaceWithoutCamera or Situation.WorldSpaceUnderAnOverlay => WorldCanvas(situation != Situation.WorldSpaceWithoutCamera),
            _ => _canvas,
        };
        // World-space sizes are in world units: at 10 pixels per unit, 10 x 10 shows as 100 x 100
        // pixels.
        var size = parent == _canvas ? new Vector2(200f, 200f) : new Vector2(10f, 10f);
        var position = situation == Situation.OffTheScreen ? new Vector2(1100f, 0f) : Vector2.Zero;
        var rect = UiBuilder.Box(parent, "button", position, size);
        if (situation == Situation.OnlyAChildGraphic)
        {
            // The button object gets no Image here, so a press has to hit this child and bubble up
            // to the button.
            UiBuilder.Image(rect, "face", Vector2.Zero, size * 0.5f);
        }
        else
        {
            rect.GameObject.AddComponent<Image>().RaycastTarget = situation != Situation.NoRaycastTarget;
        }
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _clicks++);

        switch (situation)
        {
            case Situation.UnderALaterSibling:
                UiBuilder.Image(_canvas, "cover", Vector2.Zero, new Vector2(400f, 400f));
                break;
            case Situation.UnderAHigherCanvas:
                UiBuilder.Image(UiBuilder.Canvas("top", sortingOrder: 10), "cover", Vector2.Zero, new Vector2(400f, 400f));
                break;
            case Situation.UnderAPassThroughGroup:
                var panel = UiBuilder.Box(_canvas, "panel", Vector2.Zero, new Vector2(400f, 400f));
                // The glass lies over the button as part of a later sibling, but its group lets
                // raycasts through, so the button is still reached.
                panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                UiBuilder.Image(panel, "glass", Vector2.Zero, new Vector2(400f, 400f));
                break;
            case Situation.Inactive:
                rect.GameObject.SetActive(false);
                break;
            case Situation.NotInteractable:
                button.Interactable = false;
                break;
            case Situation.InANonInteractableGroup:
                // The group sits on the button's parent, so the button's own Interactable stays
                // true and the block is inherited.
                _canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case Situation.AButtonInside:
                // The inner button is centred on the outer one and handles the press itself, so
                // nothing bubbles up to the counting listener.
                UiBuilder.Image(rect, "inner", Vector2.Zero, size * 0.5f).GameObject.AddComponent<Button>();
                break;
            case Situation.WorldSpaceUnderAnOverlay:
                // An overlay covers a world-space canvas even with a sorting order of -5. The
                // cover spans x 340 to 740, which includes the button's centre at 640.
                UiBuilder.Image(UiBuilder.Canvas("hud", -5), "cover", Vector2.Zero, new Vector2(400f, 400f));
                break;
        }
        return button;
    }

    // A sign in the world, 10 units right of a flat camera's axis: its button shows 100 px right of the screen's centre.
    private static RectTransform WorldCanvas(bool withCamera)
    {
        var sign = UiBuilder.Canvas("sign");
        var canvas = sign.GameObject.GetComponent<Canvas>()!;
        canvas.RenderMode = RenderMode.WorldSpace;
        sign.LocalPosition = new Vector3(10f, 0f, 0f);
        sign.SizeDelta = new Vector2(20f, 20f);
        // Without a camera the world canvas can't be projected, so its button has no screen rect.
        if (withCamera)
        {
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.Orthographic = true;
            // Half the view height in units: 192 units over 1920 pixels make 10 pixels per unit,
            // which turns the offset of 10 into 100 pixels.
            camera.OrthographicSize = 96f;
            canvas.WorldCamera = camera;
        }
        return sign;
    }
}
