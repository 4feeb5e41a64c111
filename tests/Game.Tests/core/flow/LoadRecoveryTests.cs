using Content.Audio;
using Content.Idle;
using Game.Tests.ui;
using Platform.Audio;
using Platform.Runtime;
using Tests.Shared;

namespace Game.Tests.core.flow;

public sealed class LoadRecoveryTests : GameHostTest
{
    private static void AssertErrorPopup()
    {
        Assert.True(PopupMes.IsShow);
        Assert.Equal("Oops...!", PopupMes.instance!.title!.Value);
    }

    [Fact]
    public void A_failed_gym_load_shows_the_error_popup_whose_button_loads_the_gym_again()
    {
        GameLaunch.Start(Host);
        // A gym scene without its character cannot start the character's model.
        SceneManager.Register(IdleScene.Name, static _ => new GameObject("Empty gym"));
        Host.RunUntil(static () => PopupMes.IsShow, GameLaunch.Timeout);

        Assert.True(Host.LogBook.Contains("[IDLE] load failed: "));
        AssertErrorPopup();
        Assert.NotEqual(UIAnimStatus.IsShow, UIMainScreen.Status);

        IdleScene.Install();
        Host.PressWhenReady(PopupMes.instance!.confirmButton!);
        GameLaunch.RunToGym(Host);

        Assert.True(Object.Exists(CharacterIdleV3.instance));
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal(IdleScene.Name, SceneHelper.pActiveSceneName);
        Assert.Equal(GameState.Idle, GameStateManager.CurrentState);
    }

    [Theory]
    [InlineData(GameMode.Slap)]
    [InlineData(GameMode.MMA)]
    public void A_failed_fight_load_shows_the_error_popup_and_goes_back_to_the_gym(GameMode mode)
    {
        var gym = ToTheGym();
        // A fight scene without its fight controller cannot load the fighters.
        SceneManager.Register(mode == GameMode.Slap ? LoadGameContent.SceneSlapName : LoadGameContent.SceneMMAName, static _ => new GameObject("Empty arena"));

        GameStateManager.LoadGame(mode);

        AssertTheLoadFailedBackToTheGym(gym);
    }

    [Theory]
    [InlineData(GameMode.Slap)]
    [InlineData(GameMode.MMA)]
    public void A_fight_that_loads_hides_the_main_screen_once_it_is_ready_and_runs_no_gym_return(GameMode mode)
    {
        var gym = ToTheGym();

        GameStateManager.LoadGame(mode);
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.Play, GameLaunch.Timeout);
        Host.RunFor(1f);

