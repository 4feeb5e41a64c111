namespace Platform.Serialization;

/// <summary>
/// The one exception the reader throws: the stream is malformed, truncated, oversized,
/// or names a type or value that the allow-list does not admit.
/// </summary>
public sealed class NrbfFormatException : Exception
{
    /// <summary>Creates the exception with a message saying what is wrong with the stream.</summary>
    public NrbfFormatException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception for a failure reported by the decoder or by reflection.</summary>
    public NrbfFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
