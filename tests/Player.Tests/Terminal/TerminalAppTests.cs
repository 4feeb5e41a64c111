/*
 * Drives a TerminalApp over a small menu scene by queuing keys on a Spectre test console and
 * ticking the app, then checks the menu's counters, the keys given to its controls and the text
 * drawn. The constructor ticks once, so a test starts with a drawn screen and assigned keys. A
 * change made directly to the scene shows in the keys and the view only after another tick. Time
 * moves by the frames the pacer steps, so waits are written as ticks and not as sleeps.
 */
using Platform.Input;
using Platform.Runtime;
using Platform.UI;
using Player.Terminal;
using Spectre.Console.Testing;

namespace Player.Tests.Terminal;

public sealed class TerminalAppTests : HostTest
{
    /// <summary>
    /// Host frames stepped per refresh. The arrow test divides by it to turn a release delay in
    /// frames into ticks.
    /// </summary>
    private const int FramesPerTick = 3;

    private readonly TestConsole _console = new();
    private readonly MenuFixture _menu;
    private readonly TerminalApp _app;

    public TerminalAppTests()
    {
        _console.Width(120);
        _menu = MenuFixture.Build(Host);
        _app = new TerminalApp(Host, _console, new StepPacer(FramesPerTick));
        _app.Tick();
    }

    [Fact]
    public void At_start_the_screen_shows_the_visible_texts_and_a_key_for_each_button()
    {
        var screen = Screen();

        Assert.Contains("Untitled: EventSystem, Probe, Canvas", screen);
        Assert.Contains("Welcome champ", screen);
        Assert.Contains("Trained 0", screen);
        Assert.Contains(" 1  Train", screen);
        Assert.Contains(" 2  Shop", screen);
        Assert.DoesNotContain("<b>", screen);
        Assert.DoesNotContain("Secret hint", screen);
        Assert.DoesNotContain("Shop is open", screen);
    }

    [Fact]
    public void A_button_key_presses_the_button_with_a_real_finger()
    {
        Press('1');

        Assert.Equal(1, _menu.Trained);
        Assert.Equal(1, _menu.Probe.FingerPresses);
        // The finger that presses Train must not also count as a tap on the touch panel.
        Assert.Equal(0, _menu.Panel.Taps);
        Assert.Contains("Trained 1", Screen());
    }

    [Fact]
    public void A_popup_comes_first_in_its_own_frame_with_the_keys_and_the_screen_under_it_folds_to_one_line()
    {
        Press('2');

        var open = Screen();
        Assert.Contains(" shop ", open);
        Assert.Contains(" 3  Close", open);
        Assert.True(open.IndexOf("Shop is open", StringComparison.Ordinal) < open.IndexOf("scene", StringComparison.Ordinal));
        Assert.Contains("main screen: title Welcome champ  ·  status Trained 0  ·  Train  ·  Shop", open);
        // With the popup open, Train loses its key and Close gets 3, not a reused 1, so pressing 1
        // below must do nothing. Once the popup closes, Train and Shop have their old keys 1 and 2
        // again.
        Assert.Null(_app.Keys.KeyOf(_menu.Train));

        Press('1');
        Assert.Equal(0, _menu.Trained);

        Press('3');

        Assert.False(_menu.Popup.ActiveSelf);
        Assert.DoesNotContain("Shop is open", Screen());
        Assert.Null(_app.Keys.KeyOf(_menu.Close));
        Assert.Equal("1", _app.Keys.KeyOf(_menu.Train));
        Assert.Equal("2", _app.Keys.KeyOf(_menu.Shop));
    }

    [Fact]
    public void A_control_under_another_is_shown_without_a_key_saying_what_covers_it_so_no_key_presses_another_control()
    {
        // The banner joins Shop's parent after Shop, so it is drawn over it and would take the
        // touch meant for it.
        Host.Build(() =>
        {
            var cover = new GameObject("Banner", rectTransform: true);
            cover.Transform.SetParent(_menu.Shop.Transform.Parent, worldPositionStays: false);
            var rect = (RectTransform)cover.Transform;
            rect.AnchoredPosition = new System.Numerics.Vector2(0f, -600f);
            rect.SizeDelta = new System.Numerics.Vector2(400f, 200f);
            cover.AddComponent<Image>();
        });
        _app.Tick();

        Assert.Null(_app.Keys.KeyOf(_menu.Shop));
        Assert.Contains(" - Shop (covered by Banner)", Screen());
        Assert.Equal("1", _app.Keys.KeyOf(_menu.Train));

        // 2 was Shop's key before the banner came; it must now be dead, which the still closed
        // popup shows.
        Press('2');
        Assert.False(_menu.Popup.ActiveSelf);
    }

