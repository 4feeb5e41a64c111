/*
 * Attaches a pair of gear pieces to the hands an exercise animation announces. OnEquipGear brings
 * the hands, which are remembered so that a later change of the current gear can run through
 * ChangeGear again without a new announcement. Both paths first check the exercise type, and gears
 * must be filled before ChangeGear shows anything.
 */
using System;
using System.Collections.Generic;
using Platform.Runtime;

/// <summary>Puts the current gear of one exercise type into the hands the exercise animation announces.</summary>
public class GearManager : Behaviour
{
    public ExerciseType exerciseType;
    public List<GearObjectData> gears = new();
    public Transform[] gearObjects = [];
    public List<Transform>? hands;
    public int currIndex;
    public bool isTest;
    public int gearIndexForTest;

    protected override void Awake()
    {
        foreach (var gear in gearObjects)
        {
            // The roots go inactive here; a piece appears once ChangeGear moves it out from under
            // its root and onto a hand.
            gear.GameObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnEquipGear, OnEquipGearHandle);
        BaseAsset<GearData>.OnChanged += OnGearChanged;
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.OnEquipGear, OnEquipGearHandle);
        // The event is static, so a subscription left behind would keep this object referenced and
        // called after it is disabled.
        BaseAsset<GearData>.OnChanged -= OnGearChanged;
    }

    /// <summary>Builds <see cref="gears"/> from <see cref="gearObjects"/>: each gear's first two children are its pieces.</summary>
    public void ConfigFromEditor()
    {
        gears = new List<GearObjectData>();
        foreach (var t in gearObjects)
        {
            gears.Add(new GearObjectData
            {
                id = string.Format(null, "{0}_{1}", exerciseType, t.GameObject.Name),
                objects = [t.GetChild(0), t.GetChild(1)],
            });
        }
    }

    public void ChangeGear(List<Transform>? hands)
    {
        // Stored before the checks, so a null or too short list also replaces the remembered one.
        this.hands = hands;
        if (hands is null || hands.Count < 2 || gears.Count == 0)
        {
            return;
        }
        foreach (var gear in gears)
        {
            foreach (var piece in gear.objects)
            {
                piece.GameObject.SetActive(false);
            }
        }
        // Clamped to the gears present: with three gears an index of 7 shows gear 2. Having no
        // current gear counts as index 0.
        var g = Math.Clamp(isTest ? gearIndexForTest : CurrentGearIndex(), 0, gears.Count - 1);
        var shown = gears[g];
        for (var hand = 0; hand < 2; hand++)
        {
            // The piece keeps its local offset and takes on the hand's pose.
            shown.objects[hand].SetParent(hands[hand], worldPositionStays: false);
            shown.objects[hand].GameObject.SetActive(true);
        }
        // The effects mark a change of index, not each equip; with currIndex at its default of 0,
        // showing gear 0 first plays none.
        if (g != currIndex)
        {
            currIndex = g;
            EffectManager.ShowCloudBlast(hands[0].Position);
            EffectManager.ShowCloudBlast1(hands[1].Position);
        }
    }

    private int CurrentGearIndex() => ExerciseGear.Current(exerciseType)?.index ?? 0;

    private void OnEquipGearHandle(object? param)
    {
        // The cast needs exactly this tuple type and throws on null or anything else.
        var (equipHands, exercise) = ((List<Transform>, ExerciseData?))param!;
        if (exercise?.exerciseType == exerciseType)
        {
            ChangeGear(equipHands);
        }
    }

    private void OnGearChanged(GearData current, List<GearData> list)
    {
        if (current.exerciseType == exerciseType)
        {
            ChangeGear(hands);
        }
    }
}
