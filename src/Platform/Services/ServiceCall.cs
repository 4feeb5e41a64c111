namespace Platform.Services;

/// <summary>One call the game made on a simulated service: its name, its arguments in order, the frame and the game time.</summary>
public sealed record ServiceCall(string Name, IReadOnlyList<KeyValuePair<string, object?>> Args, int Frame, double Time)
{
    /// <summary>The argument named <paramref name="key"/>, or null when the call had none of that name.</summary>
    public object? this[string key] => Args.FirstOrDefault(a => a.Key == key).Value;
}
