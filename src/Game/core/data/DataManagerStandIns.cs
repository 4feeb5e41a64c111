/// <summary>
/// Data manager members that the gym already calls while the data manager is being completed: the tutorial flag
/// from the profile, no current gear or mission, and a plain save of the live data.
/// </summary>
public static class DataManagerStandIns
{
    extension(DataManager)
    {
        public static bool IsTutorial => DataManager.UserData is { } user && user.stepTutorial < 999;

        public static GearData? CurrentGearArm => null;

        public static GearData? CurrentGearBody => null;

        public static MissionData? CurrentMission => null;

        public static void Save(bool saveCloud)
        {
            if (DataManager.gameData is { } data)
            {
                FileExtend.SaveData<GameData>("GameData", data);
            }
        }
    }
}
