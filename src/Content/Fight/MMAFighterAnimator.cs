using Platform.Animation;

namespace Content.Fight;

/// <summary>
/// The MMA fighter's animator: standing (tagged None, so its entry frees the fighter), the three punches
/// "Punching-1" to "Punching-3" with their hit frames (right hand, left hand, foot) and end event, the hit reaction
/// (tagged GetSlap, its exit frees the fighter), the stunned wait, the three finishing moves and the celebration.
/// </summary>
public static class MMAFighterAnimator
{
    /// <summary>The limb of each punch, in punch order.</summary>
    public static readonly int[] PunchLimbs = [1, 2, 3];

    public static AnimatorController Build()
    {
        var c = new AnimatorController("MMAFighter");
        foreach (var trigger in (string[])["Hit", "WaitFinish", "FinishMega", "FinishNormal", "FinishBad", "Victory"])
        {
            c.AddTrigger(trigger);
        }
        foreach (var variant in (string[])["HitType", "WaitFinishType", "FinishMegaType", "FinishNormalType", "FinishBadType", "VictoryType"])
        {
            c.AddFloat(variant);
        }
        var stand = c.AddState("Stand", MMAClips.Stand, loop: true);
        Tag(stand, AnimationID.None);
        for (var i = 0; i < PunchLimbs.Length; i++)
        {
            var punch = c.AddState(CharacterInMMA.PunchOf(i), MMAClips.Punch);
            punch.AddEvent(new AnimationEvent(MMAClips.PunchHitAt, nameof(AnimatorHelper.OnPunchHit), PunchLimbs[i]));
            punch.AddEvent(new AnimationEvent(MMAClips.PunchEndAt, nameof(AnimatorHelper.OnAttackEnd)));
            punch.AddTransition(stand).AfterExitTime(1f);
        }
        Tag(OneShot(c, stand, "Hit", MMAClips.Hit), AnimationID.GetSlap);
        c.AddAnyStateTransition(c.AddState("WaitFinish", MMAClips.WaitFinish, loop: true)).When("WaitFinish", AnimatorConditionMode.If);
        foreach (var (finish, length) in ((string, float)[])[("FinishMega", MMAClips.FinishMega), ("FinishNormal", MMAClips.FinishNormal), ("FinishBad", MMAClips.FinishBad)])
        {
            OneShot(c, stand, finish, length).AddEvent(new AnimationEvent(MMAClips.FinishHitAt, nameof(AnimatorHelper.OnFinishHit)));
        }
        c.AddAnyStateTransition(c.AddState("Victory", MMAClips.Victory, loop: true)).When("Victory", AnimatorConditionMode.If);
        return c;
    }

    private static AnimatorState OneShot(AnimatorController c, AnimatorState back, string name, float length)
    {
        var state = c.AddState(name, length);
        c.AddAnyStateTransition(state).When(name, AnimatorConditionMode.If);
        state.AddTransition(back).AfterExitTime(1f);
        return state;
    }

    private static AnimatorState Tag(AnimatorState state, AnimationID tag)
    {
        state.Tag = tag.ToString();
        state.AddBehaviour(new AnimationStateMachine { animID = tag });
        return state;
    }
}
