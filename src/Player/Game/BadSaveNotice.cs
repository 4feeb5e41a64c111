using Platform.Runtime;

namespace Player.Game;

/// <summary>
/// The launch's notice when the save could not be read: the store moved it aside under a new name, which it logs, and
/// the game starts a new profile.
/// </summary>
internal static class BadSaveNotice
{
    private const string KeptAside = "[LoadData] Kept the unreadable file as ";

    /// <summary>The notice for the store's entry that it kept the save aside; null for any other entry.</summary>
    public static string? Of(LogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Level != LogLevel.Warning || !entry.Message.StartsWith(KeptAside, StringComparison.Ordinal))
        {
            return null;
        }
        var kept = entry.Message[KeptAside.Length..];
        return Path.GetFileName(kept).StartsWith(GameDataFile.FileName + ".", StringComparison.Ordinal)
            ? $"The save could not be read, so a new profile begins; the old save is kept as {kept}"
            : null;
    }
}
