using System.Threading.Tasks;
using Platform.Content;
using Platform.Runtime;
using Platform.Tasks;

/// <summary>The asset steps both fight controllers share: a loaded template, a fighter spawned at its anchor, and the arena placed under its controller.</summary>
public static class FightLoads
{
    /// <summary>The template of a load that succeeded, else null.</summary>
    public static GameObject? Loaded(AssetHandle<GameObject>? handle) =>
        handle is { Status: AssetStatus.Succeeded, Result: { } template } ? template : null;

    /// <summary>Gives a spawned fighter the local pose of its anchor (nothing without one).</summary>
    public static void PlaceAt(GameObject go, Transform? anchor)
    {
        if (anchor is not null)
        {
            go.Transform.LocalPosition = anchor.LocalPosition;
            go.Transform.LocalRotation = anchor.LocalRotation;
        }
    }

    /// <summary>
    /// Copies a loaded fighter under <paramref name="parent"/> (a scene root without one) at its anchor; logs
    /// "{what} to done" or "to failed" after <paramref name="tag"/>. Null when the load failed.
    /// </summary>
    public static GameObject? Spawn(AssetHandle<GameObject>? handle, Transform? parent, Transform? anchor, string tag, string what)
    {
        if (Loaded(handle) is not { } template)
        {
            Logger.e(tag + what + " to failed");
            return null;
        }
        var go = Object.Instantiate(template, parent);
        PlaceAt(go, anchor);
        Logger.d(tag + what + " to done");
        return go;
    }

    /// <summary>Waits for the arena's load and puts a copy under <paramref name="parent"/>; logs "Load '{name}' to done" or "to failed" after <paramref name="tag"/>.</summary>
    public static async Task PlaceArena(AssetHandle<GameObject> handle, Transform parent, string tag, string name)
    {
        await handle;
        if (Loaded(handle) is { } envi)
        {
            Object.Instantiate(envi, parent);
            Logger.d(tag + "Load '" + name + "' to done");
        }
        else
        {
            Logger.e(tag + "Load '" + name + "' to failed");
        }
        await GameTask.Yield();
    }
}
