/*
 * Drives behaviours through Awake, OnEnable, Start, the frame hooks, OnDisable and OnDestroy.
 * Refresh is the central step: creation, copying, the end of a build and activation changes lead
 * to it, and it compares a behaviour's flags with its object's state, then updates the hook lists
 * and the start queue. While a build is on the stack, new objects carry AwaitingBuild and get no
 * hooks. Destruction is queued by ScheduleDestroy and carried out by RunDestroys, or done at once
 * by DestroyNow. Hook exceptions are logged and do not stop the loops.
 */
namespace Platform.Runtime;

/// <summary>
/// Owns the live objects of a host: creation order, the activation rules (Awake, OnEnable, OnDisable), the pending
/// Starts, the per-frame hook lists and deferred destruction.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameHost _host;
    /// <summary>
    /// Holds non-asset objects in the order they were registered. Destroyed ones stay until
    /// RunDestroys prunes the list, so readers must filter with Listed or IsDestroyed.
    /// </summary>
    private readonly List<GameObject> _objects = new();
    private readonly BehaviourList _all = new();
    private readonly BehaviourList _update = new();
    private readonly BehaviourList _fixedUpdate = new();
    private readonly BehaviourList _lateUpdate = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Object> _pendingDestroy = new();
    private readonly List<(Object Target, double DueTime)> _delayedDestroy = new();
    private readonly Stack<BuildContext> _builds = new();
    // Destroyed objects leave the object list in batches: one pass over it per this many deaths, so a destroyed
    // hierarchy is not held for long and the pass costs a few checks per death.
    private const int DeadObjectsPerPrune = 64;

    /// <summary>
    /// Last creation number handed out. Clear does not reset it, so numbers given before a reset
    /// are not reused by this instance.
    /// </summary>
    private long _sequence;
    private int _deadObjects;

    public Lifecycle(GameHost host)
    {
        _host = host;
    }

    public int LiveBehaviourCount => _all.Count;

    private bool InAssetBuild => _builds.Count > 0 && _builds.Peek().Scene is null;

    // ---- creation ----

    public void Register(GameObject go)
    {
        if (_builds.Count > 0)
        {
            var build = _builds.Peek();
            build.Objects.Add(go);
            go.AwaitingBuild = true;
            if (build.Scene is null)
            {
                // Assets return before the object list and get no scene root, so the queries below
                // do not list them.
                go.RootIsAsset = true;
                return;
            }
            Root(go, build.Scene);
        }
        else
        {
            Root(go, _host.Scenes.ActiveScene);
        }
        _objects.Add(go);
    }

    public void ComponentAdded(Component c)
    {
        c.Sequence = ++_sequence;
        if (c is Behaviour b)
        {
            b.Hooks = HookSets.Of(b.GetType());
            // Hooks has to be set first because AddToLists reads it. On a live, active object,
            // Awake and OnEnable can run inside this call.
            Refresh(b);
        }
    }

    /// <summary>Assigns creation order to a copied component without running hooks.</summary>
    public void Sequence(Component c)
    {
        c.Sequence = ++_sequence;
        if (c is Behaviour b)
        {
            b.Hooks = HookSets.Of(b.GetType());
        }
    }

    /// <summary>
    /// Unlike Register, this gives no scene root: Instantiation.Copy roots the top copy itself,
    /// since the copies below it hang from a parent.
    /// </summary>
    public void RegisterCopy(GameObject go, bool asset)
    {
        if (asset || InAssetBuild)
        {
            go.RootIsAsset = true;
            if (_builds.Count > 0)
            {
                _builds.Peek().Objects.Add(go);
                go.AwaitingBuild = true;
            }
            return;
        }
        if (_builds.Count > 0)
        {
            _builds.Peek().Objects.Add(go);
            go.AwaitingBuild = true;
        }
        _objects.Add(go);
    }

    public void BuildScene(Scene scene, Action<Scene> builder) => Build(scene, () => builder(scene));

    /// <summary>Runs a builder; objects it creates wait for their lifecycle until it returns, then activate in creation order.</summary>
    public void Build(Scene? scene, Action builder)
    {
        var ctx = new BuildContext(scene);
        _builds.Push(ctx);
        try
        {
            builder();
        }
        finally
        {
            // The build is popped and the flags are cleared even when the builder throws; the
            // exception then leaves the method, so nothing is activated.
            _builds.Pop();
            foreach (var go in ctx.Objects)
            {
                go.AwaitingBuild = false;
            }
        }
        if (scene is null)
        {
            return;
        }
        if (_builds.Count > 0)
        {
            // A nested scene build: the outer build activates everything at its end.
            foreach (var go in ctx.Objects)
            {
                // The finally block cleared the flag, so it is set again to keep these objects
                // silent until the outer build ends.
                go.AwaitingBuild = true;
                _builds.Peek().Objects.Add(go);
            }
            return;
        }
        ActivateCreated(ctx.Objects);
    }

    public void ActivateCreated(List<GameObject> objects)
    {
        // The list is gathered before a hook runs, so components that an Awake adds do not disturb
        // the loop; they get their own Refresh from ComponentAdded. Each behaviour gets Awake and
        // OnEnable together before the next one's Awake.
        var behaviours = new List<Behaviour>();
        foreach (var go in objects)
        {
            foreach (var c in go.ComponentList)
            {
                if (c is Behaviour b)
                {
                    behaviours.Add(b);
                }
            }
        }
        behaviours.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        foreach (var b in behaviours)
        {
            Refresh(b);
        }
    }

    // ---- activation ----

    private static bool IsLive(GameObject go) => !go.IsDestroyed && !go.AwaitingBuild && !go.IsAsset;

    /// <summary>Brings one behaviour's hook state in line with its object's activity and its enabled flag.</summary>
    public void Refresh(Behaviour b)
    {
        if (b.IsDestroyed || b.IsTornDown || !b.IsAttached)
        {
            return;
        }
        var go = b.GameObject;
        if (!IsLive(go))
        {
            return;
        }
        var active = go.ActiveInHierarchy;
        if (active && !b.IsAwoken)
        {
            // Set before the call so that a nested Refresh cannot run Awake twice. If Awake causes
            // a nested Refresh that enables the behaviour, the outer call finds IsEnabledLive set
            // and adds nothing.
            b.IsAwoken = true;
            Invoke(b, static x => x.Awake());
            if (b.IsDestroyed)
            {
                return;
            }
            active = go.ActiveInHierarchy;
        }
        var shouldEnable = active && b.Enabled && !go.IsDestroyed;
        if (shouldEnable && !b.IsEnabledLive)
        {
            b.IsEnabledLive = true;
            AddToLists(b);
            // A behaviour disabled before its Start keeps its queue entry, and the flag stops a
            // re-enable from adding a second one.
            if (!b.IsStarted && !b.IsStartQueued)
            {
                b.IsStartQueued = true;
                _pendingStart.Add(b);
            }
            Invoke(b, static x => x.OnEnable());
        }
        else if (!shouldEnable && b.IsEnabledLive)
        {
            b.IsEnabledLive = false;
            RemoveFromLists(b);
            Invoke(b, static x => x.OnDisable());
        }
    }

    public void HierarchyActivationChanged(GameObject go)
    {
        if (!IsLive(go))
        {
            return;
        }
        // Collected up front, so hooks that add or move children do not disturb the loop. Refresh
        // then judges each behaviour by its own object's activity, so a child that is itself
        // inactive stays off.
        var behaviours = new List<Behaviour>();
        Collect(go, behaviours);
        var active = go.ActiveInHierarchy;
        foreach (var b in behaviours)
        {
            if (!active)
            {
                // Refresh itself stops no routines, so deactivation must do it here, before
                // OnDisable runs.
                _host.Routines.StopAll(b);
            }
            Refresh(b);
        }
    }

    private static void Collect(GameObject go, List<Behaviour> into)
    {
        foreach (var c in go.ComponentList)
        {
            if (c is Behaviour b)
            {
                into.Add(b);
            }
        }
        foreach (var child in go.Transform.Children)
        {
            Collect(child.GameObject, into);
        }
    }

    private void AddToLists(Behaviour b)
    {
        _all.Add(b);
        if ((b.Hooks & HookSet.Update) != 0)
        {
            _update.Add(b);
        }
        if ((b.Hooks & HookSet.FixedUpdate) != 0)
        {
            _fixedUpdate.Add(b);
        }
        if ((b.Hooks & HookSet.LateUpdate) != 0)
        {
            _lateUpdate.Add(b);
        }
    }

    private void RemoveFromLists(Behaviour b)
    {
        _all.Remove(b);
        _update.Remove(b);
        _fixedUpdate.Remove(b);
        _lateUpdate.Remove(b);
    }

    // ---- frame steps ----

    public void RunStarts()
    {
        // Count is read on each turn, so a behaviour that a Start enables is appended and gets its
        // own Start in the same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            b.IsStartQueued = false;
            // Disabled entries are dropped, not kept: with the queued flag cleared, the next
            // enable queues them again.
            if (b.IsStarted || !b.IsEnabledLive || b.IsDestroyed)
            {
                continue;
            }
            b.IsStarted = true;
            Invoke(b, static x => x.Start());
        }
        _pendingStart.Clear();
    }

    public void RunUpdate() => RunHook<UpdateHook>(_update);

    public void RunFixedUpdate() => RunHook<FixedUpdateHook>(_fixedUpdate);

    public void RunLateUpdate() => RunHook<LateUpdateHook>(_lateUpdate);

    /// <summary>Calls <paramref name="hook"/> on every live behaviour (pause, focus, quit), in creation order.</summary>
    public void Broadcast(Action<Behaviour> hook)
    {
        foreach (var b in _all.Snapshot())
        {
            // Rechecked because an earlier hook in the snapshot may have disabled or destroyed
            // this one. Start is not required here, unlike in RunHook.
            if (b.IsEnabledLive && !b.IsDestroyed)
            {
                Invoke(b, hook);
            }
        }
    }

    // The per-frame hooks go through a struct so the loop is specialised per hook, without a delegate call.
    private static void RunHook<THook>(BehaviourList list)
        where THook : struct, IFrameHook
    {
        foreach (var b in list.Snapshot())
        {
            // IsStarted keeps a behaviour enabled after RunStarts out of the frame hooks until a
            // later RunStarts has called its Start.
            if (b.IsStarted && b.IsEnabledLive && !b.IsDestroyed)
            {
                try
                {
                    default(THook).Call(b);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, b);
                }
            }
        }
    }

    private interface IFrameHook
    {
        void Call(Behaviour b);
    }

    private readonly struct UpdateHook : IFrameHook
    {
        public void Call(Behaviour b) => b.Update();
    }

    private readonly struct FixedUpdateHook : IFrameHook
    {
        public void Call(Behaviour b) => b.FixedUpdate();
    }

    private readonly struct LateUpdateHook : IFrameHook
    {
        public void Call(Behaviour b) => b.LateUpdate();
    }

    private static void Invoke(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, b);
        }
    }

    // ---- destruction ----

    public void ScheduleDestroy(Object obj, float delay)
    {
        if (delay > 0f)
        {
            // Due time is in scaled time: a delay of 2 at time 10 gives 12. Zero and negative
            // delays go straight to the pending list.
            _delayedDestroy.Add((obj, _host.Time.Time + delay));
            return;
        }
        if (!_pendingDestroy.Contains(obj))
        {
            _pendingDestroy.Add(obj);
        }
    }

    /// <summary>Moves delayed destroys whose time has come to the end-of-frame list (scaled time).</summary>
    public void StepDelayedDestroys()
    {
        for (var i = 0; i < _delayedDestroy.Count; i++)
        {
            var (target, due) = _delayedDestroy[i];
            // Targets destroyed meanwhile are moved too, which clears their entry; RunDestroys
            // then skips them. Stepping i back after RemoveAt keeps the next entry from being
            // missed.
            if (_host.Time.Time >= due || target.IsDestroyed)
            {
                _delayedDestroy.RemoveAt(i--);
                ScheduleDestroy(target, 0f);
            }
        }
    }

    public void RunDestroys()
    {
        // An index loop lets destroy hooks queue more objects, which are handled in this same
        // pass.
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            var obj = _pendingDestroy[i];
            if (obj.IsDestroyed)
            {
                continue;
            }
            switch (obj)
            {
                case GameObject go:
                    DestroyNow(go);
                    break;
                case Transform tf:
                    Log.Error($"Destroying the transform of '{tf.Name}' is not permitted; destroy the game object instead.");
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
                default:
                    obj.MarkDestroyed();
                    break;
            }
        }
        _pendingDestroy.Clear();
        // After 63 deaths the dead objects still sit in the list; once the count reaches 64, the
        // next check here removes them all.
        if (_deadObjects >= DeadObjectsPerPrune)
        {
            _objects.RemoveAll(static g => g.IsDestroyed);
            _deadObjects = 0;
        }
    }

    /// <summary>Destroys a hierarchy at once: OnDisable, then OnDestroy for awoken behaviours, children first.</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        // A copy is needed because destroying a child detaches it from this transform during the
        // loop.
        foreach (var child in go.Transform.Children.ToArray())
        {
            DestroyNow(child.GameObject);
        }
        foreach (var c in go.ComponentList.ToArray())
        {
            TearDown(c);
        }
        Unroot(go);
        go.Transform.DetachRaw();
        // Marked last, so OnDisable and OnDestroy still find the object undestroyed.
        go.MarkDestroyed();
        _deadObjects++;
    }

    private void DestroyComponentNow(Component c)
    {
        TearDown(c);
        c.GameObject.RemoveComponent(c);
        c.MarkDestroyed();
    }

    private void TearDown(Component c)
    {
        if (c is not Behaviour b || b.IsDestroyed)
        {
            return;
        }
        // Set before the hooks run, so a Refresh they cause returns at once instead of enabling
        // the behaviour again.
        b.IsTornDown = true;
        _host.Routines.StopAll(b);
        _host.Delays.Cancel(b, name: null);
        if (b.IsEnabledLive)
        {
            b.IsEnabledLive = false;
            RemoveFromLists(b);
            Invoke(b, static x => x.OnDisable());
        }
        // A behaviour whose object was never active got no Awake, so it gets no OnDestroy either.
        if (b.IsAwoken)
        {
            Invoke(b, static x => x.OnDestroy());
        }
    }

    // ---- roots and queries ----

    public void Root(GameObject go, Scene scene)
    {
        go.RootScene = scene;
        scene.Roots.Add(go);
    }

    public void Unroot(GameObject go)
    {
        go.RootScene?.Roots.Remove(go);
        go.RootScene = null;
    }

    public IEnumerable<GameObject> EnumerateGameObjects(bool includeInactive)
    {
        // The index loop allows objects to be registered while a caller is enumerating; those are
        // reached as well. A foreach over the list would throw.
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (Listed(go, includeInactive))
            {
                yield return go;
            }
        }
    }

    /// <summary>The first live component of type <typeparamref name="T"/> in creation order, found in one pass without a list.</summary>
    public T? FirstComponent<T>(bool includeInactive)
        where T : class
    {
        T? first = null;
        var sequence = long.MaxValue;
        // The first match is not enough, because a component can be added late to an early object.
        // If object A has a match numbered 5 and the later object B one numbered 3, B's is
        // returned.
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (!Listed(go, includeInactive))
            {
                continue;
            }
            foreach (var c in go.ComponentList)
            {
                if (c is T t && c.Sequence < sequence && Listed(c, includeInactive))
                {
                    (first, sequence) = (t, c.Sequence);
                }
            }
        }
        return first;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, in creation order.</summary>
    public List<T> Components<T>(bool includeInactive)
        where T : class
    {
        var found = new List<Component>();
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (!Listed(go, includeInactive))
            {
                continue;
            }
            foreach (var c in go.ComponentList)
            {
                if (c is T && Listed(c, includeInactive))
                {
                    found.Add(c);
                }
            }
        }
        found.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        return found.ConvertAll(static c => (T)(object)c);
    }

    private static bool Listed(GameObject go, bool includeInactive) =>
        !go.IsDestroyed && !go.AwaitingBuild && (includeInactive || go.ActiveInHierarchy);

    /// <summary>
    /// The enabled flag is tested on behaviours only; other components pass.
    /// </summary>
    private static bool Listed(Component c, bool includeInactive) =>
        !c.IsDestroyed && (includeInactive || c is not Behaviour { Enabled: false });

    /// <summary>Destroys everything at once (quit teardown): disable and destroy hooks run, persistent objects included.</summary>
    public void TearDownAll()
    {
        // Works on a copy because hooks may create objects. Starting at parentless objects is
        // enough, as DestroyNow descends to the children and keeps the children-first order.
        foreach (var go in _objects.ToArray())
        {
            if (!go.IsDestroyed && go.Transform.Parent is null)
            {
                DestroyNow(go);
            }
        }
        _objects.Clear();
    }

    /// <summary>Forgets every object without running hooks (host reset).</summary>
    public void Clear()
    {
        foreach (var go in _objects)
        {
            go.MarkDestroyed();
        }
        _objects.Clear();
        _all.Clear();
        _update.Clear();
        _fixedUpdate.Clear();
        _lateUpdate.Clear();
        _pendingStart.Clear();
        _pendingDestroy.Clear();
        _delayedDestroy.Clear();
        _builds.Clear();
        _deadObjects = 0;
    }

    /// <summary>
    /// One Build call on the stack. A null scene marks an asset build.
    /// </summary>
    private sealed class BuildContext(Scene? scene)
    {
        public Scene? Scene { get; } = scene;

        public List<GameObject> Objects { get; } = new();
    }
}
