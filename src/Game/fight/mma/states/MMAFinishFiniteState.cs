/*
 * CharacterInMMA enters this state with the slider result when its fighter is not waiting to die.
 * Enter turns that band into a trigger, a type float and a count of types, then starts a random
 * one of them. The animator hashes are computed once and shared by all instances.
 */
using Platform.Runtime;

/// <summary>The player's finishing move, picked by the band of the finishing tap (a boxed int): mega for 0, normal for 1 and 2, bad beyond.</summary>
public class MMAFinishFiniteState : CharacterFinitState
{
    public const int MegaTypes = 26;
    public const int NormalTypes = 8;
    public const int BadTypes = 5;

    private static readonly int s_mega = Hash("FinishMega");
    private static readonly int s_normal = Hash("FinishNormal");
    private static readonly int s_bad = Hash("FinishBad");
    private static readonly int s_megaType = Hash("FinishMegaType");
    private static readonly int s_normalType = Hash("FinishNormalType");
    private static readonly int s_badType = Hash("FinishBadType");

    public MMAFinishFiniteState(Character character)
        : base(character)
    {
    }

    public override void Enter(object? data)
    {
        base.Enter(data);
        character.ResetTriggerAnimation([s_mega, s_normal]);
        // Anything but a boxed int, null included, counts as band 0 and gives the mega move.
        var band = data is int b ? b : 0;
        // Band 2 gives the normal trigger with a type from 0 to 7, band 3 the bad one with 0 to 4.
        var (trigger, type, types) = band <= 0 ? (s_mega, s_megaType, MegaTypes)
            : band <= 2 ? (s_normal, s_normalType, NormalTypes)
            : (s_bad, s_badType, BadTypes);
        // Set before the trigger fires, so the animator already has the type when it reacts.
        character.SetAnimationFloat(type, Rng.Range(0, types));
        character.TriggerAnimation(trigger);
    }

    public override void Exit()
    {
        base.Exit();
        character.ResetTriggerAnimation([s_mega]);
    }

    private static int Hash(string name) => Platform.Animation.Animator.StringToHash(name);
}
