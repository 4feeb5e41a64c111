using Platform.Animation;

namespace Platform.Tests.Animation;

/// <summary>A state behaviour that writes enter, update (with normalised time) and exit to a journal it shares with its copies.</summary>
public sealed class JournalBehaviour : AnimatorStateBehaviour
{
    public required List<string> Journal { get; init; }

    protected internal override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Journal.Add($"enter {stateInfo.Name}");

    protected internal override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Journal.Add($"update {stateInfo.Name} {stateInfo.NormalizedTime:0.00}");

    protected internal override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Journal.Add($"exit {stateInfo.Name}");
}
