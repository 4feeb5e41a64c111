namespace Platform.Runtime;

/// <summary>A behaviour a cache depends on: attaching it, destroying it and turning it on or off advance that cache's epoch.</summary>
public abstract class EpochBehaviour : Behaviour
{
    private protected abstract Epoch Epoch { get; }

    internal override void MarkDestroyed()
    {
        base.MarkDestroyed();
        Epoch.Advance();
    }

    private protected override void OnAttached() => Epoch.Advance();

    private protected override void OnEnabledChanged() => Epoch.Advance();

    /// <summary>Stores a setting the cache depends on; a new value advances the epoch.</summary>
    private protected void Set<T>(ref T field, T value) => Epoch.Set(ref field, value);
}
