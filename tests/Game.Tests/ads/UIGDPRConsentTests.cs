/*
 * Builds the consent popup under a test interface root and checks that a button press passes the
 * choice to the ad network, tells the listener once and hides the popup. The constructor prepares
 * the popup and both buttons for each test and counts listener calls in _changes. The tests then
 * show the popup, press a button and let time run for the animations.
 */
using Base.Ads;
using Content.Ads;
using Game.Tests.UI.Root;
using Platform.Services;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ads;

public sealed class UIGDPRConsentTests : GameHostTest
{
    private readonly UIGDPRConsent _popup;
    private readonly Button _allow;
    private readonly Button _wontAllow;
    private int _changes;

    public UIGDPRConsentTests()
    {
        var root = BaseUIFixture.Build(Host);
        UIGDPRConsent? popup = null;
        Host.Build(() => popup = ConsentPopup.Build(root.Transform));
        _popup = popup!;
        var buttons = _popup.GameObject.GetComponentsInChildren<Button>();
        _allow = buttons.Single(b => b.GameObject.Name == "Allow");
        _wontAllow = buttons.Single(b => b.GameObject.Name == "WontAllow");
        _popup.onChangedConsent = () => _changes++;
        // Gives the popup time to settle, so that each test starts with it hidden.
        Host.RunFor(1f);
    }

    private UIAnimStatus Status => _popup.GameObject.GetComponent<UIAnimation>()!.status;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_choice_sets_the_consent_tells_the_listener_and_hides_the_popup(bool allow)
    {
        _popup.Show();
        Host.RunFor(1f);
        Assert.Equal(UIAnimStatus.IsShow, Status);
        // Consent has three states, and null means no choice was made yet; showing the popup must
        // not count as a refusal.
        Assert.Null(Sdk.Mediation.Consent);

        Host.Press(allow ? _allow : _wontAllow);
        // Checked before more time runs: the choice takes effect with the press, while the hiding
        // needs its animation.
        Assert.Equal(allow, Sdk.Mediation.Consent);
        Assert.Equal(1, _changes);
        Host.RunFor(1f);
        Assert.Equal(UIAnimStatus.IsHide, Status);
        Assert.Single(Sdk.Mediation.Journal.Named("SetConsent"));
    }

    [Fact]
    public void Nothing_opens_the_popup_by_itself()
    {
        Assert.Equal(UIAnimStatus.IsHide, Status);
        Assert.Empty(Sdk.Mediation.Journal.Named("SetConsent"));
    }
}
