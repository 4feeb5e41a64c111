using Platform.Runtime;
using Platform.Storage;

namespace Player.Game;

/// <summary>
/// The launch's notice when the save or the preferences could not be read: the store moved the file aside under a new
/// name, which it logs at the end of a warning, and the game starts a new profile, or the settings start as new.
/// </summary>
internal static class BadSaveNotice
{
    private const string KeptAside = "Kept the unreadable file as ";
    private const string SaveTag = "[LoadData] ";

    /// <summary>The notice for a store's entry that it kept the save or the preferences aside; null for any other entry.</summary>
    public static string? Of(LogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var at = entry.Message.LastIndexOf(KeptAside, StringComparison.Ordinal);
        if (entry.Level != LogLevel.Warning || at < 0)
        {
            return null;
        }
        var kept = entry.Message[(at + KeptAside.Length)..];
        if (entry.Message.StartsWith(Preferences.KeptAsideTag, StringComparison.Ordinal))
        {
            return $"The settings could not be read, so they start as new; the old ones are kept as {kept}";
        }
        return entry.Message.StartsWith(SaveTag + KeptAside, StringComparison.Ordinal) && Path.GetFileName(kept).StartsWith(GameDataFile.FileName + ".", StringComparison.Ordinal)
            ? $"The save could not be read, so a new profile begins; the old save is kept as {kept}"
            : null;
    }
}
