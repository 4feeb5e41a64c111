/*
 * Runs one spectator's gift through Wait, Active and Claim. Enabling restores the day's state or
 * starts a new day; LateUpdate then counts seconds while waiting, and a full count shows the sign
 * through the audience. The audience's trigger posts OnBonusAudience, which claims an active gift
 * and pays it by a coin toss. State and count are written to the preferences as they change, so
 * disabling the object loses at most the running second.
 */
using System;
using Base.Ads;
using Platform.Runtime;
using Platform.Storage;

/// <summary>
/// Counts a spectator's gift in seconds spent in the gym, kept in the preference store per interval and restarted each
/// day; once ready the gift shows, and the player walking into the spectator takes it as muscle or coins.
/// </summary>
public class TimerGiftManager : Behaviour
{
    /// <summary>
    /// The interval fills {0} in all three keys, so gifts with equal intervals share one record.
    /// </summary>
    public const string KeyLast = "timer_gift_{0}_last";
    public const string KeyState = "timer_gift_{0}_state";
    public const string KeyTiming = "timer_gift_{0}_timing";

    public AudienceInIdle? audience;
    public int intervalsForGift;
    public int timingCount;
    public float elapsed;
    public GiftState state;

    private string LastKey => Key(KeyLast);

    private string StateKey => Key(KeyState);

    private string TimingKey => Key(KeyTiming);

    /// <summary>The day stamp of a local date: day of week (Sunday 0) times 100 plus day of month.</summary>
    public static int DayStamp(DateTime local) => ((int)local.DayOfWeek * 100) + local.Day;

    protected override void OnEnable()
    {
        SetGift(false);
        var today = DayStamp(WallClock.Now);
        // A stamp is at least 1 because the day of month is, so the default 0 of a first run
        // counts as a new day.
        if (Preferences.GetInt(LastKey, 0) != today)
        {
            Preferences.SetInt(LastKey, today);
            state = GiftState.Wait;
            timingCount = 0;
            StoreState();
            StoreTiming();
        }
        else
        {
            state = (GiftState)Preferences.GetInt(StateKey, (int)GiftState.Wait);
            if (state == GiftState.Active)
            {
                SetGift(true);
            }
            else if (state == GiftState.Wait)
            {
                timingCount = Preferences.GetInt(TimingKey, 0);
                if (timingCount >= intervalsForGift)
                {
                    BecomeActive();
                }
                StoreTiming();
            }
        }
        this.RegisterListener(EventID.OnBonusAudience, OnBonusAudienceHandle);
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.OnBonusAudience, OnBonusAudienceHandle);
    }

    protected override void LateUpdate()
    {
        if (state != GiftState.Wait)
        {
            return;
        }
        // The frame time is added after this test, so a full second is counted one frame later,
        // and whatever exceeds 1 is dropped.
        if (elapsed >= 1f)
        {
            timingCount += 1;
            elapsed = 0f;
            if (timingCount >= intervalsForGift)
            {
                BecomeActive();
            }
            // Runs after BecomeActive has zeroed the count, so a gift that just became ready
            // stores 0.
            StoreTiming();
        }
        elapsed += Time.DeltaTime;
    }

    public void OnBonusAudienceHandle(object? param)
    {
        // The event reaches every listening gift; comparing the posted object with the own
        // audience picks the one walked into.
        if (state != GiftState.Active || audience is null || !ReferenceEquals(param, audience.GameObject))
        {
            return;
        }
        // Claimed and stored before paying, so entering again that day gives nothing.
        state = GiftState.Claim;
        StoreState();
        SetGift(false);
        if (Rng.Value <= 0.5f)
        {
            // Half the interval, rounded down: 45 gives 22 repetitions. The cast to int matters,
            // since CharacterIdleV3 unboxes the value as an int.
            this.PostEvent(EventID.OnBonusExercises, (int)Math.Floor(intervalsForGift * 0.5));
            EffectManager.ShowMuscleBlast(Transform.Position);
            RequestInterstitial("audience_gift_muscle_{0}");
        }
        else
        {
            var income = DataManager.UserData?.income ?? 0;
            // Half the interval times the income, not rounded: interval 45 and income 10 give 225.
            // Without user data the amount is 0.
            this.PostEvent(EventID.OnShowToastAddMoney, (float)(income * (double)intervalsForGift * 0.5));
            EffectManager.ShowCoinBlast(Transform.Position);
            RequestInterstitial("audience_gift_coin_{0}");
        }
    }

    /// <summary>Editor command: takes the spectator on the same object.</summary>
    public void ConfigInEditor() => audience = GetComponent<AudienceInIdle>();

    /// <summary>Editor command: the gift becomes ready on the next counted second.</summary>
    public void TestActive()
    {
        // The next tick compares 1001 with the interval, so this works for intervals up to 1001.
        state = GiftState.Wait;
        timingCount = 1000;
    }

    private void RequestInterstitial(string placementFormat)
    {
        var placement = string.Format(null, placementFormat, intervalsForGift);
        RunDelayed(1f, () => AdsManager.ShowInterstitial(static (_, _) => { }, placement, "default", false), realtime: true);
    }

    private void BecomeActive()
    {
        timingCount = 0;
        state = GiftState.Active;
        StoreState();
        SetGift(true);
    }

    private void SetGift(bool active) => audience?.SetActiveGift(active);

    private void StoreState() => Preferences.SetInt(StateKey, (int)state);

    private void StoreTiming() => Preferences.SetInt(TimingKey, timingCount);

    private string Key(string format) => string.Format(null, format, intervalsForGift);
}
