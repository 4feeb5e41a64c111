using Spectre.Console;

namespace Player.Terminal;

/// <summary>
/// The console the front end draws on. Only the input and the output need a terminal: the error stream may go to a
/// file, so interactivity is stated rather than detected (detection also looks at the error stream).
/// </summary>
internal static class TerminalConsole
{
    /// <summary>True when keys can be read and the screen drawn: neither the input nor the output is redirected.</summary>
    public static bool CanRun(bool inputRedirected, bool outputRedirected) => !inputRedirected && !outputRedirected;

    /// <summary>An interactive console writing to <paramref name="output"/>, whatever the error stream is.</summary>
    public static IAnsiConsole Create(TextWriter output) => AnsiConsole.Create(new AnsiConsoleSettings
    {
        Ansi = AnsiSupport.Detect,
        ColorSystem = ColorSystemSupport.Detect,
        Interactive = InteractionSupport.Yes,
        Out = new AnsiConsoleOutput(output),
    });
}
