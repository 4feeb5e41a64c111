/*
 * Stands in for a real terminal so that drawing code can run with no display or keyboard.
 * Rendering is delegated to an inner Spectre.Console console whose writer only counts UTF-8 bytes,
 * while input is replaced by an in-memory queue. A caller queues keys with Type or Press, the code
 * under test takes them through Input, and Written gives the running total, so the cost of a
 * stretch of drawing is the difference between two readings.
 */
using System.Text;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Bench.Terminal;

/// <summary>
/// An ANSI console of a given size whose output is counted and dropped, and whose keys come from a queue: a terminal
/// that draws instantly.
/// </summary>
internal sealed class BenchConsole : IAnsiConsole
{
    private readonly IAnsiConsole _console;
    private readonly CountingWriter _out = new();
    private readonly Keys _keys = new();

    public BenchConsole(int width, int height)
    {
        // ANSI, true colour and interactivity are forced rather than detected, so the escape
        // sequences counted don't depend on where the benchmark runs.
        _console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Ansi = AnsiSupport.Yes,
            ColorSystem = ColorSystemSupport.TrueColor,
            Interactive = InteractionSupport.Yes,
            Out = new AnsiConsoleOutput(_out),
        });
        // The size is set by hand because the writer has no window to ask.
        _console.Profile.Width = width;
        _console.Profile.Height = height;
    }

    /// <summary>Bytes written so far, as UTF-8.</summary>
    public long Written => _out.Bytes;

    public Profile Profile => _console.Profile;

    public IAnsiConsoleCursor Cursor => _console.Cursor;

    /// <summary>
    /// Input is the one member not taken from the inner console, which would otherwise read the
    /// real keyboard.
    /// </summary>
    public IAnsiConsoleInput Input => _keys;

    public IExclusivityMode ExclusivityMode => _console.ExclusivityMode;

    public RenderPipeline Pipeline => _console.Pipeline;

    public void Clear(bool home) => _console.Clear(home);

    public void Write(IRenderable renderable) => _console.Write(renderable);

    public void WriteAnsi(Action<AnsiWriter> action) => _console.WriteAnsi(action);

    /// <summary>Types <paramref name="text"/>, a key a character.</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            // Only the character is meaningful here; the key is NoName, so a reader must match on
            // KeyChar. Press is the reverse, with a null character and a real key.
            _keys.Queue.Enqueue(new ConsoleKeyInfo(c, ConsoleKey.NoName, false, false, false));
        }
    }

    /// <summary>Presses <paramref name="key"/>.</summary>
    public void Press(ConsoleKey key) => _keys.Queue.Enqueue(new ConsoleKeyInfo('\0', key, false, false, false));

    private sealed class Keys : IAnsiConsoleInput
    {
        public Queue<ConsoleKeyInfo> Queue { get; } = new();

        public bool IsKeyAvailable() => Queue.Count > 0;

        /// <summary>
        /// An empty queue gives null at once instead of waiting for a key.
        /// </summary>
        public ConsoleKeyInfo? ReadKey(bool intercept) => Queue.TryDequeue(out var key) ? key : null;

        /// <summary>
        /// Completes synchronously and ignores the token, since there is nothing to wait for.
        /// </summary>
        public Task<ConsoleKeyInfo?> ReadKeyAsync(bool intercept, CancellationToken cancellationToken) => Task.FromResult(ReadKey(intercept));
    }

    /// <summary>
    /// The base TextWriter routes its other overloads to these, so they are counted too. Bytes are
    /// counted rather than characters: a box-drawing line character adds 3.
    /// </summary>
    private sealed class CountingWriter : TextWriter
    {
        public long Bytes { get; private set; }

        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value) => Bytes += Encoding.UTF8.GetByteCount([value]);

        public override void Write(string? value) => Bytes += value is null ? 0 : Encoding.UTF8.GetByteCount(value);

        public override void Write(char[] buffer, int index, int count) => Bytes += Encoding.UTF8.GetByteCount(buffer, index, count);
    }
}
