namespace Platform.Services.AppOpen;

/// <summary>An error of the app-open ad SDK: code and message.</summary>
public sealed record AppOpenError(int Code, string Message)
{
    /// <summary>The code a load without fill answers.</summary>
    public const int NoFill = 3;

    /// <summary>The code a show of a used or destroyed ad answers.</summary>
    public const int AdNotReady = 4;

    /// <summary>"message (code)".</summary>
    public override string ToString() => $"{Message} ({Code})";
}
