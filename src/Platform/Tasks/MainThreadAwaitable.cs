using System.Runtime.CompilerServices;
using Platform.Runtime;

namespace Platform.Tasks;

/// <summary>Awaiting this continues on the main thread: at once when already on it, else at the next task step.</summary>
public readonly struct MainThreadAwaitable
{
    /// <summary>The awaiter.</summary>
    public Awaiter GetAwaiter() => new();

    /// <summary>Awaiter of <see cref="MainThreadAwaitable"/>.</summary>
    public readonly struct Awaiter : INotifyCompletion
    {
        /// <summary>True when the caller already runs on the main thread.</summary>
        public bool IsCompleted => GameHost.Current.Context.IsMainThread;

        /// <summary>Posts the continuation to the main thread.</summary>
        public void OnCompleted(Action continuation) => GameHost.Current.Context.Post(static s => ((Action)s!)(), continuation);

        /// <summary>Nothing to return.</summary>
        public void GetResult()
        {
        }
    }
}
