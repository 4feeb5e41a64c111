/*
 * Looks up exercises by id and brings a model's animation and equipment in line with its
 * character's state. A gym state leads through ChangeAnimation to a cross-fade and, after a short
 * delay, to ShowEquipment, whose transforms go out with OnEquipGear for GearManager to fill. An
 * idle state plays Idle and hides the equipment. Awake builds the lookup from the asset, so it
 * must run before an id is searched.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Platform.Animation;
using Platform.Rendering;
using Platform.Routines;
using Platform.Runtime;

/// <summary>
/// Plays the exercise animation of a form model when its character starts training, shows the equipment the exercise
/// needs a moment later and announces the hands that hold gear.
/// </summary>
public class ExerciseAnimationHelper : Behaviour
{
    public Animator? rootAnim;
    public SkinnedMeshRenderer? skinFace;
    public EquirementAsset asset = new();
    public float transitionTime = 0.1f;
    public float delayEquipTime = 0.1f;
    public GameObject[] allEquirements = [];
    public string currAnim = string.Empty;

    private Dictionary<string, EquirementAnimData> excerciseAnimDic = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        excerciseAnimDic = new Dictionary<string, EquirementAnimData>(StringComparer.Ordinal);
        foreach (var data in asset.list)
        {
            // Add throws on a repeated key, so animation names in the asset must be unique; they
            // are compared ordinally, case included.
            excerciseAnimDic.Add(data.animName, data);
        }
    }

    protected override void OnEnable()
    {
        // Forgets the last animation, so that the two-argument ChangeAnimation plays it again
        // after the model is re-enabled.
        currAnim = string.Empty;
        this.RegisterListener(EventID.OnFSMStateEnter, OnFSMStateEnterHandle);
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.OnFSMStateEnter, OnFSMStateEnterHandle);
        // Stops a pending delayed call, so no equipment is shown or announced after disabling.
        StopAllCoroutines();
    }

    public void PlayAnim(string anim)
    {
        currAnim = anim;
        // The fixed-time variant takes the transition in seconds, not as a share of the clip.
        // Without an animator the name is still recorded.
        rootAnim?.CrossFadeInFixedTime(anim, transitionTime);
    }

    /// <summary>Plays an exercise and, after <see cref="delayEquipTime"/>, shows its equipment and announces the hands.</summary>
    public void ChangeAnimation(string name)
    {
        var data = Find(name);
        // An unknown exercise, or one whose animation bears this object's own name, changes
        // nothing.
        if (data is null || GameObject.Name == data.animName)
        {
            return;
        }
        PlayAnim(data.animName);
        // Drops an earlier delayed call: a second exercise 0.05 s after the first cancels the
        // first's equipment, due at 0.1 s.
        StopAllCoroutines();
        DelayCall(delayEquipTime, () =>
        {
            var hands = ShowEquipment(data);
            // The exercise is read when the delay ends, not when the call came. GearManager casts
            // the payload to this exact tuple type, so both ends must change together.
            this.PostEvent(EventID.OnEquipGear, (hands, DataManager.CurrentExercise));
        });
    }

    /// <summary>Plays an exercise unless it already plays, then shows its equipment without announcing it; the level is not used.</summary>
    public void ChangeAnimation(string name, int level)
    {
        var data = Find(name);
        if (data is null)
        {
            return;
        }
        if (currAnim != data.animName)
        {
            PlayAnim(data.animName);
        }
        StopAllCoroutines();
        DelayCall(delayEquipTime, () => ShowEquipment(data));
    }

    public void ChangeFace(Material material)
    {
        if (skinFace is not null)
        {
            skinFace.Material = material;
        }
    }

    public Coroutine DelayCall(float time, Action? action) => StartCoroutine(DoDelayCall(time, action));

    private static IEnumerator DoDelayCall(float time, Action? action)
    {
        yield return new WaitForSeconds(time);
        action?.Invoke();
    }

    private EquirementAnimData? Find(string name)
    {
        if (excerciseAnimDic.TryGetValue(name, out var data))
        {
            return data;
        }
        // An unknown id is logged and reported as null, on which both callers stop before touching
        // the animation.
        Logger.e("Exercise '" + name + "' is not found!");
        return null;
    }

    // The shown pieces, in equipment order, are the hands that hold the gear.
    private List<Transform> ShowEquipment(EquirementAnimData data)
    {
        var hands = new List<Transform>();
        foreach (var equipment in allEquirements)
        {
            // The order follows allEquirements, not the data: with objects A, B, C and a list of
            // C, A the result is A, C. GearManager takes the first two as its hands.
            var shown = data.equirements.Contains(equipment.Name);
            equipment.SetActive(shown);
            if (shown)
            {
                hands.Add(equipment.Transform);
            }
        }
        return hands;
    }

    private void OnFSMStateEnterHandle(object? param)
    {
        switch (param)
        {
            case IdleMotionFiniteState:
                PlayAnim("Idle");
                foreach (var equipment in allEquirements)
                {
                    equipment.SetActive(false);
                }
                break;
            // Without a current exercise the gym state is ignored. The id must not be null, as the
            // dictionary lookup throws on a null key.
            case IdleGymFiniteState when DataManager.CurrentExercise is { } exercise:
                ChangeAnimation(exercise.id!);
                break;
        }
    }
}
