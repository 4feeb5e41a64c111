using System.Runtime.CompilerServices;
using Platform.Routines;

namespace Platform.Net;

/// <summary>The sending of a <see cref="WebRequest"/>: done at a task step once the request finished; routines may yield it, code may await it.</summary>
public sealed class WebRequestOperation : AsyncOperation
{
    private readonly TaskCompletionSource<WebRequest> _task = new();

    internal WebRequestOperation(WebRequest request) => Request = request;

    /// <summary>The request being sent.</summary>
    public WebRequest Request { get; }

    /// <summary>Completes with the request when it is done, whatever its result; never faults.</summary>
    public Task<WebRequest> Task => _task.Task;

    /// <summary>Lets code await the operation directly; gives the request.</summary>
    public TaskAwaiter<WebRequest> GetAwaiter() => _task.Task.GetAwaiter();

    internal void SetProgress(float progress) => Progress = progress;

    internal void Finish()
    {
        _task.TrySetResult(Request);
        Complete();
    }
}
