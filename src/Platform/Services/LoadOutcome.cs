namespace Platform.Services;

/// <summary>What one scripted ad load answers: a fill, or an error with the network's code and message.</summary>
public readonly record struct LoadOutcome(bool Fills, int ErrorCode, string ErrorMessage)
{
    /// <summary>The load fills.</summary>
    public static LoadOutcome Fill => new(true, 0, string.Empty);

    /// <summary>The load fails with <paramref name="code"/> and <paramref name="message"/>.</summary>
    public static LoadOutcome Error(int code, string message) => new(false, code, message);
}
