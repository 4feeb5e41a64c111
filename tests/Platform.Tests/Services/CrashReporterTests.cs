/*
 * Checks that the crash reporter stores custom keys and user metadata separately, and that
 * overwritten metadata values survive in its journal.
 */
using Platform.Services;

namespace Platform.Tests.Services;

public sealed class CrashReporterTests : HostTest
{
    [Fact]
    public void User_metadata_is_kept_apart_from_the_custom_keys_takes_the_last_value_and_each_call_is_journalled()
    {
        // The same key goes into both stores with different values, so a mix-up would change one
        // of the dictionaries.
        Sdk.CrashReporter.SetCustomKey("level", "3");
        Sdk.CrashReporter.SetUserMetadata("level", "4");
        Sdk.CrashReporter.SetUserMetadata("level", "5");

        Assert.Equal(new Dictionary<string, string> { ["level"] = "3" }, Sdk.CrashReporter.Keys);
        Assert.Equal(new Dictionary<string, string> { ["level"] = "5" }, Sdk.CrashReporter.UserMetadata);
        var calls = Sdk.CrashReporter.Journal.Named("SetUserMetadata");
        Assert.Equal([("level", "4"), ("level", "5")], calls.Select(static c => ((string?)c["key"], (string?)c["value"])));
    }
}
