using Platform.Services.Ads;

namespace Base.Ads;

// Handlers for notices the facade does not subscribe to: low memory, the network's impression data and its init completed.
public partial class AdsManager
{
    /// <summary>Marks the device as low on memory, which stops the networks' load retries.</summary>
    public void OnLowMemory()
    {
        isLowMemory = true;
        LogWarning("[AdsManager] OnLowMemory: isLowMemory=" + isLowMemory);
    }

    /// <summary>Logs an impression as the network reports it.</summary>
    public void OnImpressionDataReady(ImpressionData impressionData) => Log("[AdsManager] OnImpressionDataReady " + impressionData);

    // The network's own wrapper handles its start-up; the facade has nothing to do.
    public void OnInitCompleted()
    {
    }
}
