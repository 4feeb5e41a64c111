using System.Runtime.CompilerServices;

namespace Platform.Tasks;

/// <summary>Awaiting this resumes at the task step of exactly the next frame, on the main thread.</summary>
public readonly struct FrameAwaitable
{
    /// <summary>The awaiter.</summary>
    public Awaiter GetAwaiter() => new();

    /// <summary>Awaiter of <see cref="FrameAwaitable"/>.</summary>
    public readonly struct Awaiter : INotifyCompletion
    {
        /// <summary>Always false: a frame yield always waits.</summary>
        public bool IsCompleted => false;

        /// <summary>Schedules the continuation for the next frame's task step.</summary>
        public void OnCompleted(Action continuation) => Platform.Runtime.GameHost.Current.Timers.AddFrameYield(continuation);

        /// <summary>Nothing to return.</summary>
        public void GetResult()
        {
        }
    }
}
