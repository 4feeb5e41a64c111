namespace Platform.Routines;

/// <summary>Suspends a routine while the condition is true, checked once per frame at the routine step.</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    /// <inheritdoc />
    public override bool KeepWaiting => condition();
}
