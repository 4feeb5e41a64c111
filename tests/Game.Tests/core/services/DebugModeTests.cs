/*
 * Checks the debug switch, its stored value, the in-app log and the group's buttons. The
 * constructor builds the UI root and listens for switch changes, and Panel then adds the debug
 * panel, so changes raised during its creation are heard too. The switch, the log lines and the
 * change event are static members of DebugMode, while the toggles, groups and text belong to the
 * panel; many tests check that the two sides agree.
 */
using System.Text.RegularExpressions;
using Content.UI;
using Game.Tests.UI.Root;
using Platform.Runtime;
using Platform.Storage;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.core.services;

/// <summary>
/// The debug panel as the base scene builds it, over the UI root with its toast: the hidden button, the kept switch
/// and its change event, the in-app log and the buttons of the debug group.
/// </summary>
public sealed class DebugModeTests : GameHostTest
{
    private readonly UIManager _ui;
    private readonly List<bool> _heard = new();

    public DebugModeTests()
    {
        _ui = BaseUIFixture.Build(Host);
        DebugMode.OnDebugModeChanged += _heard.Add;
    }

    /// <summary>
    /// A null argument leaves the preference unset, which differs from storing 0. The value has to
    /// be written before the build because the panel applies it on creation.
    /// </summary>
    private DebugMode Panel(int? stored = null)
    {
        if (stored is { } value)
        {
            Preferences.SetInt(CoreServicesContent.DebugPanelName, value);
        }
        DebugMode? panel = null;
        Host.Build(() => panel = CoreServicesContent.BuildDebugPanel((RectTransform)_ui.Transform));
        Host.RunFrames(1);
        return panel!;
    }

    /// <summary>
    /// Inactive buttons are searched too, since the group is hidden while debug mode is off. Single
    /// throws if the name is missing or occurs twice.
    /// </summary>
    private static Button ButtonOf(DebugMode panel, string name) =>
        panel.GetComponentsInChildren<Button>(true).Single(b => b.Name == name);

    private static GameObject Group(DebugMode panel) => panel.debugGroup.Single();

    private static string Toast => UIToast.instance!.message!.Value;

