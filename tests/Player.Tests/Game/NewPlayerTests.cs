/*
 * Plays one session on a TerminalApp built directly over a test console. A first host writes the
 * profile, a second loads it and is played by keys until q, and a third reads the upgraded level
 * back. The three share DataPath, so the save on disk carries the progress from one to the next.
 * TickUntil and TickFrames advance the app, and Screen renders its view as text for the checks.
 */
using Content;
using Platform.Runtime;
using Player.Game;
using Player.Terminal;
using Player.Tests.Terminal;
using Spectre.Console.Testing;

namespace Player.Tests.Game;

/// <summary>The terminal front end on the real content, played only through keys on a profile whose tutorial is done.</summary>
public sealed class NewPlayerTests : HostTest
{
    private const int StartCoins = 100_000;
    private const int MaxTicks = 2000;

    private readonly TestConsole _console = new();

    private static void Launch(GameHost host)
    {
        // The order matters: the host is reset, the content is installed into it, and the Base
        // scene is loaded last.
        host.Reset();
        GameContent.Install(host);
        host.LoadScene("Base");
    }

    /// <summary>A first run that finishes the tutorial, holds coins and quits, which saves.</summary>
    private void PrepareProfile()
    {
        Launch(Host);
        // The edits below need a loaded UserData, so the run goes on until the main screen is
        // shown, for up to 60 seconds.
        Host.RunUntil(static () => UIMainScreen.Status == UIAnimStatus.IsShow, 60f);
        DataManager.UserData!.stepTutorial = 999;
        DataManager.UserData.totalCoin = StartCoins;
        Host.Quit();
    }

    private void TickUntil(TerminalApp app, Func<bool> condition, Action? everyTick = null)
    {
        // The condition is tested before each tick, so one that already holds costs no tick. The
        // assert after the loop tells success from running out of MaxTicks.
        for (var i = 0; i < MaxTicks && !condition(); i++)
        {
            everyTick?.Invoke();
            app.Tick();
        }
        Assert.True(condition());
    }

    private static void TickFrames(TerminalApp app, int ticks)
    {
        for (var i = 0; i < ticks; i++)
        {
            app.Tick();
        }
    }

    private string Screen(TerminalApp app)
    {
        // A fresh console holds just the current view, without the output _console has gathered.
        var console = new TestConsole().Width(160);
        console.Write(app.View);
        return console.Output;
    }

    [Fact]
    public void A_player_walks_into_a_zone_taps_buys_an_upgrade_by_its_key_and_quits_and_the_save_holds_the_level()
    {
        PrepareProfile();
        using var host = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 });
        Launch(host);
        _console.Width(160);
        var app = new TerminalApp(host, _console, new StepPacer(6), new GameTopBar(), new GameSceneView());

        // The player waits for the app-open ad and the loading toast to go.
        TickUntil(app, () => UIMainScreen.Status == UIAnimStatus.IsShow && AdOverlay.Current(host) is null && UIToast.Status == UIAnimStatus.IsHide);
        var start = Screen(app);
        Assert.Contains("coins " + StartCoins, start);
        Assert.Contains("@ you", start);

        var character = CharacterIdleV3.instance!;
        TickUntil(app, () => character.isGymState, () => _console.Input.PushKey(ConsoleKey.UpArrow));
        Assert.Equal(ExerciseType.Leg, DataManager.CurrentExercise!.exerciseType);

        // The player lets go of the arrows (the thumb leaves the joystick) before pressing buttons.
        TickFrames(app, 10);
        var taps = 0;
        EventDispatcher.Instance!.RegisterListener(EventID.OnTapScreen, _ => taps++);
        var tap = Object.FindObjectOfType<UIMainScreen>()!.goButtonTap!.GetComponent<Platform.UI.Button>()!;
        // The key is looked up from the button itself, so the test does not depend on which key
        // the app gave it.
        _console.Input.PushText(app.Keys.KeyOf(tap)!);
        TickFrames(app, 2);
        Assert.Equal(1, taps);

        var card = UIMainScreen.Instance!.itemUpgrade!;
        var button = card.GetComponentInChildren<Platform.UI.Button>()!;
        // The upgrade button may have no key yet, and the press below needs one.
        TickUntil(app, () => app.Keys.KeyOf(button) is not null);
        var level = DataManager.UserData!.levelLeg;
        var price = card.currPrice;
        _console.Input.PushText(app.Keys.KeyOf(button)!);
        TickFrames(app, 2);
        Assert.Equal(level + 1, DataManager.UserData.levelLeg);

        _console.Input.PushCharacter('q');
        app.Tick();
        Assert.False(app.IsRunning);

        // The level is read through another host on the same folder, so it has to have reached the
        // save.
        using var check = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 });
        Launch(check);
        check.RunUntil(static () => DataManager.UserData is not null, 10f);
        Assert.Equal(level + 1, DataManager.UserData!.levelLeg);
    }
}
