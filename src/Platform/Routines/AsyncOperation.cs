namespace Platform.Routines;

/// <summary>
/// An operation that finishes on a later frame (scene loads, asset loads, web requests).
/// A routine that yields it resumes on the first routine step after <see cref="IsDone"/> turns true.
/// </summary>
public class AsyncOperation : CustomYieldInstruction
{
    private Action<AsyncOperation>? _completed;

    /// <summary>True once the operation has finished, successfully or not.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Progress from 0 to 1; 1 once done.</summary>
    public float Progress { get; protected set; }

    /// <inheritdoc />
    public override bool KeepWaiting => !IsDone;

    /// <summary>Raised once when the operation finishes; a handler added after that runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    /// <summary>Marks the operation done and raises <see cref="Completed"/> once; later calls do nothing.</summary>
    protected internal void Complete()
    {
        if (IsDone)
        {
            return;
        }
        IsDone = true;
        Progress = 1f;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
