namespace Platform.Storage;

/// <summary>How the device reaches the internet.</summary>
public enum NetworkReachability
{
    /// <summary>No network.</summary>
    NotReachable,

    /// <summary>Through the mobile carrier's data network.</summary>
    ViaCarrier,

    /// <summary>Through a local network (Wi-Fi or cable).</summary>
    ViaLocalArea,
}
