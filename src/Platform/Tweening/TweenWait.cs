using Platform.Routines;

namespace Platform.Tweening;

/// <summary>Keeps a routine waiting while its tween is active and not complete.</summary>
internal sealed class TweenWait(Tween tween) : CustomYieldInstruction
{
    public override bool KeepWaiting => tween.IsActive && !tween.IsComplete;
}
