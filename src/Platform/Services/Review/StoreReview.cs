namespace Platform.Services.Review;

/// <summary>
/// The simulated in-app review service: request a review flow, then launch it. Both are tasks scripted to succeed or
/// fail (with a <see cref="ServiceException"/> whose code is a <see cref="ReviewError"/>); they end on a later frame.
/// Calls are logged to "service-review.jsonl".
/// </summary>
public sealed class StoreReview : SimulatedService
{
    private readonly List<ReviewInfo> _launched = new();
    private int _nextId = 1;

    /// <summary>Creates the service; the host makes it on first use.</summary>
    public StoreReview()
        : base("review")
    {
    }

    /// <summary>Script of review-flow requests (succeeds on the next frame by default).</summary>
    public TaskScript<bool> RequestScript { get; } = new(true);

    /// <summary>Script of review-flow launches (succeeds on the next frame by default).</summary>
    public TaskScript<bool> LaunchScript { get; } = new(true);

    /// <summary>How many review flows were requested.</summary>
    public int Requests { get; private set; }

    /// <summary>The review flows launched successfully, oldest first.</summary>
    public IReadOnlyList<ReviewInfo> Launched => _launched;

    /// <summary>Requests a review flow; the task gives the flow to launch.</summary>
    public Task<ReviewInfo> RequestReviewFlowAsync()
    {
        Record("RequestReviewFlow");
        Requests++;
        var id = _nextId++;
        return Then(RequestScript.Start(Notices), () => new ReviewInfo(id));
    }

    /// <summary>Launches a requested review flow; a flow launched before fails with <see cref="ReviewError.InvalidRequest"/>.</summary>
    public Task LaunchReviewFlowAsync(ReviewInfo info)
    {
        Record("LaunchReviewFlow", ("id", info.Id));
        return Then(LaunchScript.Start(Notices), () =>
        {
            if (_launched.Contains(info))
            {
                throw new ServiceException((int)ReviewError.InvalidRequest, "The review flow was launched before");
            }
            _launched.Add(info);
            return true;
        });
    }

    // Runs inline where the script's task ends (an await would hop to the thread pool under the host's context).
    private static Task<TResult> Then<TResult>(Task<bool> script, Func<TResult> next) =>
        script.ContinueWith(
            t =>
            {
                t.GetAwaiter().GetResult();
                return next();
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
}
