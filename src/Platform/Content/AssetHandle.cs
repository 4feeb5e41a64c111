using System.Runtime.CompilerServices;
using Platform.Routines;

namespace Platform.Content;

/// <summary>
/// A load of one asset by key (see <see cref="Assets.LoadAsync{T}(string)"/>). It completes at the task step of a later
/// frame, as <see cref="AssetStatus.Succeeded"/> with the asset or <see cref="AssetStatus.Failed"/> with a null result;
/// its task never faults. A routine may yield it; code may await it. Release it once when done with the asset.
/// </summary>
public sealed class AssetHandle<T> : AsyncOperation
    where T : class
{
    private readonly AssetCatalogue _catalogue;
    private readonly TaskCompletionSource<T?> _task = new();

    internal AssetHandle(AssetCatalogue catalogue, string key)
    {
        _catalogue = catalogue;
        Key = key;
    }

    /// <summary>The key the asset was asked for by.</summary>
    public string Key { get; }

    /// <summary>None while loading, then Succeeded or Failed.</summary>
    public AssetStatus Status { get; private set; }

    /// <summary>The asset once the load succeeded; null before, on failure and after a release before completion.</summary>
    public T? Result { get; private set; }

    /// <summary>Why the load failed, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>True until the handle is released.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Completes with <see cref="Result"/> when the load is done (null on failure); never faults.</summary>
    public Task<T?> Task => _task.Task;

    /// <summary>Lets code await the handle directly; gives <see cref="Result"/>.</summary>
    public TaskAwaiter<T?> GetAwaiter() => _task.Task.GetAwaiter();

    /// <summary>
    /// Gives the asset back; the asset is unloaded once no valid handle of its key remains. A handle still loading
    /// completes at once with status None and a null result. Releasing an invalid handle throws.
    /// </summary>
    public void Release()
    {
        if (!IsValid)
        {
            throw new InvalidOperationException($"Attempting to release an invalid asset handle (key '{Key}').");
        }
        IsValid = false;
        _catalogue.Release(Key);
        if (!IsDone)
        {
            Finish(AssetStatus.None, null, null);
        }
    }

    internal void Finish(AssetStatus status, T? result, string? error)
    {
        Status = status;
        Result = result;
        Error = error;
        _task.TrySetResult(result);
        Complete();
    }
}
