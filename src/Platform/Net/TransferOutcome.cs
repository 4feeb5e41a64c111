namespace Platform.Net;

/// <summary>What a finished transfer hands to the main thread.</summary>
internal sealed record TransferOutcome(WebRequestResult Result, long ResponseCode, string? Error, byte[]? Bytes)
{
    public static readonly TransferOutcome Aborted = new(WebRequestResult.ConnectionError, 0, "Request aborted", null);
}
