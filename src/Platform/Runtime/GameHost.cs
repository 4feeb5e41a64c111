using Platform.Routines;
using Platform.Tasks;

namespace Platform.Runtime;

/// <summary>
/// Runs the game frame by frame. Frame order: input; pending Starts; fixed steps (FixedUpdate, then physics) from an
/// accumulator on scaled time; Update; routines and delayed calls; task step (scene and asset completions, frame yields
/// and delays, task continuations, the main-thread queue); animation; tweens; LateUpdate; render; end-of-frame waits;
/// deferred destroys. One host is current per process; tests create one per test and reset statics through it.
/// </summary>
public sealed class GameHost : IDisposable
{
    private const int MaxFixedStepsPerFrame = 64;
    private static GameHost? s_current;

    private readonly List<HostSystem> _systems = new();
    private readonly Dictionary<Type, HostSystem> _systemsByType = new();
    private readonly SystemPhase _inputPhase = new(nameof(HostSystem.OnInputStep), static x => x.OnInputStep());
    private readonly SystemPhase _fixedPhase = new(nameof(HostSystem.OnFixedStep), static x => x.OnFixedStep());
    private readonly SystemPhase _animationPhase = new(nameof(HostSystem.OnAnimationStep), static x => x.OnAnimationStep());
    private readonly SystemPhase _tweenPhase = new(nameof(HostSystem.OnTweenStep), static x => x.OnTweenStep());
    private readonly SystemPhase _renderPhase = new(nameof(HostSystem.OnRenderStep), static x => x.OnRenderStep());
    private readonly SystemPhase _endOfFramePhase = new(nameof(HostSystem.OnEndOfFrame), static x => x.OnEndOfFrame());
    private readonly SystemPhase[] _phases;
    private readonly SynchronizationContext? _previousContext;
    private readonly IFrameClock _clock;
    private TimeSpan _wallOffset;
    private bool _quitRequested;
    private bool _disposed;

    /// <summary>Creates a host and makes it current; its synchronization context is installed on this thread.</summary>
    public GameHost(GameHostOptions? options = null)
    {
        Options = options ?? new GameHostOptions();
        _phases = [_inputPhase, _fixedPhase, _animationPhase, _tweenPhase, _renderPhase, _endOfFramePhase];
        _clock = Options.RealTime ? new RealFrameClock() : new FakeFrameClock();
        Random = new Random(Options.Seed);
        Time = new FrameTime();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneSystem(this);
        Routines = new RoutineScheduler(this);
        Delays = new DelayScheduler(this);
        Timers = new TaskTimers(this);
        Context = new MainThreadContext(Environment.CurrentManagedThreadId);
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        s_current = this;
    }

    /// <summary>The running host; throws when there is none.</summary>
    public static GameHost Current => s_current ?? throw new InvalidOperationException("No game host is running.");

    /// <summary>The running host, or null.</summary>
    public static GameHost? CurrentOrNull => s_current;

    /// <summary>The options the host was made with.</summary>
    public GameHostOptions Options { get; }

    /// <summary>The kept log entries and sinks.</summary>
    public LogBook LogBook { get; } = new();

    /// <summary>The main-thread action queue.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>The main-thread synchronization context.</summary>
    public MainThreadContext Context { get; }

    /// <summary>True once the quit teardown ran.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>True while the application is in the background (the last <see cref="Pause"/> call was true).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while the application has focus (the last <see cref="Focus"/> call; true at start).</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>Raised when quitting, after the quit hooks and before teardown.</summary>
    public event Action? Quitting;

    /// <summary>Raised when the application is paused or resumed, after the behaviours' hooks.</summary>
    public event Action<bool>? PauseChanged;

    internal FrameTime Time { get; }

