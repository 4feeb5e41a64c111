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
        host.Reset();
        GameContent.Install(host);
        host.LoadScene("Base");
    }

    /// <summary>A first run that finishes the tutorial, holds coins and quits, which saves.</summary>
    private void PrepareProfile()
    {
        Launch(Host);
        Host.RunUntil(static () => UIMainScreen.Status == UIAnimStatus.IsShow, 60f);
        DataManager.UserData!.stepTutorial = 999;
        DataManager.UserData.totalCoin = StartCoins;
        Host.Quit();
    }

    private void TickUntil(TerminalApp app, Func<bool> condition, Action? everyTick = null)
    {
        for (var i = 0; i < MaxTicks && !condition(); i++)
        {
            everyTick?.Invoke();
            app.Tick();
        }
        Assert.True(condition());
    }

    private string Screen(TerminalApp app)
    {
        var console = new TestConsole().Width(160);
        console.Write(app.View);
        return console.Output;
    }

    [Fact]
    public void A_player_walks_into_the_leg_zone_with_the_arrows_and_quits_by_key()
    {
        PrepareProfile();
        using var host = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 });
        Launch(host);
        _console.Width(160);
        var app = new TerminalApp(host, _console, new StepPacer(6), new GameTopBar(), new GymSceneView());

        // The player waits for the app-open ad and the loading toast to go.
        TickUntil(app, () => UIMainScreen.Status == UIAnimStatus.IsShow && AdOverlay.Current(host) is null && UIToast.Status == UIAnimStatus.IsHide);
        var start = Screen(app);
        Assert.Contains("coins " + StartCoins, start);
        Assert.Contains("gym  ·  character at", start);

        var character = CharacterIdleV3.instance!;
        TickUntil(app, () => character.isGymState, () => _console.Input.PushKey(ConsoleKey.UpArrow));
        Assert.Equal(ExerciseType.Leg, DataManager.CurrentExercise!.exerciseType);

        _console.Input.PushCharacter('q');
        app.Tick();
        Assert.False(app.IsRunning);

    }
}
