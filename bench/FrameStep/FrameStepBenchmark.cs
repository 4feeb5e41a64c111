/*
 * Measures the cost of advancing the host by one fixed 1/60 s frame. Setup builds the whole
 * population and runs it for 120 frames before any measurement, so that Step times only a running
 * scene; the same host serves every call until Cleanup.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Runtime;
using Platform.Tweening;

namespace Bench.FrameStep;

/// <summary>One host frame in steady state: 1,000 behaviours with a small Update and 200 looping tweens.</summary>
[MemoryDiagnoser]
public class FrameStepBenchmark
{
    private string _dataPath = null!;
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "bench-framestep-" + Guid.NewGuid().ToString("N"));
        _host = new GameHost(new GameHostOptions { DataPath = _dataPath, Seed = 1 });
        var movers = new List<Transform>();
        _host.Build(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var go = new GameObject("spinner " + i);
                go.AddComponent<Spinner>();
                if (i < 200)
                {
                    // The first 200 of the 1,000 objects carry both a Spinner and a tween.
                    movers.Add(go.Transform);
                }
            }
        });
        for (var i = 0; i < movers.Count; i++)
        {
            var loop = (LoopType)(i % 3);
            // Durations cycle through 1 to 5 seconds and loop types through the values 0 to 2, so
            // the tweens don't all restart together: mover 7 takes 3 s with type 1.
            movers[i].TweenLocalMove(new Vector3(i, 1f, 0f), 1f + (i % 5)).SetLoops(-1, loop);
        }
        _host.RunFrames(120);
    }

    [Benchmark]
    public void Step() => _host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void Update()
        {
            _angle += 90f * Time.DeltaTime;
            // At 1/60 s a frame the angle grows by 1.5, so one subtraction is enough to bring it
            // back under 360.
            if (_angle > 360f)
            {
                _angle -= 360f;
            }
        }
    }
}
