/*
 * Builds, tracks and tears down scenes for the host. LoadAsync and UnloadAsync only queue a
 * PendingOp stamped with the current frame; Step runs it on a later frame through LoadNow or
 * UnloadNow, then finishes the operation the caller holds. Object creation and destruction go
 * through the host's Lifecycle, while this class keeps load order, the active scene and the order
 * in which events are raised.
 */
using Platform.Routines;

namespace Platform.Runtime;

/// <summary>The host's scenes: builders by name, loaded scenes in load order, the active scene, pending loads.</summary>
internal sealed class SceneSystem
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<PendingOp> _pending = new();
    private Scene? _active;

    public SceneSystem(GameHost host)
    {
        _host = host;
        Persistent = new Scene("DontDestroyOnLoad", persistent: true) { IsLoaded = true };
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>
    /// Never enters _loaded, so a Single load leaves its roots alone and UnloadNow returns early
    /// for it.
    /// </summary>
    public Scene Persistent { get; }

    /// <summary>The scene new root objects go to; a scratch scene until the first scene loads.</summary>
    public Scene ActiveScene => _active ??= CreateScratch();

    public int Count => _loaded.Count;

    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>
    /// A second registration under a name replaces the first, even for a load already queued,
    /// because LoadNow looks the builder up when it runs.
    /// </summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public Scene GetAt(int index) => _loaded[index];

    /// <summary>
    /// When a name is loaded twice, the earlier load wins.
    /// </summary>
    public Scene? GetByName(string name) => _loaded.Find(s => s.Name == name);

    /// <summary>Builds a scene now (inside the call), as the first frame of a started game does.</summary>
    public Scene LoadNow(string name, LoadSceneMode mode)
    {
        // Resolved before any unload, so an unknown name throws with the current scenes intact.
        var builder = _builders.TryGetValue(name, out var b) ? b : throw new ArgumentException($"Scene '{name}' couldn't be loaded because it is not registered.", nameof(name));
        if (mode == LoadSceneMode.Single)
        {
            // Iterates a copy because UnloadNow removes from _loaded.
            foreach (var s in _loaded.ToArray())
            {
                UnloadNow(s);
            }
        }
        var scene = new Scene(name, persistent: false);
        // Listed before its builder runs, so code in the build can find the scene by name while
        // IsLoaded is still false.
        _loaded.Add(scene);
        if (_active is null || !_active.IsLoaded)
        {
            SetActive(scene);
        }
        _host.Lifecycle.BuildScene(scene, builder);
        scene.IsLoaded = true;
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    public AsyncOperation LoadAsync(string name, LoadSceneMode mode)
    {
        // Checked here so the caller gets the exception; one thrown in Step is only logged.
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"Scene '{name}' couldn't be loaded because it is not registered.", nameof(name));
        }
        var op = new SceneOperation();
        _pending.Add(new PendingOp(op, name, null, mode, _host.Time.FrameCount));
        return op;
    }

    public AsyncOperation UnloadAsync(Scene scene)
    {
        var op = new SceneOperation();
        // A null name marks an unload; Step never reads the mode of such an entry.
        _pending.Add(new PendingOp(op, null, scene, LoadSceneMode.Additive, _host.Time.FrameCount));
        return op;
    }

    public bool SetActive(Scene scene)
    {
        // A scene still being built passes through _loaded, a scratch scene through its flag.
        if (!scene.IsLoaded && !_loaded.Contains(scene))
        {
            return false;
        }
        var previous = _active;
        _active = scene;
        if (previous is not null && !ReferenceEquals(previous, scene))
        {
            ActiveSceneChanged?.Invoke(previous, scene);
        }
        return true;
    }

    public void MoveToPersistent(GameObject root)
    {
        if (root.RootScene is { IsPersistent: true })
        {
            return;
        }
        _host.Lifecycle.Unroot(root);
        _host.Lifecycle.Root(root, Persistent);
    }

    /// <summary>Completes loads and unloads asked for on an earlier frame (the task step).</summary>
    public void Step()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        var frame = _host.Time.FrameCount;
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            // A request made in frame 5 waits out frame 5 and runs at the first Step of frame 6 or
            // later. Requests queued by a builder during this loop are skipped the same way.
            if (p.Frame >= frame)
            {
                continue;
            }
            // Stepping back lets the loop visit the entry that slides into this slot: at i = 0, i
            // becomes -1, then 0 again.
            _pending.RemoveAt(i--);
            try
            {
                if (p.Name is not null)
                {
                    LoadNow(p.Name, p.Mode);
                }
                else if (p.Scene is not null)
                {
                    UnloadNow(p.Scene);
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
            // Reached after a logged failure too, so completion alone doesn't prove the scene
            // loaded.
            p.Op.Finish();
        }
    }

    public void UnloadNow(Scene scene)
    {
        // Removal doubles as the guard: a scene unloaded twice raises SceneUnloaded once.
        if (!_loaded.Remove(scene))
        {
            return;
        }
        foreach (var root in scene.Roots.ToArray())
        {
            _host.Lifecycle.DestroyNow(root);
        }
        scene.IsLoaded = false;
        if (ReferenceEquals(_active, scene))
        {
            _active = null;
            SetActive(_loaded.Count > 0 ? _loaded[0] : CreateScratch());
        }
        // Raised after the replacement active scene is chosen, so handlers already see it.
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>
    /// Raises no events and destroys no objects; builders go too, so scenes need registering again
    /// before a load.
    /// </summary>
    public void Clear()
    {
        _builders.Clear();
        _loaded.Clear();
        _pending.Clear();
        Persistent.Roots.Clear();
        _active = null;
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
    }

    private Scene CreateScratch() => new("Untitled", persistent: false) { IsLoaded = true };

    private readonly record struct PendingOp(SceneOperation Op, string? Name, Scene? Scene, LoadSceneMode Mode, int Frame);

    private sealed class SceneOperation : AsyncOperation
    {
        public void Finish() => Complete();
    }
}
