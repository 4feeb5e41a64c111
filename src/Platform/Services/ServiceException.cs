namespace Platform.Services;

/// <summary>A failure reported by a simulated SDK, with the SDK's error code.</summary>
public sealed class ServiceException : Exception
{
    /// <summary>Creates the failure.</summary>
    public ServiceException(int errorCode, string message)
        : base(message)
    {
        ErrorCode = errorCode;
    }

    /// <summary>The SDK's error code.</summary>
    public int ErrorCode { get; }
}
