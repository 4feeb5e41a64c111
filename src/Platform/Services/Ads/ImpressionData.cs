namespace Platform.Services.Ads;

/// <summary>One paid impression as the network reports it: ad unit, source network, instance, placement, revenue (USD) and country.</summary>
public sealed record ImpressionData(
    string AuctionId,
    string AdUnit,
    string AdNetwork,
    string InstanceName,
    string Placement,
    string Country,
    double? Revenue,
    string Precision,
    double? LifetimeRevenue,
    string EncryptedCpm);