        Assert.Equal([(UIAnimStatus.IsAnimationHide, GameState.Ready), (UIAnimStatus.IsHide, GameState.Ready)], gym.MainScreen);
        Assert.Empty(gym.CatalogueChanges);
        Assert.Empty(gym.TutorialPosts);
        Assert.False(PopupMes.IsShow);
        Assert.Equal(UIAnimStatus.IsShow, GameUIManager.instance!.inGameScreen!.anim!.Status);
    }

    [Theory]
    [InlineData("a listener of the Init state")]
    [InlineData("a listener of the loading bar")]
    public void A_fight_load_failing_in_its_first_steps_shows_the_error_popup_and_goes_back_to_the_gym(string failing)
    {
        var gym = ToTheGym();
        var broken = true;
        void Fail()
        {
            if (broken)
            {
                broken = false;
                throw new InvalidOperationException("broken " + failing);
            }
        }
        if (failing == "a listener of the loading bar")
        {
            // The bar stands full after the launch; the fight load's reset empties it.
            UILoadGame.instance!.processSlider!.OnValueChanged.AddListener(_ => Fail());
        }
        else
        {
            GameStateManager.OnStateChanged += (current, _, _) =>
            {
                if (current == GameState.Init)
                {
                    Fail();
                }
            };
        }

        GameStateManager.LoadGame(GameMode.Slap);

        AssertTheLoadFailedBackToTheGym(gym);
    }

    [Fact]
    public void A_fight_load_failing_at_its_Ready_goes_back_to_a_gym_that_stays_Idle_and_trains_on_a_tap()
    {
        var gym = ToTheGym();
        var road = new List<GameState>();
        var broken = true;
        GameStateManager.OnStateChanged += (current, _, _) =>
        {
            road.Add(current);
            if (current == GameState.Ready && broken)
            {
                broken = false;
                throw new InvalidOperationException("broken a listener of the Ready state");
            }
        };
        var plays = DataManager.UserData!.TotalPlay;
        var music = Host.GetSystem<AudioSystem>();
        var source = MusicManager.AudioSourceReal!.Name;
        var musicBefore = music.Played.Count;

        GameStateManager.LoadGame(GameMode.Slap);
        // The ready fight hid the main screen while the audience still loaded; the failure is answered once that ends.
        AssertTheLoadFailedBackToTheGym(gym, (GameState.Ready, GameState.Ready));
        Host.RunFor(3f);

        Assert.Equal([GameState.Init, GameState.LoadGame, GameState.Ready, GameState.Idle], road);
        Assert.Equal(GameState.Idle, GameStateManager.CurrentState);
        Assert.Equal(plays, DataManager.UserData!.TotalPlay);
        Assert.Equal(UIAnimStatus.IsHide, GameUIManager.instance!.inGameScreen!.anim!.Status);
        Assert.Equal([AudioManagers.MusicName], music.Played.Skip(musicBefore).Where(p => p.Source == source && !p.OneShot).Select(static p => p.Clip));
        Assert.Equal(MusicManager.MaxVolume, MusicManager.AudioSourceReal!.AudibleVolume, 3);

        Host.PressWhenReady(PopupMes.instance!.confirmButton!);
        var tap = GymHud.AtArmMachine(Host);
        Host.Tap(tap);
        Assert.True(CharacterIdleV3.instance!.isGymState);
        Assert.True(CharacterIdleV3.instance.isTap);
    }

    /// <summary>Launches into the gym of a player past the tutorial and starts watching the gym's return.</summary>
    private GymProbe ToTheGym()
    {
        GameLaunch.ToGym(Host);
        DataManager.UserData!.stepTutorial = 999;
        return new GymProbe(Host.GetSystem<AudioSystem>());
    }

    /// <summary>
    /// The failed load went back to a gym that finishes its return: the main screen hid (at the failure, or at Ready
    /// for a load that got there: <paramref name="hid"/> holds the states its hide started and ended in) and showed
    /// again, the gym's music played again, and the screen's shown step raised the current items, told the tutorial and
    /// asked for neither the rating nor the offline popup, since no fight was played and this is no launch.
    /// </summary>
    private void AssertTheLoadFailedBackToTheGym(GymProbe gym, (GameState Started, GameState Ended)? hid = null)
    {
        var (hideStarted, hideEnded) = hid ?? (GameState.Init, GameState.Idle);
        Host.RunUntil(static () => PopupMes.IsShow, GameLaunch.Timeout);
        Assert.True(Host.LogBook.Contains("[LoadGameContent] PrepairDataToPlay failed: "));
        Assert.False(Host.LogBook.Contains("[LoadGameContent] PrepairDataToPlay Done"));
        AssertErrorPopup();
        Assert.Equal(GameState.Idle, GameStateManager.CurrentState);
        GameLaunch.RunToGymLoad(Host, 2);
        Assert.Equal(IdleScene.Name, SceneHelper.pActiveSceneName);
        Assert.True(Object.Exists(CharacterIdleV3.instance));

        Host.RunFor(1f);
        Assert.Equal(
            [
                (UIAnimStatus.IsAnimationHide, hideStarted), (UIAnimStatus.IsHide, hideEnded),
                (UIAnimStatus.IsAnimationShow, GameState.Idle), (UIAnimStatus.IsShow, GameState.Idle),
            ],
            gym.MainScreen);
        var music = Assert.Single(gym.MusicStarts());
        Assert.Equal(AudioManagers.MusicName, music.Clip);
        Assert.True(MusicManager.IsPlaying);
        Assert.True(MusicManager.AudioSourceReal!.AudibleVolume > 0f);
        Assert.Equal(GymProbe.CurrentItems(), gym.CatalogueChanges);
        Assert.Equal([999], gym.TutorialPosts);
        Assert.Equal(UIAnimStatus.IsHide, PopupRating.Status);
        Assert.Equal(UIAnimStatus.IsHide, GameUIManager.instance!.uIAnimationOffline!.Status);
    }

    /// <summary>Records, from its creation, the main screen's show and hide steps with the state at each, the catalogues' change events, the tutorial posts and the music's starts.</summary>
    private sealed class GymProbe
    {
        private readonly AudioSystem _audio;
        private readonly int _playedBefore;

        public GymProbe(AudioSystem audio)
        {
            (_audio, _playedBefore) = (audio, audio.Played.Count);
            UIMainScreen.Instance!.anim!.OnStatusChanged += status => MainScreen.Add((status, GameStateManager.CurrentState));
            BaseAsset<ExerciseData>.OnChanged += (current, _) => CatalogueChanges.Add(current);
            BaseAsset<MissionData>.OnChanged += (current, _) => CatalogueChanges.Add(current);
            BaseAsset<ClothesData>.OnChanged += (current, _) => CatalogueChanges.Add(current);
            BaseAsset<HairData>.OnChanged += (current, _) => CatalogueChanges.Add(current);
            BaseAsset<GearData>.OnChanged += (current, _) => CatalogueChanges.Add(current);
            EventDispatcher.Instance!.RegisterListener(EventID.OnShowTutorial, step => TutorialPosts.Add((int)step!));
        }

        public List<(UIAnimStatus Status, GameState State)> MainScreen { get; } = [];

        public List<SaveData> CatalogueChanges { get; } = [];

        public List<int> TutorialPosts { get; } = [];

        public IEnumerable<AudioPlayRecord> MusicStarts() =>
            _audio.Played.Skip(_playedBefore).Where(static p => !p.OneShot && p.Source == MusicManager.AudioSourceReal!.GameObject.Name);

        /// <summary>The catalogues' current items in the order the gym's shown step raises them.</summary>
        public static SaveData[] CurrentItems() =>
        [
            DataManager.CurrentExercise!, DataManager.CurrentMission!, DataManager.CurrentClothes!,
            DataManager.CurrentHair!, DataManager.CurrentGearArm!, DataManager.CurrentGearBody!,
        ];
    }
}
