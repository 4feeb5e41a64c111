/*
 * Checks the journal that simulated services keep of their calls, both in memory and as JSON lines
 * in files under DataPath. Tests call a service, then read its file back through Lines and compare
 * it with the in-memory records. They cover the line format, appending after a host reset,
 * unwritable files and the limit on what memory keeps. The last test follows the store review flow
 * and its error codes.
 */
using System.Text.Json;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Analytics;
using Platform.Services.Attribution;
using Platform.Services.Review;

namespace Platform.Tests.Services;

public sealed class ServiceJournalTests : HostTest
{
    [Fact]
    public void Each_call_is_one_json_line_with_frame_time_and_arguments()
    {
        // One step first, so the calls carry frame 1 and time 0.1 rather than zeros.
        Host.Step(0.1f);
        Sdk.Mediation.Init("key-1");
        Sdk.Mediation.ShowInterstitial("level_end");
        Sdk.Attribution.LogEvent("af_inters_displayed", new Dictionary<string, string> { ["placement"] = "level_end" });
        Sdk.Attribution.LogAdRevenue(new AdRevenue("net", "mediation", "USD", 0.01, new Dictionary<string, string> { ["country"] = "US" }));

        var ads = Lines("service-ads.jsonl");
        Assert.Equal(["Init", "ShowInterstitial"], ads.Select(l => l.GetProperty("call").GetString()));
        Assert.All(ads, l => Assert.Equal(1, l.GetProperty("frame").GetInt32()));
        Assert.Equal(0.1, ads[0].GetProperty("time").GetDouble(), 3);
        Assert.Equal("level_end", ads[1].GetProperty("args").GetProperty("placement").GetString());
        // Index 1 is the revenue call, as LogEvent wrote the line before it. Its dictionary must
        // appear as a nested JSON object under "extra".
        var revenue = Lines("service-attribution.jsonl")[1].GetProperty("args");
        Assert.Equal("US", revenue.GetProperty("extra").GetProperty("country").GetString());
    }

    [Fact]
    public void Host_reset_closes_the_files_and_a_new_service_appends()
    {
        Sdk.CrashReporter.Log("first");
        // After the reset the new service starts with empty memory but continues the same file, so
        // "first" survives only on disk.
        Host.Reset();
        Sdk.CrashReporter.Log("second");

        Assert.Equal(["first", "second"], Lines("service-crash.jsonl").Select(l => l.GetProperty("args").GetProperty("message").GetString()));
        Assert.Equal(["second"], Sdk.CrashReporter.Lines);
    }

