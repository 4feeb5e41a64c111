namespace Platform.Services.Ads;

/// <summary>What the network tells about a loaded or shown ad: its format, source network, instance, revenue and country.</summary>
public sealed record AdInfo(AdFormat Format, string AdUnit, string AdNetwork, string InstanceName, double Revenue, string Precision, string Country);
