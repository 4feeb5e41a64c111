using Content;
using Platform.Runtime;
using Player;
using Player.Game;
using Player.Terminal;
using Spectre.Console;

if (args is ["save", ..])
{
    return SaveShow.Run(args, Console.Out, Console.Error);
}

var options = PlayerArguments.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"Player: {error}");
    Console.Error.WriteLine(PlayerArguments.Usage);
    return 2;
}
if (options.Bot)
{
    return Player.Bot.BotCommand.Run(options, Console.Out, Console.Error, redraw: !Console.IsErrorRedirected);
}
if (!options.Headless && (Console.IsInputRedirected || Console.IsOutputRedirected))
{
    Console.Error.WriteLine("Player: the terminal front end needs a terminal; use --headless to run without one");
    return 2;
}

var hostOptions = new GameHostOptions { RealTime = !options.Headless };
if (options.DataPath is not null)
{
    hostOptions = hostOptions with { DataPath = options.DataPath };
}
using var host = new GameHost(hostOptions);
if (options.Headless)
{
    host.LogBook.AddSink(e => Console.WriteLine($"[{e.Frame}] {e.Level}: {e.Message}"));
}
GameContent.Install(host);
if (SceneManager.IsRegistered("Base"))
{
    host.LoadScene("Base");
    if (options.Returning)
    {
        ReturningProfile.Apply(host);
    }
}

if (options.Headless)
{
    HeadlessRun.Run(host, options);
    return 0;
}

var app = new TerminalApp(host, AnsiConsole.Console, new RealTimePacer(), new GameTopBar(), new GymSceneView());
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    app.Stop();
};
if (AnsiConsole.Profile.Capabilities.AlternateBuffer)
{
    AnsiConsole.AlternateScreen(app.Run);
}
else
{
    app.Run();
}
return 0;
