using BenchmarkDotNet.Attributes;
using Content;
using Content.Idle;
using Content.Scenes;
using Platform.Runtime;

namespace Bench.Idle;

/// <summary>
/// One game minute (3,600 frames at 60 fps on the fake clock) of the shipped gym with the character training in the
/// arm zone: repetitions, payouts, coin counters, saves every thirtieth payout, interstitials at form changes,
/// spectators, patrols and the chest. The gym comes from the real launch on a new profile whose tutorial is marked
/// finished. Besides the allocated bytes of the minute it reports those of a frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(BytesPerFrameColumn.OfIdleMinute))]
[WarmupCount(30)]
public class IdleMinuteBenchmark
{
    public const int FramesPerMinute = 3600;
    private const float Frame = 1f / 60f;

    private string _dataPath = null!;
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "bench-idle-" + Guid.NewGuid().ToString("N"));
        _host = new GameHost(new GameHostOptions { DataPath = _dataPath, Seed = 1 });
        GameContent.Install(_host);
        _host.LoadScene(BaseScene.Name);
        _host.RunFrames(1);
        DataManager.UserData!.stepTutorial = 999;
        _host.RunUntil(static () => UIMainScreen.Status == UIAnimStatus.IsShow, 60f);
        _host.RunUntil(static () => CharacterIdleV3.instance!.forms.TrueForAll(static f => f is not null), 30f);

        var character = CharacterIdleV3.instance!;
        var arm = Platform.Runtime.Object.FindObjectsOfType<EnvironmentController>().Single(z => z.exType == ExerciseType.Arm);
        character.Transform.Position = arm.Transform.Position;
        _host.RunUntil(() => character.isGymState, 5f);
        var coins = DataManager.UserData.totalCoin;
        _host.RunFrames(FramesPerMinute);
        if (DataManager.UserData.totalCoin <= coins)
        {
            throw new InvalidOperationException("The warm-up minute earned nothing: the character is not training.");
        }
    }

    [Benchmark]
    public void TrainOneMinute()
    {
        for (var i = 0; i < FramesPerMinute; i++)
        {
            _host.Step(Frame);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }
}
