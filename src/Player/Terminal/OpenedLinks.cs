using Platform.Storage;

namespace Player.Terminal;

/// <summary>
/// The addresses the game asks to open (a link such as PRIVACY POLICY): no browser opens here, so the screen's first
/// line says which address was opened, from the refresh after it until the next key.
/// </summary>
internal sealed class OpenedLinks
{
    private int _seen = Application.OpenedUrls.Count;

    /// <summary>The line naming the address opened last, or null.</summary>
    public string? Line { get; private set; }

    /// <summary>Takes the addresses opened since the last look.</summary>
    public void Look()
    {
        var urls = Application.OpenedUrls;
        if (urls.Count > _seen)
        {
            Line = $"opened {urls[^1]} (no browser opens here)";
            _seen = urls.Count;
        }
    }

    /// <summary>The player has pressed a key: the line has been seen.</summary>
    public void Dismiss() => Line = null;
}
