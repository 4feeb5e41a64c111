using Platform.Animation;
using Platform.Runtime;

namespace Game.Tests.core.data;

/// <summary>
/// A host with a UI registry (build 4242) and a data manager that does not load by itself, over small catalogues
/// of two or three items each (the first of each unlocked and selected) and a tuning record with straight curves.
/// </summary>
public abstract class DataManagerFixture : GameHostTest
{
    public const int Build = 4242;

    protected DataManagerFixture()
    {
        Host.Build(() =>
        {
            new GameObject("UIManager").AddComponent<UIManager>().bundleVersion = Build;
            Manager = new GameObject("DataManager").AddComponent<DataManager>();
            Manager.loadOnStart = false;
            Manager.configAsset = new ConfigAsset
            {
                gameConfig = new GameConfig
                {
                    priceScaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
                    bossScaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
                    mmaScaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
                },
            };
            Manager.exercisesAsset = Catalogue<ExercisesAsset, ExerciseData>("Curl", "Press", "Squat");
            Manager.exercisesAsset.list[2].exerciseType = ExerciseType.Leg;
            Manager.missionsAsset = Catalogue<MissionsAsset, MissionData>("TOTAL_TAP", "WIN_BATTLE");
            Manager.bossesAsset = Catalogue<BossesAsset, BossInfoData>("id_Brutus", "id_Tank");
            Manager.clothesAsset = Catalogue<ClothesAsset, ClothesData>("id_Vest", "id_Suit");
            Manager.hairsAsset = Catalogue<HairsAsset, HairData>("id_Buzz", "id_Mohawk");
            Manager.gearsArmAsset = Catalogue<GearsAsset, GearData>("Arm_1", "Arm_2");
            Manager.gearsBodyAsset = Catalogue<GearsAsset, GearData>("Body_1", "Body_2");
        });
    }

    protected DataManager Manager { get; private set; } = null!;

    protected string SavePath => Path.Combine(DataPath, "GameData.gd");

    protected static UserData User => DataManager.UserData!;

    /// <summary>A catalogue whose items are named by their ids; the first is unlocked and selected.</summary>
    protected static TAsset Catalogue<TAsset, TItem>(params string[] ids)
        where TAsset : BaseAsset<TItem>, new()
        where TItem : SaveData, new()
    {
        var asset = new TAsset();
        for (var i = 0; i < ids.Length; i++)
        {
            asset.list.Add(new TItem { id = ids[i], name = ids[i], index = i, isUnlocked = i == 0, isSelected = i == 0 });
        }
        return asset;
    }

    /// <summary>Writes a save file holding <paramref name="data"/>, as an earlier session would have left it.</summary>
    protected static void WriteSave(GameData data) => GameDataFile.Save(data);

    /// <summary>A save root whose profile was last saved <paramref name="ago"/> before now.</summary>
    protected static GameData SavedAgo(TimeSpan ago)
    {
        var data = new GameData();
        data.user.LastTimeUpdate = WallClock.Now - ago;
        data.user.Session = 3;
        data.user.TotalTimePlay = 7;
        return data;
    }
}
