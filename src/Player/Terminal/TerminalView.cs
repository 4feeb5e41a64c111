using Platform.Runtime;
using Platform.Services;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>What the terminal shows instead of the game: nothing, the list of keys, the log's full page, or every screen in full.</summary>
internal enum TerminalPage
{
    /// <summary>The game.</summary>
    Game,

    /// <summary>Every key and what it does.</summary>
    Help,

    /// <summary>The log, as many of the latest lines as fit.</summary>
    Log,

    /// <summary>The popups and screens with all their lines and no scene, as many rows as fit.</summary>
    Screens,
}

/// <summary>
/// Everything one refresh of the terminal shows, gathered from the host at that refresh: the scene is drawn for the
/// room left to it, told whether something lies on top of it; <see cref="Options"/> carries the console's size; <see cref="PageIndex"/> is the shown page of the keys or of the screens, and <see cref="PageStart"/> where the shown page of the screens begins (none: the first);
/// <see cref="Notice"/> is a line shown above all else (the launch's notice, or what became of the last press), or null.
/// </summary>
internal sealed record TerminalView(
    IRenderable TopBar,
    Func<Size, bool, IRenderable> Scene,
    IReadOnlyList<ScreenSection> Sections,
    OnScreenAd? Ad,
    bool InBackground,
    IReadOnlyList<LogEntry> RecentLog,
    TerminalPage Page,
    RenderOptions Options,
    int PageIndex = 0,
    string? Notice = null,
    BoxPages.Start? PageStart = null);