    internal Random Random { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal SceneSystem Scenes { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayScheduler Delays { get; }

    internal TaskTimers Timers { get; }

    /// <summary>The number of live (active and enabled) behaviours.</summary>
    public int LiveBehaviourCount => Lifecycle.LiveBehaviourCount;

    /// <summary>The system of type <typeparamref name="T"/>, created and registered on first use.</summary>
    public T GetSystem<T>()
        where T : HostSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s))
        {
            return (T)s;
        }
        var system = new T { Host = this };
        _systemsByType[typeof(T)] = system;
        _systems.Add(system);
        foreach (var phase in _phases)
        {
            phase.Join(system);
        }
        return system;
    }

    /// <summary>The system of type <typeparamref name="T"/> when it was used, else null.</summary>
    public T? FindSystem<T>()
        where T : HostSystem => _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Builds objects into the active scene; their lifecycle waits until the builder returns, then runs in creation order.</summary>
    public void Build(Action builder) => Lifecycle.Build(Scenes.ActiveScene, builder);

    /// <summary>Builds an asset template (a prefab): its objects never run hooks; <see cref="Object.Instantiate{T}(T, Transform?, bool)"/> makes live copies.</summary>
    public T BuildAsset<T>(Func<T> builder)
        where T : Object
    {
        T? result = null;
        Lifecycle.Build(null, () => result = builder());
        return result!;
    }

    /// <summary>Loads a registered scene at once (replacing loaded scenes), as a starting game loads its first scene.</summary>
    public Scene LoadScene(string name) => Scenes.LoadNow(name, LoadSceneMode.Single);

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds (the clock's frame when null).</summary>
    public void Step(float? deltaSeconds = null)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (HasQuit)
        {
            throw new InvalidOperationException("The game has quit.");
        }
        SynchronizationContext.SetSynchronizationContext(Context);
        var t = Time;
        var dt = deltaSeconds ?? _clock.NextFrameSeconds(t.TargetFrameRate);
        t.FrameCount++;
        t.UnscaledDeltaTime = dt;
        t.UnscaledTime += dt;
        t.Realtime = t.UnscaledTime;
        t.DeltaTime = Math.Min(dt, t.MaximumDeltaTime) * t.TimeScale;
        t.Time += t.DeltaTime;

        _inputPhase.Run();
        Lifecycle.RunStarts();
        RunFixedSteps(t);
        Lifecycle.RunUpdate();
        Routines.Step();
        Delays.Step();
        Lifecycle.StepDelayedDestroys();
        Scenes.Step();
        Timers.Step();
        Context.Pump();
        MainThread.Drain();
        _animationPhase.Run();
        _tweenPhase.Run();
        Lifecycle.RunLateUpdate();
        _renderPhase.Run();
        Routines.StepEndOfFrame();
        _endOfFramePhase.Run();
        Lifecycle.RunDestroys();
        if (_quitRequested)
        {
            Quit();
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !HasQuit; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(float seconds)
    {
        var end = Time.UnscaledTime + seconds - 1e-6;
        while (Time.UnscaledTime < end && !HasQuit)
        {
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame); throws after <paramref name="timeoutSeconds"/> of unscaled time.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds = 600f)
    {
        var end = Time.UnscaledTime + timeoutSeconds;
        while (!condition())
        {
            if (Time.UnscaledTime >= end || HasQuit)
            {
                throw new TimeoutException($"The condition did not hold within {timeoutSeconds} s of game time.");
            }
            Step();
        }
    }

    /// <summary>Raises the pause hooks (true: the app goes to the background; false: it comes back).</summary>
    public void Pause(bool paused)
    {
        IsPaused = paused;
        Lifecycle.Broadcast(b => b.OnApplicationPause(paused));
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Raises the focus hooks.</summary>
    public void Focus(bool focused)
    {
        IsFocused = focused;
        Lifecycle.Broadcast(b => b.OnApplicationFocus(focused));
    }

    /// <summary>Asks the host to quit at the end of the current frame (at once between frames).</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Quits now: quit hooks first, then every object is disabled and destroyed, kept-across-loads ones included.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }
        _quitRequested = false;
        Lifecycle.Broadcast(static b => b.OnApplicationQuit());
        Quitting?.Invoke();
        Lifecycle.TearDownAll();
        HasQuit = true;
    }

    /// <summary>Moves the fake wall clock forward without running frames (time spent away from the game).</summary>
    public void AdvanceWallClock(TimeSpan span) => _wallOffset += span;

    /// <summary>Brings the host back to its new state: objects, scenes, routines, tasks, systems, clocks, log and every registered static.</summary>
    public void Reset()
    {
        foreach (var s in _systems)
        {
            Guard(s, static x => x.OnReset());
        }
        _systems.Clear();
        _systemsByType.Clear();
        foreach (var phase in _phases)
        {
            phase.Clear();
        }
        Lifecycle.Clear();
        Routines.Clear();
        Delays.Clear();
        Scenes.Clear();
        Timers.Clear();
        Context.Clear();
        MainThread.Clear();
        Time.Reset();
        Random = new Random(Options.Seed);
        LogBook.ClearAll();
        _wallOffset = TimeSpan.Zero;
        _quitRequested = false;
        HasQuit = false;
        IsPaused = false;
        IsFocused = true;
        Quitting = null;
        PauseChanged = null;
        s_current = this;
        StaticState.ResetAll();
    }

    /// <summary>Releases the host: systems and registered statics are reset and the thread's previous context comes back.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        Reset();
        _disposed = true;
        if (ReferenceEquals(s_current, this))
        {
            s_current = null;
        }
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    internal DateTime WallNow() => Options.RealTime ? DateTime.Now : Options.WallClockStart + TimeSpan.FromSeconds(Time.UnscaledTime) + _wallOffset;

    internal DateTime WallUtcNow() => Options.RealTime ? DateTime.UtcNow : DateTime.SpecifyKind(WallNow(), DateTimeKind.Utc);

    internal void Reseed(int seed) => Random = new Random(seed);

    private void RunFixedSteps(FrameTime t)
    {
        t.FixedAccumulator += t.DeltaTime;
        var steps = 0;
        while (t.FixedAccumulator >= t.FixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            t.FixedAccumulator -= t.FixedDeltaTime;
            t.FixedTime += t.FixedDeltaTime;
            steps++;
            t.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                _fixedPhase.Run();
            }
            finally
            {
                t.InFixedStep = false;
            }
        }
        if (steps == MaxFixedStepsPerFrame)
        {
            t.FixedAccumulator = 0f;
        }
    }

    internal static void Guard(HostSystem s, Action<HostSystem> step)
    {
        try
        {
            step(s);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }
}
