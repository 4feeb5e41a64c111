namespace Platform.Routines;

/// <summary>
/// A yield instruction a routine waits on: the routine is resumed on the first frame at which
/// <see cref="KeepWaiting"/> reads false (checked once per frame, at the routine step).
/// </summary>
public abstract class CustomYieldInstruction
{
    /// <summary>True while the waiting routine must stay suspended.</summary>
    public abstract bool KeepWaiting { get; }
}
