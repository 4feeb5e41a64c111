using System;
using System.Collections;
using Platform.Runtime;

namespace Base;

/// <summary>A wait that checks once per frame and gives up after a time-out in scaled game seconds (so time scale 0 stretches it).</summary>
public sealed class BoundedWait
{
    private readonly float _timeOut;

    public BoundedWait(float timeOut)
    {
        _timeOut = timeOut;
    }

    public float Elapsed { get; private set; }

    public void Restart() => Elapsed = 0f;

    /// <summary>Restarts the clock and waits while <paramref name="condition"/> holds and the time-out is not reached.</summary>
    public IEnumerator While(Func<bool> condition)
    {
        Restart();
        while (condition() && Elapsed < _timeOut)
        {
            yield return FirebaseManager.waitTime;
            Elapsed += Time.DeltaTime;
        }
    }
}
