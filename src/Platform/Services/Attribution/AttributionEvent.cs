namespace Platform.Services.Attribution;

/// <summary>One event sent to the attribution SDK: name, values and the frame.</summary>
public sealed record AttributionEvent(string Name, IReadOnlyDictionary<string, string> Values, int Frame);
