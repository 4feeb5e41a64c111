namespace Platform.Services.Attribution;

/// <summary>One ad revenue report: the monetisation network, the mediation network, currency, amount and extra values.</summary>
public sealed record AdRevenue(string MonetizationNetwork, string MediationNetwork, string Currency, double Revenue, IReadOnlyDictionary<string, string> Extra);
