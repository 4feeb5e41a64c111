namespace Platform.Net;

/// <summary>A download's body could not be stored.</summary>
internal sealed class DownloadStorageException(string message, Exception inner) : Exception(message, inner);
