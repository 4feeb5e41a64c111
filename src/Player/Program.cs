/*
 * Turns the command line into one of several runs and a process exit code. A leading "save" goes
 * straight to the save printer; everything else is parsed into options, and help, a bad data
 * folder, a bot run or a missing terminal each end the process before a host is built here. What
 * remains builds one host, installs the content and loads the base scene, then drives that host
 * either headless or through the terminal app.
 */
using Content;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Device;
using Platform.Storage;
using Player;
using Player.Game;
using Player.Terminal;
using Spectre.Console;

// Matched before option parsing, so "save" alone also lands here and gets that command's own usage
// error.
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
if (options.Help)
{
    Console.WriteLine(PlayerArguments.Usage);
    return 0;
}
var dataPath = options.DataPath ?? new GameHostOptions().DataPath;
if (DataFolderCheck.Problem(dataPath) is { } problem)
{
    Console.Error.WriteLine($"Player: cannot write to the data folder '{dataPath}': {problem}");
    return 2;
}
if (options.Bot)
{
    return Player.Bot.BotCommand.Run(options, Console.Out, Console.Error, redraw: !Console.IsErrorRedirected);
}
if (!options.Headless && !TerminalConsole.CanRun(Console.IsInputRedirected, Console.IsOutputRedirected))
{
    Console.Error.WriteLine("Player: the terminal front end needs a terminal; use --headless to run without one");
    return 2;
}

// Set before the host exists, so the host's own writes already fall under it; 0 means never.
AtomicFile.FailAtStep = options.FailAtWriteStep;
var hostOptions = new GameHostOptions { RealTime = !options.Headless };
if (options.DataPath is not null)
{
    hostOptions = hostOptions with { DataPath = options.DataPath };
}
// The log file is declared after the host, so it is disposed first, while the host still exists.
using var host = new GameHost(hostOptions);
// Developer screenshots go to the desktop; on a machine with none the path is empty and they stay in the data folder.
Application.DesktopPath = Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory);
Sdk.Device.SystemLanguage = SystemLocale.MachineLanguage();
using var logFile = options.Headless ? null : LogFile.Open(host);
if (options.Headless)
{
    host.LogBook.AddSink(e => Console.WriteLine(LogFile.Line(e)));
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

var console = TerminalConsole.Create(TerminalConsole.WholeWritesOut());
var app = new TerminalApp(host, console, new RealTimePacer(), new GameTopBar(), new GameSceneView(), BadSaveNotice.Of);
// Cancelling the default Ctrl+C kill keeps the process alive, so the app can stop and the
// disposals above still run.
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    app.Stop();
};
// AlternateScreen throws on a terminal without that buffer, hence the plain run as the other
// branch.
if (console.Profile.Capabilities.AlternateBuffer)
{
    console.AlternateScreen(app.Run);
}
else
{
    app.Run();
}
return 0;
