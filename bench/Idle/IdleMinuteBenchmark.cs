using BenchmarkDotNet.Attributes;
using Content;
using Content.Idle;
using Content.Scenes;
using Platform.Runtime;

namespace Bench.Idle;

/// <summary>
/// One game minute (3,600 frames at 60 fps on the fake clock) of the shipped gym with the character training in the
/// arm zone: repetitions, payouts, coin counters, saves every thirtieth payout, spectators, patrols and the chest.
/// The gym is set up as the idle load does it (base scene, "2_Idle", island, form models, the other loaders); no ads
/// object is made, so a form change's interstitial is answered at once.
/// </summary>
[MemoryDiagnoser]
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
        var scene = SceneManager.LoadSceneAsync(IdleScene.Name, LoadSceneMode.Additive);
        _host.RunUntil(() => scene.IsDone, 5f);
        Await(EnvironmentManager.InitMain());
        Await(CharacterIdleV3.InitMainModel());
        Await(Task.WhenAll(CharacterIdleV3.InitSubModel(), AudienceManager.Init(), EnvironmentManager.InitLoveZone(), BoyRestroom.InitCharacter()));

        var character = CharacterIdleV3.instance!;
        var arm = Platform.Runtime.Object.FindObjectsOfType<EnvironmentController>().Single(z => z.exType == ExerciseType.Arm);
        character.Transform.Position = arm.Transform.Position;
        _host.RunUntil(() => character.isGymState, 5f);
        _host.RunFrames(FramesPerMinute);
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

    private void Await(Task task)
    {
        _host.RunUntil(() => task.IsCompleted, 30f);
        task.GetAwaiter().GetResult();
    }
}
