using Base.Ads;
using Game.Tests.core.flow;
using Platform.Runtime;

namespace Game.Tests.audit;

/// <summary>The components the game's rules place in each scene stand in that scene of the shipped content.</summary>
public sealed class ScenePlacementTests : GameHostTest
{
    private const string Base = "Base";
    private const string Gym = "2_Idle";
    private const string Slap = "3_Battle";
    private const string MMA = "3_Battle_MMA";
    private const string Kept = "DontDestroyOnLoad";

    public static TheoryData<string, Type> Placements => new()
    {
        // The base scene: managers, screens, popups and overlays that live for the whole run.
        { Base, typeof(DataManager) },
        { Base, typeof(GameStateManager) },
        { Base, typeof(GameCoreManager) },
        { Base, typeof(GameUIManager) },
        { Base, typeof(SceneHelper) },
        { Base, typeof(LoadGameContent) },
        { Base, typeof(GameStatisticsManager) },
        { Base, typeof(MusicManager) },
        { Base, typeof(SoundManager) },
        { Base, typeof(QualityManager) },
        { Base, typeof(NotifiManager) },
        { Base, typeof(DebugMode) },
        { Base, typeof(MainThreadDispatcher) },
        { Base, typeof(EffectManager) },
        { Base, typeof(UIManager) },
        { Base, typeof(CoinManager) },
        { Base, typeof(PopupMes) },
        { Base, typeof(UIToast) },
        { Base, typeof(UINotification) },
        { Base, typeof(UILoadGame) },
        { Base, typeof(UIMainScreen) },
        { Base, typeof(UIRank) },
        { Base, typeof(UIItemUpgradeV2) },
        { Base, typeof(UIBoosterV2) },
        { Base, typeof(UiBuyEx) },
        { Base, typeof(PopupGear) },
        { Base, typeof(PopupBattle) },
        { Base, typeof(PopupMMA) },
        { Base, typeof(PopupFindPvp) },
        { Base, typeof(UIInGame) },
        { Base, typeof(TouchPanelEventScript) },
        { Base, typeof(UIGameOver) },
        { Base, typeof(UIMission) },
        { Base, typeof(PlayerHUD) },
        { Base, typeof(UIPopupMission) },
        { Base, typeof(UIPopupMissionV2) },
        { Base, typeof(UITutorial) },
        { Base, typeof(DialogueController) },
        { Base, typeof(UISuggest) },
        { Base, typeof(UiRestroom) },
        { Base, typeof(UIPopupOffline) },
        { Base, typeof(PopupRating) },
        { Base, typeof(PopupShop) },
        { Base, typeof(UIGift) },
        { Base, typeof(UIFastBuy) },
        { Base, typeof(UIItemUpgrade) },
        { Base, typeof(UIButtonChangeExercise) },
        { Base, typeof(PopupWeight) },
        { Base, typeof(UIAnimManager) },
        { Base, typeof(AdsBannerObj) },
        { Base, typeof(AdsBannerArea) },

        // Kept across scene loads from the base scene.
        { Kept, typeof(LocalizedManager) },

        // The gym: the character, the islands and their zones, the joystick, the audience, the restroom and the arrow.
        { Gym, typeof(CharacterIdleV3) },
        { Gym, typeof(EnvironmentManager) },
        { Gym, typeof(EnvironmentController) },
        { Gym, typeof(InputManager) },
        { Gym, typeof(AudienceManager) },
        { Gym, typeof(BoyRestroom) },
        { Gym, typeof(GirlRestroom) },
        { Gym, typeof(CameraIdleController) },
        { Gym, typeof(IndicatorHelper) },

        // The slap battle: its controller, the power slider and the camera rig, and the crowd of the arena.
        { Slap, typeof(BattleController) },
        { Slap, typeof(PowerSliderController) },
        { Slap, typeof(CameraManager) },
        { Slap, typeof(AudienceController) },

        // The MMA fight: its controller, the two attack drivers, the end camera, and the crowd of the arena.
        { MMA, typeof(MMAController) },
        { MMA, typeof(MMAInputHandle) },
        { MMA, typeof(MMAAutoAttack) },
        { MMA, typeof(MMACameraController) },
        { MMA, typeof(AudienceController) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_component_stands_in_its_scene(string scene, Type component)
    {
        ReturningGym.Launch(Host, landscape: false);
        if (scene is Slap or MMA)
        {
            GameStateManager.LoadGame(scene == Slap ? GameMode.Slap : GameMode.MMA);
            Host.RunUntil(static () => GameStateManager.CurrentState == GameState.Play, GameLaunch.Timeout);
        }

        var scenes = Object.FindObjectsOfType<Component>(includeInactive: true)
            .Where(c => c.GetType() == component)
            .Select(static c => c.GameObject.Scene?.Name ?? Kept)
            .Distinct()
            .ToList();
        Assert.True(scenes.Contains(scene), $"{component.Name} stands in [{string.Join(", ", scenes)}], not in {scene}");
    }
}
