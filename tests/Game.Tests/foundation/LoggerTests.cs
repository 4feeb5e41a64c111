/*
 * Checks where Logger sends its lines, exceptions and custom keys. Lines go to the host's log and
 * also to Logger.crashReporter, which a test sets to a RecordingReporter or to null. Keys also
 * reach the engine's own handler, seen through Sdk.CrashReporter.UserMetadata, whatever the state
 * of the reporter.
 */
using Platform.Runtime;
using Platform.Services;

namespace Game.Tests.Foundation;

public sealed class LoggerTests : GameHostTest
{
    [Fact]
    public void Every_level_reaches_the_engine_log_and_the_crash_reporter_log()
    {
        // An unavailable reporter still has to receive lines: availability holds back exceptions
        // and keys, not the log.
        var reporter = new RecordingReporter(available: false);
        Logger.crashReporter = reporter;

        Logger.d("[DATA] one");
        Logger.w("[ADS] two");
        Logger.e("[IDLE] three");

        Assert.Equal(
            [(LogLevel.Info, "[DATA] one"), (LogLevel.Warning, "[ADS] two"), (LogLevel.Error, "[IDLE] three")],
            Host.LogBook.Entries.Select(e => (e.Level, e.Message)));
        Assert.Equal(["[DATA] one", "[ADS] two", "[IDLE] three"], reporter.Lines);
    }

    [Fact]
    public void Item_lists_join_with_a_trailing_blank_and_a_null_item_throws()
    {
        Logger.d("a", 1, 2.5f);
        Logger.d("title", new[] { 1, 2, 3 });

        // Separate items are each followed by a blank, so the text ends in one. A title with an
        // array takes the other form, with a colon and dashes between the items.
        Assert.True(Host.LogBook.Contains("a 1 2.5 "));
        Assert.True(Host.LogBook.Contains("title: 1 - 2 - 3"));
        Assert.Throws<NullReferenceException>(() => Logger.w("a", null!));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Exceptions_and_keys_reach_the_crash_reporter_only_when_it_is_available_and_keys_always_the_engine_handler(bool available, int recorded)
    {
        var reporter = new RecordingReporter(available);
        Logger.crashReporter = reporter;

        Logger.CrashlyticsException(new InvalidOperationException("x"));
        Logger.CrashlyticsSetKey("k", "v");

        // The reporter counts one exception and one key when available and none otherwise, while
        // the metadata below is the same in both cases.
        Assert.Equal(recorded, reporter.Exceptions);
        Assert.Equal(recorded, reporter.Keys);
        Assert.Equal(new Dictionary<string, string> { ["k"] = "v" }, Sdk.CrashReporter.UserMetadata);
    }

    [Fact]
    public void Without_a_crash_reporter_nothing_fails_and_a_key_still_reaches_the_engine_handler()
    {
        Logger.crashReporter = null;

        Logger.e("x");
        Logger.CrashlyticsException(new InvalidOperationException());
        Logger.CrashlyticsSetKey("k", "v");

        Assert.True(Host.LogBook.Contains("x"));
        Assert.Equal("v", Sdk.CrashReporter.UserMetadata["k"]);
        // The key took the engine handler's route alone, so the crash reporter's own key list
        // stays empty.
        Assert.Empty(Sdk.CrashReporter.Keys);
    }

    /// <summary>
    /// It counts whatever it is given and does not look at its own availability, so a count of zero
    /// proves that Logger made the check.
    /// </summary>
    private sealed class RecordingReporter(bool available) : ICrashReporter
    {
        public List<string> Lines { get; } = new();

        public int Exceptions { get; private set; }

        public int Keys { get; private set; }

        public bool IsAvailable => available;

        public void Log(string message) => Lines.Add(message);

        public void SetCustomKey(string key, string value) => Keys++;

        public void SetUserId(string identifier)
        {
        }

        public void RecordException(Exception exception) => Exceptions++;
    }
}
