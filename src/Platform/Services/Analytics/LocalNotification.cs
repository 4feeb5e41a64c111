namespace Platform.Services.Analytics;

/// <summary>A notification the app asked the device to show at a local time: its id, texts, payload and icon names.</summary>
public sealed record LocalNotification(int Id, string Title, string Text, DateTime FireTime, string Data, string SmallIcon, string LargeIcon);
