namespace Platform.Net;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not done yet.</summary>
    InProgress,

    /// <summary>A success status (2xx) or a file read; the body was received whole.</summary>
    Success,

    /// <summary>No answer: the host could not be reached, the connection broke, the file is missing, or the request was aborted.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status (4xx, 5xx); the body is still kept.</summary>
    ProtocolError,

    /// <summary>The answer came but could not be stored (the download file could not be written).</summary>
    DataProcessingError,
}
