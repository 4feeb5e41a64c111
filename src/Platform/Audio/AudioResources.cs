using Platform.Routines;
using Platform.Runtime;

namespace Platform.Audio;

/// <summary>Releases audio memory that nothing uses.</summary>
public static class AudioResources
{
    /// <summary>
    /// Unloads the sample data of every clip that no enabled audio source holds or is playing (a clip played again
    /// loads itself). Done at once; the returned operation is already complete.
    /// </summary>
    public static AsyncOperation UnloadUnused()
    {
        GameHost.Current.GetSystem<AudioSystem>().UnloadUnused();
        return new DoneOperation();
    }

    private sealed class DoneOperation : AsyncOperation
    {
        public DoneOperation() => Complete();
    }
}
