/*
 * Switches a machine's appearance by turning on one object of an array and turning off the rest.
 * Two bus events drive it while the component is enabled: one carries the level as its payload,
 * the other only signals an upgrade, so the level is then read from the current exercise. Both end
 * in LoadLevel.
 */
using System;
using Platform.Runtime;

/// <summary>Shows a machine's look for an exercise level: one look per two levels, the last for every level beyond.</summary>
public class LevelMachineController : Behaviour
{
    public GameObject[] objectsLevel = [];

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnChangeLevelExMachine, OnChangeLevelExMachineHandle);
        this.RegisterListener(EventID.OnExerciseUpgrade, OnExerciseUpgradeHandle);
    }

    protected override void OnDisable()
    {
        var bus = EventDispatcher.Instance;
        if (bus is null)
        {
            return;
        }
        bus.RemoveListener(EventID.OnChangeLevelExMachine, OnChangeLevelExMachineHandle);
        bus.RemoveListener(EventID.OnExerciseUpgrade, OnExerciseUpgradeHandle);
    }

    public void LoadLevel(int lv)
    {
        foreach (var look in objectsLevel)
        {
            look.SetActive(false);
        }
        if (objectsLevel.Length > 0)
        {
            // Integer division pairs the levels: with three looks, level 3 gives index 1, while
            // level 7 gives 3, capped to 2.
            objectsLevel[Math.Min(lv / 2, objectsLevel.Length - 1)].SetActive(true);
        }
    }

    private void OnChangeLevelExMachineHandle(object? param) => LoadLevel((int)param!);

    private void OnExerciseUpgradeHandle(object? param) => LoadLevel(DataManager.CurrentExercise!.level);
}
