using Platform.Content;
using Platform.Runtime;
using Platform.UI;

namespace Content.Scenes;

/// <summary>The base scene "Base" that stays loaded: the language, the data, UI-registry, game-state and game-core managers.</summary>
public static class BaseScene
{
    public const string Name = "Base";

    /// <summary>Registers the scene's builder.</summary>
    public static void Install() => SceneManager.Register(Name, Build);

    // The language loads first, so the texts that start later find their table. The data manager comes before the state holder: the host calls pause hooks in creation order, so the pause
    // save runs while the busy flag is still clear.
    private static void Build(Scene scene)
    {
        LocalizationContent.BuildManager();
        var data = new GameObject("DataManager").AddComponent<DataManager>();
        data.configAsset = Load<ConfigAsset>(DataContent.ConfigAsset);
        data.exercisesAsset = Load<ExercisesAsset>(DataContent.ExercisesAsset);
        data.missionsAsset = Load<MissionsAsset>(DataContent.MissionsAsset);
        data.bossesAsset = Load<BossesAsset>(DataContent.BossesAsset);
        data.clothesAsset = Load<ClothesAsset>(DataContent.ClothesAsset);
        data.hairsAsset = Load<HairsAsset>(DataContent.HairsAsset);
        data.gearsArmAsset = Load<GearsAsset>(DataContent.GearsArmAsset);
        data.gearsBodyAsset = Load<GearsAsset>(DataContent.GearsBodyAsset);
        var ui = UI.BaseUI.Build();
        new GameObject("GameStateManager").AddComponent<GameStateManager>();
        new GameObject("GameCoreManager").AddComponent<GameCoreManager>();
        Idle.BaseManagers.BuildEffects();
        var coins = Idle.BaseManagers.BuildCoins((RectTransform)ui.Transform);
        var flow = Screens.MainScreenContent.Build(ui);
        Idle.BaseManagers.FlyFormTo(coins, (RectTransform)flow.mainScreen!.sldForm!.Transform);
        var skipTutorial = UI.CoreServicesContent.Build(ui, coins);
        Screens.ShopContent.Build(ui);
        Screens.SuggestContent.Build(ui, flow);
        UI.SettingsLinks.Build(ui, flow.mainScreen!, Rating(ui));
        Screens.BoosterContent.Build(ui);
        Screens.PickersContent.Build(ui, flow.mainScreen!);
        Screens.MainWidgetsContent.Build(ui, flow.mainScreen!, coins);
        Screens.UpgradeCardsContent.Build(flow.mainScreen!);
        Screens.MissionContent.Build(ui, flow);
        Screens.FightEntryContent.Build(ui, flow);
        Screens.TutorialContent.Build(ui).skipTutToggle = skipTutorial;
        Screens.ResultContent.Build(ui, flow);
    }

    private static PopupRating Rating(UIManager ui) =>
        ui.Transform.Find(UI.BaseUI.PopupsName)!.Find(Screens.SuggestContent.RatingName)!.GameObject.GetComponent<PopupRating>()!;

    private static T Load<T>(string path)
        where T : class => Resources.Load<T>(path) ?? throw new InvalidOperationException($"The data asset '{path}' is missing.");
}