    [Theory]
    [InlineData("its folder is a file")]
    [InlineData("the disk is full")]
    public void A_log_file_that_cannot_be_written_is_one_error_and_the_calls_stay_in_memory(string why)
    {
        if (why == "its folder is a file")
        {
            // With a plain file in the folder's place, no log file can be created beneath it.
            File.WriteAllText(DataPath, "not a folder");
        }
        else
        {
            Directory.CreateDirectory(DataPath);
            // On Linux, writes to /dev/full fail as if no space were left, so the log can be
            // opened but not written.
            File.CreateSymbolicLink(Path.Combine(DataPath, "service-attribution.jsonl"), "/dev/full");
        }
        try
        {
            Sdk.Attribution.LogEvent("first");
            Sdk.Attribution.LogEvent("second");

            Assert.Equal(["first", "second"], Sdk.Attribution.Journal.Calls.Select(static c => (string?)c["name"]));
            // Two calls fail to reach the file, but only one error may be logged. Just the start
            // of its message is compared, because the rest depends on the cause.
            var error = Assert.Single(Host.LogBook.OfLevel(LogLevel.Error));
            Assert.StartsWith("The service log 'service-attribution.jsonl' could not be written: ", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Removes the plain file that stood in for the folder. File.Exists is false for a
            // directory, so the disk-full case skips this.
            if (File.Exists(DataPath))
            {
                File.Delete(DataPath);
            }
        }
    }

    /// <summary>
    /// Selects an arm of the switch in the test below; "revenue" is handled by its default arm.
    /// </summary>
    public static TheoryData<string> Recorders => new() { "crash", "analytics", "attribution", "revenue" };

    [Theory]
    [MemberData(nameof(Recorders))]
    public void A_service_keeps_its_newest_records_and_calls_and_its_file_keeps_them_all(string recorder)
    {
        // Five names more than the capacity, so "record 1" to "record 5" must fall out of memory
        // and names[5..] is what remains.
        var names = Enumerable.Range(1, SimulatedService.RecentCapacity + 5).Select(static i => "record " + i).ToArray();
        // Each switch arm pairs a way to add a record with a way to read the kept ones. Kept is a
        // function so that it reads the records after the loop has added them.
        var empty = new Dictionary<string, string>();
        (Action<string> Add, Func<IEnumerable<string>> Kept, SimulatedService Service, string Key) sdk = recorder switch
        {
            "crash" => (Sdk.CrashReporter.Log, static () => Sdk.CrashReporter.Lines, Sdk.CrashReporter, "message"),
            "analytics" => (static n => Sdk.Analytics.LogEvent(n), static () => Sdk.Analytics.Events.Select(static e => e.Name), Sdk.Analytics, "name"),
            "attribution" => (n => Sdk.Attribution.LogEvent(n), static () => Sdk.Attribution.Events.Select(static e => e.Name), Sdk.Attribution, "name"),
            _ => (n => Sdk.Attribution.LogAdRevenue(new AdRevenue(n, "mediation", "USD", 0.01, empty)), static () => Sdk.Attribution.Revenues.Select(static r => r.MonetizationNetwork), Sdk.Attribution, "monetizationNetwork"),
        };
        foreach (var name in names)
        {
            sdk.Add(name);
        }

        Assert.Equal(names[5..], sdk.Kept());
        Assert.Equal(names[5..], sdk.Service.Journal.Calls.Select(c => (string?)c[sdk.Key]));
        // The file has no such limit and must hold the dropped five as well.
        Assert.Equal(names, Lines(sdk.Service.Journal.FileName).Select(l => l.GetProperty("args").GetProperty(sdk.Key).GetString()));
    }

    [Fact]
    public async Task Review_flow_is_requested_then_launched_once_and_failures_carry_their_code()
    {
        var review = Sdk.StoreReview;
        var request = review.RequestReviewFlowAsync();
        Assert.False(request.IsCompleted);
        Host.Step(0.1f);
        Assert.True(request.IsCompletedSuccessfully);
        var info = await request;

        // Both launches use the same info before a frame runs: the first completes, while the
        // second faults with InvalidRequest and is not added to Launched.
        var first = review.LaunchReviewFlowAsync(info);
        var second = review.LaunchReviewFlowAsync(info);
        Host.Step(0.1f);
        // Changed only after the first request has finished, so it affects just the next one.
        review.RequestScript.Outcome = TaskOutcome.Fail;
        review.RequestScript.Failure = new ServiceException((int)ReviewError.StoreNotFound, "no store");
        var failed = review.RequestReviewFlowAsync();
        Host.Step(0.1f);

        Assert.Equal((TaskStatus.RanToCompletion, TaskStatus.Faulted), (first.Status, second.Status));
        Assert.Equal((int)ReviewError.InvalidRequest, Assert.IsType<ServiceException>(second.Exception!.InnerException).ErrorCode);
        Assert.Equal((int)ReviewError.StoreNotFound, Assert.IsType<ServiceException>(failed.Exception!.InnerException).ErrorCode);
        Assert.Equal([info], review.Launched);
    }

    /// <summary>
    /// Parses each line as a JSON document of its own, so a broken line throws. Clone detaches the
    /// element from its document, letting it be used independently.
    /// </summary>
    private List<JsonElement> Lines(string file) =>
        File.ReadAllLines(Path.Combine(DataPath, file)).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
}
