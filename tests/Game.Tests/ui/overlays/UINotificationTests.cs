/*
 * Follows the notification badge through its life: a first text shows it, a second replaces the
 * text in place, and the restroom event hides it.
 */
using Game.Tests.UI.Root;

namespace Game.Tests.UI.Overlays;

public sealed class UINotificationTests : GameHostTest
{
    [Fact]
    public void Show_shows_a_hidden_badge_a_shown_one_takes_the_text_and_the_restroom_hides_it()
    {
        BaseUIFixture.Build(Host);
        var badge = UINotification.instance!;

        UINotification.Show("New!");
        Host.RunFor(0.5f);
        Assert.Equal((UIAnimStatus.IsShow, "New!"), (badge.anim!.Status, badge.txtContent!.Value));

        UINotification.Show("2 new");
        // No frame runs in between, so the new text must be set at once, with no second show
        // animation.
        Assert.Equal((UIAnimStatus.IsShow, "2 new"), (badge.anim.Status, badge.txtContent.Value));

        EventDispatcher.Instance!.PostEvent(EventID.OnActiveRestroom, null);
        Host.RunFor(0.5f);
        Assert.Equal(UIAnimStatus.IsHide, badge.anim.Status);
    }
}