    [Fact]
    public void The_hidden_button_opens_debug_mode_only_past_its_threshold_and_at_every_press_after()
    {
        var panel = Panel();
        var hidden = ButtonOf(panel, CoreServicesContent.HiddenButtonName);
        // Exactly the threshold number of presses is not enough; it takes one more to open debug
        // mode.
        Host.Press(hidden, taps: DebugMode.ShowDebugModePresses);
        Assert.False(DebugMode.IsDebugMode);
        // Looks only for true, so an off change raised while the panel was created would not
        // matter.
        Assert.DoesNotContain(true, _heard);
        Assert.NotEqual("Debug mode is show!", Toast);

        Host.Press(hidden);
        Assert.True(DebugMode.IsDebugMode);
        Assert.Equal("Debug mode is show!", Toast);
        Assert.True(Group(panel).ActiveSelf);
        Assert.True(panel.debugModeToggle!.GameObject.ActiveSelf);
        Assert.Equal(1, Preferences.GetInt(CoreServicesContent.DebugPanelName));

        // Emptied so that finding the same text again proves that the later press showed a new
        // toast.
        UIToast.instance!.message!.Value = string.Empty;
        Host.Press(hidden);
        Host.RunFor(0.5f);
        Assert.Equal("Debug mode is show!", Toast);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_kept_switch_is_applied_when_the_panel_is_created_raising_its_change_once(int stored, bool on)
    {
        var panel = Panel(stored);

        // The change is raised for a stored 0 as well, so listeners hear the starting state either
        // way.
        Assert.Equal([on], _heard);
        Assert.Equal(on, DebugMode.IsDebugMode);
        Assert.Equal((on, on, on), (panel.debugModeToggle!.IsOn, panel.debugModeToggle.GameObject.ActiveSelf, Group(panel).ActiveSelf));
        Assert.Equal(on, _ui.takeScreenshot!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Setting_the_switch_in_code_moves_the_toggle_which_sets_it_once_more_and_stops()
    {
        var panel = Panel(0);
        // Discards the change raised while the panel was created with 0.
        _heard.Clear();
        var raised = new List<string>();
        panel.debugModeIsOnEvent.AddListener(() => raised.Add("on"));
        panel.debugModeIsOffEvent.AddListener(() => raised.Add("off"));

        DebugMode.IsDebugMode = true;

        // The assignment raises the change and moves the toggle, whose own handler assigns the
        // switch again and raises it a second time. The toggle is already on by then, so the chain
        // ends at two.
        Assert.Equal([true, true], _heard);
        Assert.Equal(["on", "on"], raised);
        Assert.True(panel.debugModeToggle!.IsOn);
        Assert.Equal(1, Preferences.GetInt(CoreServicesContent.DebugPanelName));

        _heard.Clear();
        raised.Clear();
        // A press starts at the toggle, so the switch is set only once and each event is heard
        // once.
        Host.Press(panel.debugModeToggle);
        Assert.Equal([false], _heard);
        Assert.Equal(["off"], raised);
        Assert.False(Group(panel).ActiveSelf);
        Assert.Equal(0, Preferences.GetInt(CoreServicesContent.DebugPanelName));
    }

    [Fact]
    public void Without_a_panel_the_log_only_writes_to_the_games_log()
    {
        DebugMode.Log("plain");
        DebugMode.LogError("broken");

        // With no panel the messages go to the host's log alone and the in-app list stays empty.
        Assert.Empty(DebugMode.events);
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "plain" && e.Level == LogLevel.Info);
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "broken" && e.Level == LogLevel.Error);
    }

    [Fact]
    public void Entries_go_in_newest_first_with_the_time_and_errors_framed_by_dash_lines()
    {
        var panel = Panel(1);
        // Clears whatever building the panel may have logged, so the indexes below count only this
        // test's entries.
        DebugMode.events.Clear();

        DebugMode.Log("first");
        DebugMode.LogError("boom");

        var dashes = new string('-', 20) + "\n";
        // An error takes three lines, a dash line on either side of its text, and the plain entry
        // takes one. As the newest go in first, the error fills indexes 0 to 2 and "first" sits at
        // 3.
        Assert.Equal(4, DebugMode.events.Count);
        Assert.Equal(dashes, DebugMode.events[0]);
        Assert.Matches(new Regex(@"^\d\d:\d\d:\d\d [AP]M - \[ERROR\] - boom\n$"), DebugMode.events[1]);
        Assert.Equal(dashes, DebugMode.events[2]);
        Assert.Matches(new Regex(@"^\d\d:\d\d:\d\d [AP]M - first\n$"), DebugMode.events[3]);
        Assert.Equal(DebugMode.logData, panel.textLog!.Value);
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "boom" && e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    public void A_full_log_drops_one_oldest_line_per_entry_so_plain_lines_keep_the_budget(int budget)
    {
        var panel = Panel();
        panel.eventsDebugShow = budget;
        DebugMode.events.Clear();

        for (var i = 0; i < 30; i++)
        {
            DebugMode.Log("line " + i);
        }

        Assert.Equal(budget, DebugMode.events.Count);
        Assert.Contains("line 29", DebugMode.events[0], StringComparison.Ordinal);
        Assert.Contains("line " + (30 - budget) + "\n", DebugMode.events[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void An_error_entry_on_a_full_log_leaves_it_two_lines_longer_at_every_such_entry()
    {
        var panel = Panel();
        DebugMode.events.Clear();
        for (var i = 0; i < panel.eventsDebugShow; i++)
        {
            DebugMode.Log("line " + i);
        }

        DebugMode.LogError("first error");
        Assert.Equal(panel.eventsDebugShow + 2, DebugMode.events.Count);
        Assert.Contains("first error", DebugMode.events[1], StringComparison.Ordinal);
        Assert.Contains("line 1\n", DebugMode.events[^1], StringComparison.Ordinal);

        DebugMode.LogError("second error");
        Assert.Equal(panel.eventsDebugShow + 4, DebugMode.events.Count);
        Assert.Contains("line 2\n", DebugMode.events[^1], StringComparison.Ordinal);

        // A plain line on the longer log drops one and adds one: the log stays as long as it got.
        DebugMode.Log("after");
        Assert.Equal(panel.eventsDebugShow + 4, DebugMode.events.Count);
        Assert.Equal(DebugMode.logData, panel.textLog!.Value);
    }

    [Fact]
    public void Hiding_the_log_panel_clears_the_log_and_showing_it_refreshes()
    {
        var panel = Panel(1);
        var showLog = panel.showLogPanelToggle!;
        Assert.False(showLog.IsOn);
        Host.Press(showLog);
        DebugMode.Log("kept");
        Assert.True(panel.logPanel!.ActiveSelf);
        Assert.EndsWith("kept\n", panel.textLog!.Value, StringComparison.Ordinal);

        Host.Press(showLog);

        // Hiding the panel empties both the static list and the text on screen, so the old lines
        // are gone when it is shown again.
        Assert.False(panel.logPanel.ActiveSelf);
        Assert.Empty(DebugMode.events);
        Assert.Equal(string.Empty, panel.textLog.Value);
    }

    [Fact]
    public void The_group_buttons_flip_auto_play_add_muscle_send_a_test_crash_and_force_the_rating()
    {
        var panel = Panel(1);
        var crashes = new RecordingReporter();
        // Replaces the reporter the logger sends to, so the test crash can be read back as an
        // exception as well as from the log.
        Logger.crashReporter = crashes;
        var muscle = new List<object?>();
        EventDispatcher.Instance!.RegisterListener(EventID.OnBonusExercises, muscle.Add);

        Host.Press(ButtonOf(panel, "AutoPlay"));
        // The toast's text is read half a second after the press, not at once.
        Host.RunFor(0.5f);
        Assert.Equal((true, "Auto play is turned ON!"), (DebugMode.IsAuto, Toast));
        Host.Press(ButtonOf(panel, "AutoPlay"));
        Host.RunFor(0.5f);
        Assert.Equal((false, "Auto play is turned OFF!"), (DebugMode.IsAuto, Toast));

        Host.Press(ButtonOf(panel, "AddMuscle"));
        // The button works through the event dispatcher: the listener receives 100 as the event's
        // payload.
        Assert.Equal([100], muscle);

        Host.Press(ButtonOf(panel, "TestCrash"));
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "(ignore) this is a test crash" && e.Level == LogLevel.Error);
        Assert.Equal("(ignore) this is a test crash", Assert.Single(crashes.Exceptions).Message);

        // The forced offer reaches the rating popup, which this fixture does not build.
        Host.Press(ButtonOf(panel, "ShowRating"));
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "PopupRating NULL" && e.Level == LogLevel.Error);

        Host.Press(ButtonOf(panel, "SendDebug"));
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "No sharing set up for this platform.");
    }

    [Fact]
    public void A_panel_without_its_buttons_warns_for_each_missing_one()
    {
        // The component is added bare, with none of its button fields filled in.
        Host.Build(() => new GameObject("BarePanel").AddComponent<DebugMode>());

        foreach (var line in new[] { "[UILog] showLogPanel is NULL", "[UILog] sendDebugButton is NULL", "[UILog] buttonDebugModeButton is NULL" })
        {
            Assert.Contains(Host.LogBook.Entries, e => e.Message == line && e.Level == LogLevel.Warning);
        }
        Assert.Empty(_heard);
    }

    /// <summary>
    /// Keeps the exceptions it is given, which are all the test reads; the other calls do nothing.
    /// </summary>
    private sealed class RecordingReporter : ICrashReporter
    {
        public List<Exception> Exceptions { get; } = new();

        public bool IsAvailable => true;

        public void Log(string message)
        {
        }

        public void SetCustomKey(string key, string value)
        {
        }

        public void SetUserId(string identifier)
        {
        }

        public void RecordException(Exception exception) => Exceptions.Add(exception);
    }
}
