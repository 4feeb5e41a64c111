using Content.UI;
using Platform.Runtime;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.audit;

/// <summary>
/// Every screen and popup, in portrait and in landscape: a finger reaches each shown control, no two overlap, and no
/// shown text is the localisation's answer for a key it cannot give; away from the gym no gym booster control nor the
/// gym's RATE US and PRIVACY POLICY links is seen or pressed; and over the gym a new player's tutorial leaves, no side button stands over a popup.
/// </summary>
public sealed class ScreenAuditTests : GameHostTest
{
    // What a look-up answers without a language table, alone on its line of a text.
    private const string NoTableMark = "...";
    private const string MissingKeyLog = "[LocalizationHelper] ";

    public static TheoryData<string, bool> Screens() => InBothOrientations(ScreenShows.Names);

    public static TheoryData<string, bool> AwayFromTheGym() => InBothOrientations(["slap fight HUD", "paused fight HUD", "MMA fight HUD", "paused MMA fight HUD", "result of a win", "result of a loss"]);

    private static TheoryData<string, bool> InBothOrientations(IEnumerable<string> names)
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in names)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    // One launch per screen and orientation serves both checks: the controls first, then the texts.
    [Theory]
    [MemberData(nameof(Screens))]
    public void A_finger_reaches_every_shown_control_no_two_overlap_and_no_text_is_the_missing_key_mark(string screen, bool landscape)
    {
        ReturningGym.Launch(Host, landscape);
        var layer = ScreenShows.Show(Host, screen);

        Assert.NotEmpty(ControlAudit.Shown(layer));
        var faults = ControlAudit.Faults(layer);
        Assert.True(faults.Count == 0, string.Join('\n', faults));

        var marked = ControlAudit.ShownTexts()
            .Where(static t => t.Value.Split('\n').Any(static line => line.Trim() == NoTableMark))
            .Select(static t => FingerPress.PathOf(t.GameObject) + ": " + t.Value);
        Assert.Empty(marked);
        Assert.DoesNotContain(Host.LogBook.Entries, static e => e.Level == LogLevel.Error && e.Message.StartsWith(MissingKeyLog, StringComparison.Ordinal));
    }

    public static TheoryData<string, bool> OverTheGymTheTutorialLeaves() => InBothOrientations(["shop", "shop with an outfit chosen", "MMA popup", "exercise dialog", "mission popup", "message popup"]);

    // A button the coach lifted above his overlay and the player walked past stands over every popup until it is lowered.
    [Theory]
    [MemberData(nameof(OverTheGymTheTutorialLeaves))]
    public void Over_the_gym_the_tutorial_leaves_no_side_button_is_seen_or_takes_a_press_and_a_finger_reaches_the_rest(string screen, bool landscape)
    {
        TutorialRun.Play(Host, landscape);
        var layer = ScreenShows.Show(Host, screen);

        var suggest = Object.FindObjectOfType<UISuggest>()!;
        Button[] side = [suggest.btnVS!, suggest.btnRest!, suggest.btnMMA!];
        Assert.Empty(ControlAudit.Shown(layer).Intersect(side).Select(static c => FingerPress.PathOf(c.GameObject)));
        Assert.Empty(side.Where(static b => b.GameObject.ActiveInHierarchy && ControlPress.Obstacle(b) is null).Select(static c => FingerPress.PathOf(c.GameObject)));
        var faults = ControlAudit.Faults(layer);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // The fight starts while an offer flies over the gym.
    [Theory]
    [MemberData(nameof(AwayFromTheGym))]
    public void Away_from_the_gym_no_booster_control_nor_gym_link_is_seen_or_takes_a_press(string screen, bool landscape)
    {
        ReturningGym.Launch(Host, landscape);
        Component[] gymOnly = [UIBoosterV2.instance!, Link(SettingsLinks.RateName), Link(SettingsLinks.PrivacyName)];
        ScreenShows.Show(Host, "booster offer");
        ScreenShows.Show(Host, screen);

        Assert.NotEqual(GameState.Idle, GameStateManager.CurrentState);
        Assert.Empty(gymOnly.SelectMany(ControlAudit.OnScreen).Select(static c => FingerPress.PathOf(c.GameObject)));
        var pressable = gymOnly.SelectMany(static g => g.GetComponentsInChildren<Selectable>(includeInactive: true)).Where(static c => ControlPress.Obstacle(c) is null);
        Assert.Empty(pressable.Select(static c => FingerPress.PathOf(c.GameObject)));
        Assert.DoesNotContain(ControlAudit.ShownTexts(), static t => t.Value is "RATE US" or "PRIVACY POLICY");
    }

    private static Button Link(string name) => FingerPress.ControlIn(UIManager.instance!, name).GetComponent<Button>()!;
}
