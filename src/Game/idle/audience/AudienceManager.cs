using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Platform.Content;
using Platform.Runtime;
using Platform.Tasks;

/// <summary>
/// Loads the spectator models by key into their points when the gym is entered and gives them back before a fight.
/// Both operations work on the manager created last.
/// </summary>
public class AudienceManager : Behaviour
{
    public const string AssetKey = "Assets/Arts/Art-IDLE/Quarne/Audiences/{0}/{1}.prefab";

    public static AudienceManager? instance;

    public string folder = string.Empty;
    public List<string> pathNames = new();
    public List<Transform> points = new();
    public bool ignore;
    public List<AssetHandle<GameObject>> handles = new();

    // A release moves this on, so a load still running stops at its next step.
    private int _loadVersion;

    static AudienceManager()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    protected override void Awake()
    {
        instance = this;
    }

    /// <summary>Loads the spectators one after another, 100 ms of game time apart; a failed one is logged and skipped.</summary>
    public static async Task Init()
    {
        var manager = instance;
        if (manager is null || manager.ignore)
        {
            return;
        }
        var version = manager._loadVersion;
        manager.handles = new List<AssetHandle<GameObject>>();
        for (var i = 0; i < manager.pathNames.Count; i++)
        {
            var name = manager.pathNames[i];
            var handle = Assets.LoadAsync<GameObject>(string.Format(null, AssetKey, manager.folder, name));
            manager.handles.Add(handle);
            var model = await handle;
            if (!manager.IsLoading(version))
            {
                return;
            }
            if (handle.Status == AssetStatus.Succeeded && model is not null)
            {
                Instantiate(model, manager.points[i]);
                Logger.d("[AudienceManager] -> Load '" + name + "' Done");
            }
            else
            {
                Logger.e("[AudienceManager] -> Load '" + name + "' is failed");
            }
            await GameTask.Delay(0.1f);
            if (!manager.IsLoading(version))
            {
                return;
            }
        }
    }

    /// <summary>Gives back every handle, one a frame, and stops a load still running; errors are logged and reported, never thrown.</summary>
    public static async Task Release()
    {
        var manager = instance;
        if (manager is null)
        {
            return;
        }
        try
        {
            manager._loadVersion++;
            var snapshot = manager.handles.ToArray();
            manager.handles.Clear();
            foreach (var handle in snapshot)
            {
                if (handle.IsValid)
                {
                    handle.Release();
                }
                await GameTask.Yield();
            }
        }
        catch (Exception exception)
        {
            Logger.e("[AudienceManager] Release: " + exception.Message);
            Logger.CrashlyticsException(exception);
        }
    }

    private bool IsLoading(int version) => version == _loadVersion && Exists(this);
}
