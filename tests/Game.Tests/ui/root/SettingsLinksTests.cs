/*
 * Tests the two links in the gym's settings row by pressing them as a player would and watching
 * the URLs that the platform records as opened. Each test starts with InGym, because the buttons
 * are looked up in the running game and do not exist before it. The tests end by using or checking
 * the shop button, or by auditing the screen, to show that the gym still takes touches.
 */
using Content.UI;
using Game.Tests.audit;
using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.Storage;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.root;

/// <summary>The settings row's RATE US and PRIVACY POLICY links in the returning player's gym, pressed by the finger.</summary>
public sealed class SettingsLinksTests : GameHostTest
{
    /// <summary>
    /// The ways the rating prompt is closed: by its later button, by the first of the low marks, or
    /// by the last of the high marks.
    /// </summary>
    public enum Close
    {
        Later,
        LowMark,
        HighMark,
    }

    private static Button Link(string name) => FingerPress.ControlIn(UIManager.instance!, name).GetComponent<Button>()!;

    private static Button Shop => UIMainScreen.Instance!.Transform.Find(Content.Screens.ShopContent.ShopButtonName)!.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// Waits until the gym accepts touches, since a press sent during the launch would not test the
    /// link.
    /// </summary>
    private void InGym()
    {
        ReturningGym.Launch(Host, landscape: false);
        GameLaunch.RunUntilTouchable(Host);
    }

    [Fact]
    public void Both_links_stand_in_the_settings_row_in_words_where_a_finger_reaches_them()
    {
        InGym();

        var texts = ControlAudit.ShownTexts().Select(static t => t.Value).ToList();
        Assert.Contains("RATE US", texts);
        Assert.Contains("PRIVACY POLICY", texts);
        FingerPress.AssertPressable(Link(SettingsLinks.RateName));
        FingerPress.AssertPressable(Link(SettingsLinks.PrivacyName));
        Assert.Empty(ControlAudit.Faults(null));
    }

    [Theory]
    [InlineData(Close.Later)]
    [InlineData(Close.LowMark)]
    [InlineData(Close.HighMark)]
    public void Rate_us_shows_the_prompt_though_no_offer_is_due_and_however_it_closes_the_gym_takes_the_finger_again(Close close)
    {
        InGym();
        // With no rating offer due, a prompt that appears below can come from nothing but the
        // press.
        Assert.False(PopupRating.IsTimeToPromtRate);

        Host.Press(Link(SettingsLinks.RateName));
        Host.RunUntil(static () => PopupRating.Status == UIAnimStatus.IsShow, 10f);
        var prompt = PopupRating.instance!;
        Assert.Contains(prompt.message!, ControlAudit.ShownTexts());
        // The later button comes a moment after the prompt.
        Host.RunFor(PopupRating.LaterButtonDelay + 0.5f);
        Assert.Empty(ControlAudit.Faults(prompt.GameObject));

        switch (close)
        {
            case Close.Later:
                Host.Press(prompt.laterButton!);
                break;
            case Close.LowMark:
                Host.Press(prompt.lowButtons[0]);
                break;
            case Close.HighMark:
                Host.Press(prompt.highButtons[^1]);
                break;
        }
        Host.RunUntil(static () => PopupRating.Status == UIAnimStatus.IsHide, 10f);
        GameLaunch.RunUntilTouchable(Host);

        // Of the three ways to close, the high mark alone sends the player to the share URL.
        Assert.Equal(close == Close.HighMark, Application.OpenedUrls.Contains(UIManager.shareUrl));
        // Opening the shop proves that the closed prompt left nothing over the gym that swallows
        // touches.
        Host.Press(Shop);
        Host.RunUntil(static () => PopupShop.instance!.anim!.Status == UIAnimStatus.IsShow, 10f);
    }

    [Fact]
    public void Privacy_policy_asks_to_open_the_policy_page_and_nothing_else()
    {
        InGym();
        // The launch may already have opened URLs, so the assertion skips those and compares what
        // the press added.
        var before = Application.OpenedUrls.Count;

        Host.Press(Link(SettingsLinks.PrivacyName));
        Host.RunFor(0.5f);

        Assert.Equal([SettingsLinks.PrivacyPolicyUrl], Application.OpenedUrls.Skip(before));
        Assert.DoesNotContain(Host.LogBook.Entries, static e => e.Message.StartsWith("Unable to open URL", StringComparison.Ordinal));
        FingerPress.AssertPressable(Shop);
    }
}
