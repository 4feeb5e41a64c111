/*
 * Checks when a button reports a click, both through a direct Click call and through simulated
 * finger input. The constructor builds an event system, a canvas and a 200 x 200 button at its
 * centre, and adds a listener that counts clicks in _clicks. The tests then change the button or
 * feed input and compare that count.
 */
using System.Numerics;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ButtonTests : HostTest
{
    private readonly Button _button;
    private int _clicks;

    public ButtonTests()
    {
        UiBuilder.EventSystem();
        var image = UiBuilder.Image(UiBuilder.Canvas("ui"), "button", Vector2.Zero, new Vector2(200f, 200f));
        _button = image.GameObject.AddComponent<Button>();
        _button.OnClick.AddListener(() => _clicks++);
    }

    public enum Blocker
    {
        None,
        NotInteractable,
        GroupNotInteractable,
        Disabled,
        Inactive,
    }

    [Theory]
    [InlineData(Blocker.None, 1)]
    [InlineData(Blocker.NotInteractable, 0)]
    [InlineData(Blocker.GroupNotInteractable, 0)]
    [InlineData(Blocker.Disabled, 0)]
    [InlineData(Blocker.Inactive, 0)]
    public void Click_invokes_only_when_interactable_and_active(Blocker blocker, int expected)
    {
        switch (blocker)
        {
            case Blocker.NotInteractable:
                _button.Interactable = false;
                break;
            case Blocker.GroupNotInteractable:
                // The button sits directly under the canvas, so this group lands on the canvas and
                // blocks the button from there, leaving the button's own Interactable untouched.
                _button.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case Blocker.Disabled:
                _button.Enabled = false;
                break;
            case Blocker.Inactive:
                _button.GameObject.SetActive(false);
                break;
        }

        _button.Click();

        Assert.Equal(expected, _clicks);
    }

    [Fact]
    public void A_tap_clicks_once_and_a_release_outside_does_not()
    {
        InputFeed.Tap(new Vector2(540f, 960f));
        Host.RunFrames(2);
        // The button covers x 440 to 640 around (540, 960), so a release at x = 900 falls outside
        // it and the count stays at the 1 from the tap.
        InputFeed.FingerDown(0, new Vector2(540f, 960f));
        InputFeed.FingerUp(0, new Vector2(900f, 960f));
        Host.RunFrames(2);

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Builder_bindings_survive_remove_all_listeners()
    {
        var target = _button.GameObject.AddComponent<ClickJournal>();
        _button.OnClick.Bind(target, t => t.Journal.Add("bound"));
        // Drops the counting lambda that the constructor added with AddListener, while the entry
        // made with Bind stays.
        _button.OnClick.RemoveAllListeners();

        _button.Click();

        Assert.Equal(0, _clicks);
        Assert.Equal(new[] { "bound" }, target.Journal);
    }
}