    [Fact]
    public void A_press_a_control_never_takes_is_given_up_saying_why_in_words()
    {
        _menu.Train.Interactable = false;

        Press('1');
        Assert.Contains("your press on 'Train' waits", Screen());
        // The loop has to tick, since unscaled time advances only with the frames stepped. It runs
        // one second past MaxWait, so the press has surely been given up by then.
        for (var pressed = Time.UnscaledTime; Time.UnscaledTime - pressed < WaitingPress.MaxWait + 1f;)
        {
            _app.Tick();
        }

        Assert.Equal(0, _menu.Trained);
        Assert.Contains("your press on 'Train' was not taken: it cannot be pressed now", Screen());
    }

    [Fact]
    public void Escape_reaches_the_game_as_the_back_key()
    {
        _console.Input.PushKey(ConsoleKey.Escape);
        _app.Tick();

        Assert.Equal(1, _menu.Probe.BackPresses);
    }

    [Fact]
    public void Space_taps_the_touch_panel_in_the_middle_of_the_screen()
    {
        _console.Input.PushKey(ConsoleKey.Spacebar);
        _app.Tick();

        Assert.Equal(1, _menu.Panel.Taps);
        Assert.Equal(0, _menu.Trained);
    }

    [Fact]
    public void Space_lands_beside_a_control_in_the_middle_of_the_screen_on_the_panel_there()
    {
        ((RectTransform)_menu.Train.Transform).AnchoredPosition = System.Numerics.Vector2.Zero;
        // Train now sits in the middle, where Space would otherwise land; this tick lets the app
        // see the move before the key comes.
        _app.Tick();

        _console.Input.PushKey(ConsoleKey.Spacebar);
        _app.Tick();

        Assert.Equal(1, _menu.Panel.Taps);
        Assert.Equal(0, _menu.Trained);
    }

    [Fact]
    public void An_arrow_lands_a_finger_then_holds_it_off_centre_until_no_arrow_came_for_a_while()
    {
        _console.Input.PushKey(ConsoleKey.RightArrow);
        _app.Tick();

        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(VirtualJoystick.Origin, Input.GetTouch(0).Position);
        // The first tick only puts the finger down at the origin; the second moves it to the
        // right, with its height unchanged.
        _app.Tick();
        var touch = Input.GetTouch(0);
        Assert.Equal(VirtualJoystick.FingerId, touch.FingerId);
        Assert.True(touch.Position.X > VirtualJoystick.Origin.X);
        Assert.Equal(VirtualJoystick.Origin.Y, touch.Position.Y, 3);

        // Two ticks have already run, so the loop starts at 2 and ends after held ticks in all.
        // With a delay of 30 frames, for example, held is 10 and the loop adds 8 ticks. The finger
        // must still be down then, and two further ticks carry it past the delay.
        var held = new VirtualJoystick().ReleaseAfterFrames / FramesPerTick;
        for (var i = 2; i < held; i++)
        {
            _app.Tick();
        }
        Assert.Equal(1, Input.TouchCount);

        _app.Tick();
        _app.Tick();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void The_background_key_pauses_the_app_and_stops_its_frames_until_pressed_again()
    {
        Press('p');
        // Taken once paused: the tick inside the next press still handles input and draws, but
        // must step no frame.
        var frame = Platform.Runtime.Time.FrameCount;
        Press('1');

        Assert.True(Host.IsPaused);
        Assert.Equal(frame, Platform.Runtime.Time.FrameCount);
        Assert.Equal(0, _menu.Trained);
        Assert.Contains("in the background", Screen());

        Press('p');

        Assert.False(Host.IsPaused);
        Assert.Equal(new[] { true, false }, _menu.Probe.Pauses);
    }

    [Fact]
    public void Quit_ends_the_loop_and_raises_the_quit_hook()
    {
        var quitting = 0;
        Host.Quitting += () => quitting++;
        var console = new TestConsole().Width(120);
        // Run returns only after a quit, so the keys must come from the pacer's script. It gets
        // the number of refreshes already begun, from 0: Train is pressed at 2 and quit at 4,
        // leaving refreshes between for the press to land.
        var app = new TerminalApp(Host, console, new StepPacer(beforeRefresh: n =>
        {
            if (n == 2)
            {
                console.Input.PushKey(ConsoleKey.D1);
            }
            if (n == 4)
            {
                console.Input.PushCharacter('q');
            }
        }));

        app.Run();

        Assert.False(app.IsRunning);
        Assert.Equal(1, _menu.Trained);
        Assert.Equal(1, _menu.Probe.QuitCalls);
        Assert.Equal(1, quitting);
        Assert.Contains("Trained 1", console.Output);
    }

    [Fact]
    public void Stop_from_another_thread_quits_at_the_next_tick()
    {
        var t = new Thread(_app.Stop);
        // Join ensures Stop has returned before the tick that must act on it.
        t.Start();
        t.Join();

        _app.Tick();

        Assert.False(_app.IsRunning);
        Assert.Equal(1, _menu.Probe.QuitCalls);
    }

    private void Press(char key)
    {
        _console.Input.PushCharacter(key);
        _app.Tick();
    }

    private string Screen()
    {
        // A fresh console holds only the current view, so text from earlier refreshes cannot
        // affect a check.
        var console = new TestConsole().Width(120);
        console.Write(_app.View);
        return console.Output;
    }
}
