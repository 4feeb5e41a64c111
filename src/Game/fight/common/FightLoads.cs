using System.Threading.Tasks;
using Platform.Content;
using Platform.Runtime;
using Platform.Tasks;

/// <summary>The asset steps both fight controllers share: a loaded template, and a fighter at its anchor, and the arena placed under its controller.</summary>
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
