using Platform.Routines;

namespace Platform.Content;

/// <summary>An asynchronous resource load; done at the task step of the next frame, with <see cref="Asset"/> null when missing.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest()
    {
    }

    /// <summary>The loaded resource once done; null before, and when missing or of another type.</summary>
    public object? Asset { get; private set; }

    internal void Finish(object? asset)
    {
        Asset = asset;
        Complete();
    }
}
