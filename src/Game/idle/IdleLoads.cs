using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Platform.Content;
using Platform.Runtime;
using Platform.Tasks;

/// <summary>What the idle content loaders share: handles go back one a frame, and a failure is logged and reported, never passed on.</summary>
public static class IdleLoads
{
    /// <summary>Releases each valid handle of <paramref name="handles"/> (a snapshot the caller no longer changes), waiting a frame after each.</summary>
    public static async Task ReleaseOnePerFrame(IReadOnlyList<AssetHandle<GameObject>> handles, string tag)
    {
        try
        {
            foreach (var handle in handles)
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
            Logger.e(tag + " Release: " + exception.Message);
            Logger.CrashlyticsException(exception);
        }
    }
}
