using System.Numerics;
using Content;
using Content.Idle.Character;
using Platform.Content;
using Platform.Runtime;

namespace Game.Tests.idle.character;

/// <summary>
/// A host with the shipped content, a loaded profile whose tutorial is finished, the idle character from its prefab,
/// a joystick and a booster bar, and a recorder of the repetition road's bus events.
/// </summary>
public abstract class IdleCharacterFixture : GameHostTest
{
    protected IdleCharacterFixture()
    {
        GameContent.Install(Host);
        Host.Build(() =>
        {
            var data = new GameObject("DataManager").AddComponent<DataManager>();
            data.loadOnStart = false;
            data.configAsset = Resources.Load<ConfigAsset>(DataContent.ConfigAsset);
            data.exercisesAsset = Resources.Load<ExercisesAsset>(DataContent.ExercisesAsset);
            data.missionsAsset = Resources.Load<MissionsAsset>(DataContent.MissionsAsset);
            data.bossesAsset = Resources.Load<BossesAsset>(DataContent.BossesAsset);
            data.clothesAsset = Resources.Load<ClothesAsset>(DataContent.ClothesAsset);
            data.hairsAsset = Resources.Load<HairsAsset>(DataContent.HairsAsset);
            data.gearsArmAsset = Resources.Load<GearsAsset>(DataContent.GearsArmAsset);
            data.gearsBodyAsset = Resources.Load<GearsAsset>(DataContent.GearsBodyAsset);
        });
        DataManager.Load();
        User.stepTutorial = 999;
        Host.Build(() =>
        {
            Character = IdleCharacterPrefab.Build(Vector3.Zero);
            new GameObject("Input").AddComponent<InputManager>();
            Boosters = new GameObject("Boosters").AddComponent<UIBoosterV2>();
            Boosters.boosters = [.. Enum.GetValues<BoosterType>().Select(static t => new BoosterData { type = t, state = BoosterState.Hide })];
            Machine = new GameObject("MachinePoint").Transform;
            Zone = new GameObject("Zone");
        });
        foreach (var id in (EventID[])[EventID.OnEventAddStat, EventID.OnDoneExercises, EventID.OnCharacterEvolution, EventID.OnFSMStateEnter])
        {
            EventDispatcher.Instance!.RegisterListener(id, p => Heard.Add((id, p)));
        }
    }

    protected CharacterIdleV3 Character { get; private set; } = null!;

    protected UIBoosterV2 Boosters { get; private set; } = null!;

    protected Transform Machine { get; private set; } = null!;

    protected GameObject Zone { get; private set; } = null!;

    /// <summary>Every recorded post, oldest first.</summary>
    protected List<(EventID Id, object? Payload)> Heard { get; } = new();

    protected static UserData User => DataManager.UserData!;

    protected int Count(EventID id) => Heard.Count(h => h.Id == id);

    protected void SetBooster(BoosterType type, bool active) =>
        Boosters.boosters.First(b => b.type == type).state = active ? BoosterState.Active : BoosterState.Hide;

    /// <summary>Runs the main model load and then the five others to their end.</summary>
    protected void LoadForms()
    {
        RunToEnd(CharacterIdleV3.InitMainModel());
        RunToEnd(CharacterIdleV3.InitSubModel());
    }

    protected void RunToEnd(Task task)
    {
        Host.RunUntil(() => task.IsCompleted, 30f);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Enters the zone of an exercise type whose machine stands <paramref name="distance"/> ahead.</summary>
    protected void EnterZone(ExerciseType type, float distance = 3f)
    {
        Machine.Position = Character.Transform.Position + new Vector3(0f, 0f, distance);
        EventDispatcher.Instance!.PostEvent(EventID.OnGoToExercises, new EnvironmentData
        {
            source = Zone,
            target = Character.GameObject,
            point = Machine,
            exType = type,
        });
    }

    /// <summary>Enters a zone and waits until the character trains.</summary>
    protected void Train(ExerciseType type)
    {
        EnterZone(type);
        Host.RunUntil(() => Character.isGymState, 5f);
    }

    protected GameObject Form(int index) => Character.forms[index]!;
}
