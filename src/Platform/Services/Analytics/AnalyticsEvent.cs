namespace Platform.Services.Analytics;

/// <summary>One event the analytics SDK accepted: name, typed parameters in order, and the frame it was logged in.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<EventParameter> Parameters, int Frame)
{
    /// <summary>The value of the parameter named <paramref name="name"/>, or null.</summary>
    public object? this[string name] => Parameters.FirstOrDefault(p => p.Name == name).Value;
}
