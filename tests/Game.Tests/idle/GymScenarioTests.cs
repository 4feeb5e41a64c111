using System.Globalization;
using System.Numerics;
using Base;
using Base.Ads;
using Content;
using Content.Idle;
using Content.Scenes;
using Platform.Runtime;
using Platform.Services;

namespace Game.Tests.Idle;

/// <summary>
/// The road of a repetition on the shipped content, after the real launch: the base scene "Base" runs its launch flow
/// (profile, ads and analytics, the app-open ad, then the gym load of "2_Idle" with its island, form models, audience,
/// love zone and restroom boy) on a new profile whose tutorial is marked finished; the road starts once the main
/// screen is up and every form model has loaded.
/// </summary>
public sealed class GymScenarioTests : GameHostTest
{
    private readonly List<string> _road = new();
    private int _interstitialsNoted;

    public GymScenarioTests()
    {
        GameContent.Install(Host);
        Host.LoadScene(BaseScene.Name);
        Host.RunFrames(1);
        User.stepTutorial = 999;
        Host.RunUntil(() => UIMainScreen.Status == UIAnimStatus.IsShow, 60f);
        Host.RunUntil(() => Character.forms.TrueForAll(f => f is not null), 30f);
        _interstitialsNoted = Sdk.Mediation.Journal.Named(ShowInterstitial).Count;
    }

    private static UserData User => DataManager.UserData!;

    private static CharacterIdleV3 Character => CharacterIdleV3.instance!;

    // Shipped numbers: a new profile holds 500 coins and earns 52 a repetition (its three exercises at their first
    // levels); the default arm gear adds 1 muscle a repetition; form 1 begins at 10 muscle.
    private const int StartCoins = 500;
    private const int Income = 52;
    private const float TrainSeconds = 30f;

    [Fact]
    public void Training_in_the_arm_zone_pays_every_repetition_and_evolves_after_the_interstitial_request()
    {
        Assert.Equal((StartCoins, Income, 0f, 0), (User.totalCoin, User.income, User.totalExerciseDone, Character.currFormIndex));
        var interstitials = Sdk.Mediation.Journal.Named(ShowInterstitial).Count;
        var analytics = Sdk.Analytics.Events.Count;
        Vector3? evolvedAt = null;
        Record(EventID.OnGoToExercises, p => "go " + ((EnvironmentData)p!).exType);
        Record(EventID.OnDoneExercises, _ => "repetition", DispatcherType.Early);
        Record(EventID.OnShowToastAddMoney, p => "money " + ((float)p!).ToString(CultureInfo.InvariantCulture));
        Record(EventID.OnCharacterEvolution, p =>
        {
            evolvedAt = (Vector3)p!;
            return "evolution to form " + Character.currFormIndex;
        });
        // The app-open ad of the launch has just closed; interstitials are paced from it.
        Host.RunFor(AdsManager.GameConfig.timePlayToShowAd);
        var arm = Object.FindObjectsOfType<EnvironmentController>().Single(z => z.exType == ExerciseType.Arm);

        Character.Transform.Position = arm.Transform.Position;
        Host.RunUntil(() => Character.isGymState, 5f);
        var trainedFrom = Time.TimeSinceStart;
        Host.RunUntil(() => Time.TimeSinceStart >= trainedFrom + TrainSeconds, 60f);

        // A repetition is counted halfway through each 1.2 s clip: ten reach form 1 after 11.4 s; the new model starts
        // the clip again, so sixteen more fit in the 18.6 s left (the interstitial holds the game clock meanwhile).
        string[] expected =
        [
            "go Arm",
            .. Repetitions(10),
            "interstitial on_character_evolution",
            "evolution to form 1",
            .. Repetitions(16),
        ];
        Assert.Equal(expected, _road);
        Assert.Equal(26f, User.totalExerciseDone);
        Assert.Equal(StartCoins + (26 * Income), User.totalCoin);
        Assert.Equal(1, Character.currFormIndex);
        Assert.Same(Character.forms[1], Character.ActiveForm);
        Assert.Single(Character.forms, f => f!.ActiveSelf);
        Assert.Equal(Character.Transform.Position, evolvedAt);
        Assert.Equal(arm.point!.Position.X, evolvedAt!.Value.X, 3);
        Assert.Equal(arm.point.Position.Z, evolvedAt.Value.Z, 3);
        var shown = Sdk.Analytics.Events.Skip(analytics).Single(e => e.Name == "ad_inter_show");
        Assert.Equal("on_character_evolution", shown["placement"]);
        Assert.Single(Sdk.Analytics.Events.Skip(analytics), e => e.Name == "ad_inter_close");
        Assert.Equal((1f, interstitials + 1), (Time.TimeScale, Sdk.Mediation.Journal.Named(ShowInterstitial).Count));
    }

    private const string ShowInterstitial = "ShowInterstitial";

    private static IEnumerable<string> Repetitions(int count) =>
        Enumerable.Range(0, count).SelectMany(static _ => (string[])["repetition", "money " + Income]);

    // Notes a bus post on the road, after any interstitial the network was asked to show since the last note.
    private void Record(EventID id, Func<object?, string> describe, DispatcherType table = DispatcherType.Normal) =>
        EventDispatcher.Instance!.RegisterListener(id, p =>
        {
            var calls = Sdk.Mediation.Journal.Named(ShowInterstitial);
            for (; _interstitialsNoted < calls.Count; _interstitialsNoted++)
            {
                _road.Add("interstitial " + calls[_interstitialsNoted]["placement"]);
            }
            _road.Add(describe(p));
        }, table);
}
