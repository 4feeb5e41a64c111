/*
 * Checks the Expand mode of the canvas scaler: the scale is the smaller of width / 1080 and height
 * / 1920, and the canvas size is the screen size divided by it. One test compares scale and size
 * for several resolutions, the other turns the screen after the canvas is built.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class CanvasScalerTests : HostTest
{
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)]
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]
    [InlineData(1440, 1920, 1f, 1440f, 1920f)]
    public void Expand_keeps_the_whole_reference_on_the_screen_and_grows_the_other_axis(int width, int height, float scale, float unitsWide, float unitsHigh)
    {
        Screen.SetResolution(width, height);
        var canvas = UiBuilder.Canvas("ui");
        var scaler = canvas.GameObject.GetComponent<CanvasScaler>()!;
        scaler.MatchMode = ScreenMatchMode.Expand;
        // The blend setting has no say in this mode.
        scaler.MatchWidthOrHeight = 0.3f;

        Assert.Equal(scale, canvas.GameObject.GetComponent<Canvas>()!.ScaleFactor, 4);
        Assert.Equal(unitsWide, canvas.Rect.Size.X, 2);
        Assert.Equal(unitsHigh, canvas.Rect.Size.Y, 2);
    }

    [Fact]
    public void Turning_an_expanding_canvas_to_landscape_keeps_a_centred_box_whole_on_the_screen()
    {
        var canvas = UiBuilder.Canvas("ui");
        canvas.GameObject.GetComponent<CanvasScaler>()!.MatchMode = ScreenMatchMode.Expand;
        // The box reaches (540, 960) from the centre, exactly the corner of a 1080 x 1920 area, so
        // any larger scale would push it off the turned screen.
        var corner = UiBuilder.Box(canvas, "corner", new Vector2(440f, 860f), new Vector2(200f, 200f));

        Screen.Orientation = ScreenOrientation.LandscapeLeft;

        var rect = corner.ScreenRect!.Value;
        Assert.True(rect.XMin >= 0f && rect.YMin >= 0f && rect.XMax <= Screen.Width && rect.YMax <= Screen.Height, rect.ToString());
    }
}
