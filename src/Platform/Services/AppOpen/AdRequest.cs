namespace Platform.Services.AppOpen;

/// <summary>One ad request: the keywords sent with a load.</summary>
public sealed class AdRequest
{
    /// <summary>Keywords for targeting.</summary>
    public IList<string> Keywords { get; } = new List<string>();
}
