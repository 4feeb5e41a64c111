namespace Platform.Services.Analytics;

/// <summary>A push message: its id, sender and data.</summary>
public sealed record RemoteMessage(string MessageId, string From, IReadOnlyDictionary<string, string> Data);
