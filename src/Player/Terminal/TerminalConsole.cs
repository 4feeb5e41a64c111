using Spectre.Console;

namespace Player.Terminal;

/// <summary>
/// The console the front end draws on. Only the input and the output need a terminal: the error stream may go to a
/// file, so interactivity is stated rather than detected (detection also looks at the error stream).
/// </summary>
internal static class TerminalConsole
{
    // Room for a whole view of a large terminal, escape codes and all, in characters.
    private const int ViewBuffer = 1 << 16;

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

    /// <summary>
    /// The standard output, made the console's <see cref="Console.Out"/>, with room for a whole view: each string
    /// written goes to the terminal in one write, where the runtime's own writer passes it on in pieces of a few
    /// hundred characters.
    /// </summary>
    public static TextWriter WholeWritesOut()
    {
        Console.SetOut(new StreamWriter(Console.OpenStandardOutput(), Console.OutputEncoding, ViewBuffer) { AutoFlush = true });
        return Console.Out;
    }
}
