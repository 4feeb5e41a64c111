using Platform.Runtime;

/// <summary>Counts the frame time during which a transfer's progress stays the same; a change restarts it.</summary>
public sealed class StallTimer
{
    private readonly float _limit;
    private readonly bool _testOnChange;

    /// <param name="limit">Seconds without progress that time the transfer out.</param>
    /// <param name="testOnChange">Whether a frame with a progress change is tested too (then a limit of 0 times out at once).</param>
    public StallTimer(float limit, bool testOnChange)
    {
        _limit = limit;
        _testOnChange = testOnChange;
    }

    public float lastProcess { get; private set; }

    public float elapsedTime { get; private set; }

    /// <summary>Takes this frame's progress; true once the progress has stalled for the limit.</summary>
    public bool IsTimeOut(float progress)
    {
        if (progress != lastProcess)
        {
            lastProcess = progress;
            elapsedTime = 0f;
            if (!_testOnChange)
            {
                return false;
            }
        }
        else
        {
            elapsedTime += Time.DeltaTime;
        }
        return elapsedTime >= _limit;
    }
}
