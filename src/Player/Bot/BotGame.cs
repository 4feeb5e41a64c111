using Content;
using Platform.Runtime;

namespace Player.Bot;

/// <summary>
/// The game the scripted player runs: the shipped content launched on a fake-clock host over one data folder, and
/// relaunched there as a person reopens the app after time away (the wall clock goes on from where it stood).
/// </summary>
internal sealed class BotGame : IDisposable
{
    private readonly GameHostOptions _options;
    private readonly Action<GameHost>? _launched;
    private double _earlierSeconds;
    private int _launches;

    /// <summary>
    /// Launches the game on a host made with <paramref name="options"/> (its seed is the first launch's);
    /// <paramref name="launched"/> sees each new host before its scenes load (log sinks go on there).
    /// </summary>
    public BotGame(GameHostOptions options, Action<GameHost>? launched = null)
    {
        _options = options;
        _launched = launched;
        Host = Launch(options);
    }

    /// <summary>The running host; a relaunch replaces it.</summary>
    public GameHost Host { get; private set; }

    /// <summary>How many times the game was launched.</summary>
    public int Launches => _launches;

    /// <summary>Game seconds played over every launch.</summary>
    public double PlayedSeconds => _earlierSeconds + Time.UnscaledTime;

    /// <summary>
    /// Quits (which saves), lets <paramref name="away"/> pass on the wall clock, and launches again on the same data
    /// folder with the next seed.
    /// </summary>
    public void Relaunch(TimeSpan away)
    {
        var reopenAt = WallClock.Now + away;
        _earlierSeconds += Time.UnscaledTime;
        Host.Quit();
        Host.Dispose();
        Host = Launch(_options with { Seed = _options.Seed + _launches, WallClockStart = reopenAt });
    }

    /// <summary>Quits the game (which saves) and releases the host.</summary>
    public void Dispose()
    {
        if (!Host.HasQuit)
        {
            Host.Quit();
        }
        Host.Dispose();
    }

    private GameHost Launch(GameHostOptions options)
    {
        _launches++;
        var host = new GameHost(options);
        host.Reset();
        _launched?.Invoke(host);
        GameContent.Install(host);
        host.LoadScene("Base");
        return host;
    }
}
