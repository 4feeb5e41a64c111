/*
 * Opens the rating popup with a finger press, in both orientations, and checks the text layout of
 * its message. The press waits for a touchable screen, and the measuring waits for a fully shown
 * popup. The PNG only has to be non-empty, as the fit is worked out from the laid-out lines.
 */
using Content.UI;
using Game.Tests.audit;
using Game.Tests.core.flow;
using Platform.Rendering;
using Tests.Shared;

namespace Game.Tests.ui.popups;

/// <summary>The rating prompt in a screen capture of the returning player's gym, opened by the finger.</summary>
public sealed class PopupRatingCaptureTests : GameHostTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_capture_draws_the_whole_message_on_lines_that_fit_its_box(bool landscape)
    {
        ReturningGym.Launch(Host, landscape);
        GameLaunch.RunUntilTouchable(Host);
        Host.Press(FingerPress.ControlIn(UIManager.instance!, SettingsLinks.RateName));
        Host.RunUntil(static () => PopupRating.Status == UIAnimStatus.IsShow, 10f);
        var message = PopupRating.instance!.message!;

        var png = CanvasPngRenderer.Render();
        var lines = CanvasTextLayout.LinesOf(message);

        Assert.NotEmpty(png);
        Assert.Equal(message.DisplayedText.Replace('\n', ' '), string.Join(" ", lines));
        Assert.True(lines.Count > 2, "the message's two lines wrap in its box");
        var box = message.RectTransform.ScreenRect!.Value;
        // Font size is in canvas units, so the canvas scale turns it into the screen units of the
        // box.
        var lineHeight = message.FontSize * message.Canvas!.ScaleFactor * CanvasTextLayout.LineSpacing;
        Assert.True(lines.Count * lineHeight <= box.Height, $"{lines.Count} lines of {lineHeight} in a box {box.Height} high");
    }
}
