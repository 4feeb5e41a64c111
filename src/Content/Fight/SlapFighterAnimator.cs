/*
 * Builds the state graph that a slap fighter plays. Build declares the parameters, adds Stand, and
 * then adds most states through OneShot or Looping, which wire an any-state transition to the
 * trigger of the same name. Clip events call AnimatorHelper methods by name part-way through a
 * clip, while states with a relay id carry an AnimationStateMachine behaviour holding that id.
 */
using Platform.Animation;

namespace Content.Fight;

/// <summary>
/// The slap fighter's animator: every state the fighter's states fire is reached from any state by its trigger; the
/// one-shot clips go back to standing at their end, and the slap, hit, sad and booster clips report their exit.
/// </summary>
public static class SlapFighterAnimator
{
    public static AnimatorController Build()
    {
        var c = new AnimatorController("SlapFighter");
        // The helpers use one string for state and trigger, so a state added through them needs
        // its name in this list too.
        foreach (var trigger in (string[])["Intro", "Ready", "Wait", "Provocation", "SlapNormal", "SlapMega", "GetSlapNormal", "GetSlapMega", "Happy", "Idle", "Sad", "Buff", "HealthUp", "Victory"])
        {
            c.AddTrigger(trigger);
        }
        // Ready, Wait, Buff and HealthUp have no variant parameter.
        foreach (var variant in (string[])["IntroType", "ProvocationType", "SlapNormalType", "SlapMegaType", "GetSlapNormalType", "GetSlapMegaType", "HappyType", "IdleType", "SadType", "VictoryType"])
        {
            c.AddFloat(variant);
        }
        // Stand has no trigger: the one-shot clips lead back to it when they end.
        var stand = c.AddState("Stand", SlapClips.Stand, loop: true);
        OneShot(c, stand, "Intro", SlapClips.Intro, AnimationID.None);
        Looping(c, "Ready", SlapClips.Ready);
        var wait = Looping(c, "Wait", SlapClips.Wait);
        var provocation = c.AddState("Provocation", SlapClips.Provocation);
        // Provocation is entered only from Wait and returns there, so it bypasses both helpers and
        // the fighter goes on waiting afterwards.
        wait.AddTransition(provocation).When("Provocation", AnimatorConditionMode.If);
        provocation.AddTransition(wait).AfterExitTime(1f);
        // The event time is a fraction of the clip: 0.5 puts the hit at 0.6 s of SlapNormal's 1.2
        // s, and at 0.8 s of SlapMega's 1.6 s.
        OneShot(c, stand, "SlapNormal", SlapClips.SlapNormal, AnimationID.Attack).AddEvent(new AnimationEvent(SlapClips.HitAt, nameof(AnimatorHelper.OnSlapHit)));
        OneShot(c, stand, "SlapMega", SlapClips.SlapMega, AnimationID.Attack).AddEvent(new AnimationEvent(SlapClips.HitAt, nameof(AnimatorHelper.OnSlapHit)));
        OneShot(c, stand, "GetSlapNormal", SlapClips.GetSlapNormal, AnimationID.GetSlap);
        OneShot(c, stand, "GetSlapMega", SlapClips.GetSlapMega, AnimationID.GetSlap);
        OneShot(c, stand, "Happy", SlapClips.Happy, AnimationID.None);
        Looping(c, "Idle", SlapClips.Idle);
        OneShot(c, stand, "Sad", SlapClips.Sad, AnimationID.Sad);
        OneShot(c, stand, "Buff", SlapClips.Buff, AnimationID.Buff).AddEvent(new AnimationEvent(SlapClips.BuffAt, nameof(AnimatorHelper.OnBuff)));
        // HealthUp relays the same id as Buff, so the id cannot tell the two apart; their events
        // can, as they call different methods.
        OneShot(c, stand, "HealthUp", SlapClips.HealthUp, AnimationID.Buff).AddEvent(new AnimationEvent(SlapClips.BuffAt, nameof(AnimatorHelper.OnHealth)));
        Looping(c, "Victory", SlapClips.Victory);
        return c;
    }

    /// <summary>
    /// A looping state gets no way out here, so it lasts until another trigger fires. The state is
    /// returned so that Wait can be given its extra transition.
    /// </summary>
    private static AnimatorState Looping(AnimatorController c, string name, float length)
    {
        var state = c.AddState(name, length, loop: true);
        c.AddAnyStateTransition(state).When(name, AnimatorConditionMode.If);
        return state;
    }

    private static AnimatorState OneShot(AnimatorController c, AnimatorState back, string name, float length, AnimationID relay)
    {
        var state = c.AddState(name, length);
        c.AddAnyStateTransition(state).When(name, AnimatorConditionMode.If);
        // Exit time 1 means the clip plays to its end before going back.
        state.AddTransition(back).AfterExitTime(1f);
        // None stands for no relay, and such a state gets no behaviour at all.
        if (relay != AnimationID.None)
        {
            state.AddBehaviour(new AnimationStateMachine { animID = relay });
        }
        return state;
    }
}
