using Content;
using Platform.Runtime;
using Player;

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

var hostOptions = options.DataPath is null ? new GameHostOptions() : new GameHostOptions { DataPath = options.DataPath };
using var host = new GameHost(hostOptions);
host.LogBook.AddSink(e => Console.WriteLine($"[{e.Frame}] {e.Level}: {e.Message}"));
GameContent.Install(host);
if (SceneManager.IsRegistered("Base"))
{
    host.LoadScene("Base");
}

// The terminal front end comes later; until then both modes run the game on the fake clock.
host.RunFor(options.Seconds);
host.Quit();
return 0;
