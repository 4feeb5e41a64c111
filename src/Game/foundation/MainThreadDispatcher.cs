using System;
using System.Collections;
using System.Collections.Generic;
using Platform.Runtime;

/// <summary>
/// Hands work from any thread to the main thread: actions queue under a lock and the scene's dispatcher drains the
/// queue once per frame in its update.
/// </summary>
public sealed class MainThreadDispatcher : Behaviour
{
    private static readonly Queue<Action> _executionQueue = new();
    private static MainThreadDispatcher? _instance;

    /// <summary>Keep the dispatcher's object across scene loads (set in the scene).</summary>
    public bool dontDestroyOnLoad;

    static MainThreadDispatcher()
    {
        StaticState.RegisterReset(static () =>
        {
            lock (_executionQueue)
            {
                _executionQueue.Clear();
            }
            _instance = null;
        });
    }

    public static bool Exists() => Exists(_instance);

    public static MainThreadDispatcher Instance()
    {
        if (!Exists())
        {
            throw new InvalidOperationException("No MainThreadDispatcher object was found in the scene. Please add one to the scene.");
        }
        return _instance!;
    }

    /// <summary>Queues a routine that is started on this dispatcher at the next drain.</summary>
    public void Enqueue(IEnumerator routine)
    {
        lock (_executionQueue)
        {
            _executionQueue.Enqueue(() => StartCoroutine(routine));
        }
    }

    /// <summary>Queues an action; it runs on the main thread one frame after the drain that picks it up.</summary>
    public void Enqueue(Action action) => Enqueue(ActionWrapper(action));

    protected override void Awake()
    {
        if (!Exists())
        {
            _instance = this;
            if (dontDestroyOnLoad)
            {
                DontDestroyOnLoad(GameObject);
            }
        }
    }

    protected override void Update()
    {
        // An action that throws leaves the loop; the ones behind it wait for the next frame.
        lock (_executionQueue)
        {
            while (_executionQueue.Count > 0)
            {
                _executionQueue.Dequeue().Invoke();
            }
        }
    }

    protected override void OnDestroy()
    {
        // Only the registered dispatcher gives up the slot; a second one going away leaves the first in place.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static IEnumerator ActionWrapper(Action action)
    {
        yield return null;
        action();
    }
}
