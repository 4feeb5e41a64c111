using System;
using System.Text.Json.Serialization;
using Platform.Rendering;

/// <summary>An exercise of the catalogue; its id is the animator state of its animation.</summary>
[Serializable]
public class ExerciseData : ExerciseSaveData
{
    public ExerciseType exerciseType;
    public int priceUpgrade;
    public int levelPerGear;
    public int levelMax;
    public int powerPerClick;
    public int healthPerClick;
    [NonSerialized]
    [JsonIgnore]
    public Sprite? thumbnail;

    /// <summary>The gear step of the level, rounded up.</summary>
    [JsonIgnore]
    public int gear => IntConversion.CeilToInt((float)level / levelPerGear);

    [JsonIgnore]
    public int gearMax => levelPerGear == 0 ? 0 : levelMax / levelPerGear;

    [JsonIgnore]
    public bool isLevelMax => level >= levelMax;

    /// <summary>One level up, on the exercise and on the profile's level of its type.</summary>
    public void UpgradeUp()
    {
        level++;
        var user = DataManager.UserData!;
        switch (exerciseType)
        {
            case ExerciseType.Arm:
                user.levelArm++;
                break;
            case ExerciseType.Leg:
                user.levelLeg++;
                break;
            case ExerciseType.Body:
                user.levelBody++;
                break;
        }
    }
}
