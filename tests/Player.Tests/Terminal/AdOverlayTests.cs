/*
 * Opens an interstitial over the menu fixture and checks how the terminal front end shows it,
 * blocks keys under it and drops it. The constructor takes the ad service through init, load and
 * show, waiting on the host for the first two, and then ticks the app once so that each test
 * starts with the overlay drawn. _closed counts the ad's close events.
 */
using Platform.Services;
using Player.Terminal;
using Spectre.Console.Testing;

namespace Player.Tests.Terminal;

public sealed class AdOverlayTests : HostTest
{
    private readonly TestConsole _console = new();
    private readonly MenuFixture _menu;
    private readonly TerminalApp _app;
    private int _closed;

    public AdOverlayTests()
    {
        _console.Width(120);
        _menu = MenuFixture.Build(Host);
        var ads = Sdk.Mediation;
        ads.Controls.OnScreenSeconds = 3f;
        ads.Interstitial.Closed += _ => _closed++;
        ads.Init("app-key");
        Host.RunUntil(() => ads.IsInitialized, 5f);
        ads.LoadInterstitial();
        Host.RunUntil(ads.IsInterstitialReady, 5f);
        ads.ShowInterstitial("level_end");
        _app = new TerminalApp(Host, _console, new StepPacer(framesPerRefresh: 6));
        _app.Tick();
    }

    [Fact]
    public void An_open_ad_shows_its_placement_and_time_left_and_holds_back_the_game_keys()
    {
        var screen = Screen();
        Assert.Contains("interstitial ad for 'level_end'", screen);
        Assert.Contains("s left", screen);

        // Without the ad, 1 would press the menu's first control and space would tap the panel, so
        // both counters must stay at zero.
        foreach (var key in new[] { '1', ' ' })
        {
            _console.Input.PushCharacter(key);
            _app.Tick();
        }

        Assert.Equal(0, _menu.Trained);
        Assert.Equal(0, _menu.Panel.Taps);
    }

    [Fact]
    public void The_close_key_closes_the_ad_and_the_overlay_goes()
    {
        _console.Input.PushCharacter(KeyMap.CloseAdKey);
        _app.Tick();
        _app.Tick();

        Assert.Equal(1, _closed);
        Assert.Null(AdOverlay.Current(Host));
        Assert.DoesNotContain("level_end", Screen());
    }

    [Fact]
    public void The_overlay_goes_by_itself_when_the_show_time_is_up()
    {
        // The limit of 40 ticks ends the loop if the ad stays open; the assertions then fail
        // instead of the test hanging.
        for (var i = 0; i < 40 && AdOverlay.Current(Host) is not null; i++)
        {
            _app.Tick();
        }

        Assert.Equal(1, _closed);
        // The clock also counts the init and load waits before the ad opened, so it may pass 3 s
        // by more than one tick.
        Assert.InRange(Platform.Runtime.Time.UnscaledTime, 3f, 4f);
        Assert.DoesNotContain("level_end", Screen());
    }

    /// <summary>
    /// Draws the current view on a fresh console, since _console also keeps the output of earlier
    /// ticks.
    /// </summary>
    private string Screen()
    {
        var console = new TestConsole().Width(120);
        console.Write(_app.View);
        return console.Output;
    }
}
