using BenchmarkDotNet.Attributes;
using Content;
using Platform.Runtime;
using Player.Game;
using Player.Terminal;

namespace Bench.Terminal;

/// <summary>
/// One frame of the terminal front end as a player sees it: the frame, the screens listed, the page laid out and its
/// changed rows written to a console that draws instantly. The gym is a returning player's from the real launch,
/// standing where the gym starts, or walked up onto the leg machine by the arrow key, training there (its counters
/// change every few frames); the fight is a slap fight entered by its keys (VS, FIGHT!, LET'S GO!!), in the player's turn with the
/// needle swinging, a turn kept from timing out so every frame is a swinging one. The bytes written a frame are
/// printed after the run.
/// </summary>
[MemoryDiagnoser]
public class TerminalFrameBenchmark
{
    private string _dataPath = null!;
    private GameHost _host = null!;
    private BenchConsole _console = null!;
    private TerminalApp _app = null!;
    private ScreenWriter _screen = null!;
    private long _frames;
    private long _writtenBefore;

    [Params("80x24", "120x50")]
    public string Size { get; set; } = "80x24";

    [Params("gym", "machine", "fight")]
    public string Where { get; set; } = "gym";

    [GlobalSetup]
    public void Setup()
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "bench-terminal-" + Guid.NewGuid().ToString("N"));
        _host = new GameHost(new GameHostOptions { DataPath = _dataPath, Seed = 1 });
        GameContent.Install(_host);
        _host.LoadScene("Base");
        ReturningProfile.Apply(_host);
        var size = Size.Split('x').Select(int.Parse).ToArray();
        _console = new BenchConsole(size[0], size[1]);
        _app = new TerminalApp(_host, _console, new OneFramePacer(), new GameTopBar(), new GameSceneView());
        _screen = new ScreenWriter(_console);
        TickUntil(() => UIMainScreen.Status == UIAnimStatus.IsShow && AdOverlay.Current(_host) is null && UIToast.Status == UIAnimStatus.IsHide, "the gym");
        if (Where == "machine")
        {
            TickUntil(
                () =>
                {
                    _console.Press(ConsoleKey.UpArrow);
                    return CharacterIdleV3.instance!.isGymState;
                },
                "the machine up the map");
        }
        if (Where == "fight")
        {
            Press("VS", () => PopupBattle.Status == UIAnimStatus.IsShow);
            Press("FIGHT!", () => FightView.DrawsEveryFrame || Shown("LET'S GO!!"));
            if (!FightView.DrawsEveryFrame)
            {
                Press("LET'S GO!!", () => FightView.DrawsEveryFrame);
            }
            foreach (var fighter in Platform.Runtime.Object.FindObjectsOfType<CharacterInBattle>())
            {
                fighter.timeout = float.MaxValue;
            }
        }
        TickUntil(() => true, "a first frame");
        _writtenBefore = _console.Written;
    }

    [Benchmark]
    public void Frame()
    {
        _app.Tick();
        _screen.Write(_app.View);
        _frames++;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// {Where} {Size}: {(_console.Written - _writtenBefore) / (double)Math.Max(1, _frames):N0} bytes written a frame over {_frames:N0} frames");
        _host.Dispose();
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    private bool Shown(string label) => Key(label) is not null;

    private string? Key(string label) =>
        _app.Sections.SelectMany(s => s.Entries).Where(e => e.Label == label && e.Control is not null)
            .Select(e => _app.Keys.KeyOf(e.Control!)).FirstOrDefault(k => k is not null);

    // Types the key beside a control once it shows, then ticks until what its press opens is up.
    private void Press(string label, Func<bool> opened)
    {
        TickUntil(() => Shown(label), label);
        _console.Type(Key(label)!);
        TickUntil(opened, "what " + label + " opens");
    }

    private void TickUntil(Func<bool> condition, string what)
    {
        for (var i = 0; i < 20_000; i++)
        {
            _app.Tick();
            _screen.Write(_app.View);
            if (condition())
            {
                return;
            }
        }
        throw new InvalidOperationException(what + " never came");
    }

    /// <summary>One frame of 1/60 s a tick, as the terminal runs while the screen is drawn after every frame.</summary>
    private sealed class OneFramePacer : IFramePacer
    {
        public void RunFrames(GameHost host, Func<float, bool> beforeFrame, bool oneFrame)
        {
            if (!host.HasQuit && beforeFrame(1f / 60f))
            {
                host.Step(1f / 60f);
            }
        }

        public void Idle()
        {
        }
    }
}
