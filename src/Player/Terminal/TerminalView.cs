using Platform.Runtime;
using Platform.Services;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>Everything one refresh of the terminal shows, gathered from the host at that refresh.</summary>
internal sealed record TerminalView(
    IRenderable TopBar,
    IRenderable Scene,
    IReadOnlyList<ScreenSection> Sections,
    OnScreenAd? Ad,
    bool InBackground,
    IReadOnlyList<LogEntry> RecentLog);
