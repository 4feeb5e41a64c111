using Base.Ads;
using Content.Idle.Audience;
using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.Services;

namespace Game.Tests.Idle;

/// <summary>
/// The gym's gifts on the shipped content after the real launch: the chest and a spectator's gift each pay when the
/// player walks in, and one second of real time later ask for their interstitial, whatever the game's time scale.
/// </summary>
public sealed class ShippedGiftInterstitialTests : GameHostTest
{
    public enum Gift
    {
        Chest,
        SpectatorMuscle,
        SpectatorCoins,
    }

    private static CharacterIdleV3 Character => CharacterIdleV3.instance!;

    // A returning player past the last form, so that a muscle gift evolves nothing: an evolution asks for an
    // interstitial of its own, and the pacing would then hold the gift's.
    private void Launch()
    {
        GameLaunch.Start(Host);
        Host.RunFrames(1);
        var user = DataManager.UserData!;
        user.stepTutorial = 999;
        user.totalExerciseDone = 1e9f;
        GameLaunch.RunToGym(Host);
    }

    // The seed of the spectator's draw: 0.5 or less pays muscle, more pays coins.
    [Theory]
    [InlineData(Gift.Chest, 1f, 0)]
    [InlineData(Gift.Chest, 0.25f, 0)]
    [InlineData(Gift.SpectatorMuscle, 1f, 1)]
    [InlineData(Gift.SpectatorMuscle, 0.25f, 1)]
    [InlineData(Gift.SpectatorCoins, 0.25f, 2)]
    public void A_gift_asks_for_its_interstitial_one_second_of_real_time_after_it_pays(Gift gift, float timeScale, int seed)
    {
        Launch();
        var (placement, claimed) = gift == Gift.Chest ? ReadyChest() : ReadySpectator(gift, seed);
        Time.TimeScale = timeScale;

        Host.RunUntil(claimed, 5f);
        var paidAt = Time.UnscaledTime;
        Assert.Empty(Requests());
        Host.RunUntil(() => Requests().Count > 0, 5f);

        Assert.Equal([placement], Requests());
        var shown = Sdk.Analytics.EventsNamed("ad_inter_show")[^1];
        Assert.Equal((placement, "default"), ((string)shown["placement"]!, (string)shown["item"]!));
        Assert.InRange(Time.UnscaledTime - paidAt, 1f, 1f + Time.UnscaledDeltaTime + 1e-4f);
    }

    private static List<string> Requests() =>
        Sdk.Mediation.Journal.Named("ShowInterstitial").Select(static c => (string)c["placement"]!).ToList();

    // The chest fills a unit a second; at 30 of its 100 it is worth claiming, past the interstitials' pacing from the
    // launch's app-open ad. The player walks in and the chest empties.
    private (string Placement, Func<bool> Claimed) ReadyChest()
    {
        var chest = Object.FindObjectOfType<ChestController>()!;
        Host.RunUntil(() => chest.goSuggest!.ActiveSelf, 60f);
        Assert.True(Time.UnscaledTime > AdsManager.GameConfig.timePlayToShowAd);
        Character.Transform.Position = chest.Transform.Position;
        return ("chest_claim", () => chest.chestCount == 0f);
    }

    // The first spectator's gift is ready after its interval in the gym; the player walks in and takes it.
    private (string Placement, Func<bool> Claimed) ReadySpectator(Gift gift, int seed)
    {
        var interval = AudienceContent.Spectators[0].Interval;
        var timer = Object.FindObjectsOfType<TimerGiftManager>().Single(t => t.intervalsForGift == interval);
        Host.RunUntil(() => timer.state == GiftState.Active, interval + 10f);
        var muscle = new List<object?>();
        EventDispatcher.Instance!.RegisterListener(EventID.OnBonusExercises, muscle.Add);
        Rng.InitState(seed);
        Character.Transform.Position = timer.Transform.Position;
        var kind = gift == Gift.SpectatorMuscle ? "muscle" : "coin";
        return ($"audience_gift_{kind}_{interval}", Claimed);

        // Taken, and paid as the draw said: muscle of half the interval, or none (coins).
        bool Claimed()
        {
            if (timer.state != GiftState.Claim)
            {
                return false;
            }
            Assert.Equal(gift == Gift.SpectatorMuscle ? [interval / 2] : [], muscle);
            return true;
        }
    }
}
