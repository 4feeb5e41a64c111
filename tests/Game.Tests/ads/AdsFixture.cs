using Base;
using Base.Ads;
using Content;
using Platform.Content;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Ads;
using Platform.Services.Analytics;

namespace Game.Tests.ads;

/// <summary>
/// A host with the real content, a data manager holding a finished-tutorial profile and the shipped ads object; the
/// analytics wrapper has started and the ads start-up has finished, so the live network holds one ad of each format;
/// or, with the ads settings resource missing, the start-up has failed and the network holds none.
/// </summary>
public abstract class AdsFixture : GameHostTest
{
    protected AdsFixture(bool appOpen = false, bool settingsMissing = false)
    {
        GameContent.Install(Host);
        if (settingsMissing)
        {
            // Something else where the settings belong: loading them as settings finds nothing.
            Resources.Register(AdsSettings.ResourceName, static () => new object());
        }
        Config = Resources.Load<ConfigAsset>(DataContent.ConfigAsset)!.gameConfig;
        Config.timeToWaitOpenAd = appOpen ? 5f : 0f;
        Host.Build(() => new GameObject("Data").AddComponent<DataManager>().configAsset = new ConfigAsset { gameConfig = Config });
        DataManager.gameData = new GameData();
        User.stepTutorial = 999;
        AdsManager.CheckInstance();
        Host.RunUntil(() => FirebaseManager.AnalyticStatus == FirebaseStatus.Initialized, 10f);
        AdsManager.instance!.StartCoroutine(AdsManager.DOInit());
        if (settingsMissing)
        {
            Host.RunFor(1f);
            return;
        }
        Host.RunUntil(() => AdsManager.IsInit && IronHelper.InterIsReady && IronHelper.RewardIsReady, 10f);
    }

    protected GameConfig Config { get; }

    protected static UserData User => DataManager.UserData!;

    protected static MediationNetwork Network => Sdk.Mediation;

    protected List<(AdEvent Event, AdType Type)> Answers { get; } = new();

    protected Action<AdEvent, AdType> Record => (e, t) => Answers.Add((e, t));

    /// <summary>Analytics event names sent from now on.</summary>
    protected int AnalyticsMark() => Sdk.Analytics.Events.Count;

    protected static List<string> EventsSince(int mark) => Sdk.Analytics.Events.Skip(mark).Select(e => e.Name).ToList();

    protected static List<string> AttributionSince(int mark) => Sdk.Attribution.Events.Skip(mark).Select(e => e.Name).ToList();

    protected static AnalyticsEvent LastEvent(string name) => Sdk.Analytics.EventsNamed(name)[^1];

    /// <summary>Runs until the full-screen ad on screen has closed and its notices are in.</summary>
    protected void RunPastAd() => Host.RunFor(Network.Controls.OnScreenSeconds + 1f);
}
