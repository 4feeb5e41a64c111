/*
 * Checks when the simulated analytics, remote config and messaging services finish their work
 * relative to the host's frames. A test scripts the outcome, makes the call, then steps the host,
 * because results arrive only while frames run. The assertions cover the thread a result lands on,
 * what is stored and what is journalled.
 */
using Platform.Services;
using Platform.Services.Analytics;
using Platform.Tasks;

namespace Platform.Tests.Services;

public sealed class AnalyticsSdkTests : HostTest
{
    public static TheoryData<TaskOutcome, bool, string> DependencyOutcomes => new()
    {
        { TaskOutcome.Succeed, false, "Available main" },
        { TaskOutcome.Succeed, true, "Available worker" },
        { TaskOutcome.Fail, false, "faulted 42" },
        { TaskOutcome.NeverFinish, false, "pending" },
    };

    [Theory]
    [MemberData(nameof(DependencyOutcomes))]
    public void Dependency_check_ends_as_scripted_and_never_inside_the_call(TaskOutcome outcome, bool worker, string expected)
    {
        var sdk = Sdk.Analytics;
        sdk.DependencyCheck.Outcome = outcome;
        sdk.DependencyCheck.OnWorkerThread = worker;
        // Set for every row, but only the Fail row shows it, as "faulted 42".
        sdk.DependencyCheck.Failure = new ServiceException(42, "missing");
        var main = Environment.CurrentManagedThreadId;
        // Stays "pending" unless the continuation runs, which is what the NeverFinish row expects.
        var result = "pending";

        var task = sdk.CheckAndFixDependenciesAsync();
        // ExecuteSynchronously runs the continuation on the thread that completes the task, so
        // comparing thread ids reveals where completion happened. IsFaulted is tested first
        // because reading Result of a faulted task throws.
        task.ContinueWith(
            t => result = t.IsFaulted
                ? $"faulted {((ServiceException)t.Exception!.InnerException!).ErrorCode}"
                : $"{t.Result} {(Environment.CurrentManagedThreadId == main ? "main" : "worker")}",
            TaskContinuationOptions.ExecuteSynchronously);
        Assert.False(task.IsCompleted);
        Host.RunFrames(3);

        Assert.Equal(expected, result);
        Assert.Equal(expected.StartsWith("Available", StringComparison.Ordinal), sdk.IsAppAvailable);
    }

    [Fact]
    public void Awaiting_a_worker_completion_on_the_game_thread_resumes_in_the_same_frames_task_step()
    {
        var sdk = Sdk.Analytics;
        sdk.DependencyCheck.OnWorkerThread = true;
        var main = Environment.CurrentManagedThreadId;
        var resumed = new List<(int Frame, bool Main)>();

        // The continuation after the await must return to the game thread although a worker
        // completes the task. Two frames are run, so a resume one frame late would record 2
        // instead of the expected (1, true).
        async Task Check()
        {
            await sdk.CheckAndFixDependenciesAsync();
            resumed.Add((Platform.Runtime.Time.FrameCount, Environment.CurrentManagedThreadId == main));
        }
        Check().Forget();
        Host.RunFrames(2);

        Assert.Equal([(1, true)], resumed);
    }

    [Fact]
    public void Events_keep_typed_parameters_in_order_and_are_dropped_while_collection_is_off()
    {
        var sdk = Sdk.Analytics;
        sdk.LogEvent("level_end", new EventParameter("level", 3L), new EventParameter("ratio", 0.5), new EventParameter("mode", "slap"));
        sdk.SetCollectionEnabled(false);
        // Missing from Events because collection is off, yet still journalled, hence two LogEvent
        // calls against one event.
        sdk.LogEvent("dropped");

        var e = Assert.Single(sdk.Events);
        Assert.Equal("level_end", e.Name);
        Assert.Equal([ParameterKind.Long, ParameterKind.Double, ParameterKind.String], e.Parameters.Select(p => p.Kind));
        Assert.Equal(3L, e["level"]);
        Assert.Equal(2, sdk.Journal.Named("LogEvent").Count);
    }

    [Fact]
    public void Remote_defaults_are_kept_only_when_the_registration_succeeds()
    {
        var config = Sdk.RemoteConfig;
        config.SetDefaultsScript.Outcome = TaskOutcome.Fail;
        var failed = config.SetDefaultsAsync(new Dictionary<string, object> { ["a"] = 1 });
        Host.Step(0.1f);
        Assert.True(failed.IsFaulted);
        // The failed call must leave nothing behind; the second call then stores "a" as 2, not the
        // rejected 1.
        Assert.Empty(config.Defaults);

        config.SetDefaultsScript.Outcome = TaskOutcome.Succeed;
        var ok = config.SetDefaultsAsync(new Dictionary<string, object> { ["a"] = 2, ["b"] = 0.5f });
        Host.Step(0.1f);
        Assert.True(ok.IsCompletedSuccessfully);
        Assert.Equal(2, config.Defaults["a"]);
    }

    [Fact]
    public void Messaging_sends_its_token_after_the_first_subscription()
    {
        var messaging = Sdk.Messaging;
        var tokens = new List<string>();
        // Subscribing is what prompts the token, but it comes on the next step, not inside the
        // subscription.
        messaging.TokenReceived += tokens.Add;
        Assert.Empty(tokens);
        Host.Step(0.1f);

        Assert.Equal(["sim-push-token-0001"], tokens);
    }
}
