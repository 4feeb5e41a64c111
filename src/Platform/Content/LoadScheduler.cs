using Platform.Runtime;

namespace Platform.Content;

/// <summary>Runs a completion at the task step once a <see cref="LoadDelay"/> has passed, checked once per frame.</summary>
internal static class LoadScheduler
{
    public static void After(LoadDelay delay, Action complete)
    {
        var host = GameHost.Current;
        var dueFrame = host.Time.FrameCount + Math.Max(1, delay.Frames);
        var dueTime = host.Time.UnscaledTime + delay.Seconds;
        void Check()
        {
            if (host.Time.FrameCount >= dueFrame && host.Time.UnscaledTime >= dueTime - 1e-6)
            {
                complete();
            }
            else
            {
                host.Timers.AddFrameYield(Check);
            }
        }
        host.Timers.AddFrameYield(Check);
    }
}
