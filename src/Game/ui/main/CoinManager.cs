/*
 * Applies coin, power and health changes to the profile and plays the matching HUD feedback. The
 * static Add methods read the old value, write the new one through DataManager.UserData and pass
 * both to Show, so the profile must be loaded before they are called. The instance supplies the
 * counters and particles; without one the value still changes and only the display is skipped.
 * OnLoadedHandle sets the counters when a profile arrives, and GetByAds leads back into Add after
 * a watched video.
 */
using System;
using Base.Ads;
using Platform.Runtime;

/// <summary>
/// Changes the player's coins, power and health and shows each change: the HUD counter counts to the new value and a
/// burst flies from the payer to the counter. Every thirtieth coin change since the app started saves the profile.
/// </summary>
public class CoinManager : Behaviour
{
    private const int DefaultMax = 20;
    private const int SaveEvery = 30;

    public static CoinManager? instance;
    public static int autoSaveCount;

    public UITextNumber? number;
    public UITextNumber? numberPower;
    public UITextNumber? numberHealth;
    public ParticleLockAt? particle;
    public Transform? defaultTarget;
    public ParticleLockAt? particleArm;
    public ParticleLockAt? particleLeg;
    public ParticleLockAt? particleBody;
    /// <summary>
    /// Fallback target for exercise bursts only; the coin, power and health bursts fall back on
    /// defaultTarget.
    /// </summary>
    public Transform? defaultFormTarget;

    static CoinManager()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            autoSaveCount = 0;
        });
    }

    public static UITextNumber? Number => instance?.number;

    public static UITextNumber? NumberPower => instance?.numberPower;

    public static UITextNumber? NumberHealth => instance?.numberHealth;

    public static ParticleLockAt? Particle => instance?.particle;

    public static int totalCoin
    {
        get => DataManager.UserData!.totalCoin;
        set => DataManager.UserData!.totalCoin = value;
    }

    public static float totalPower
    {
        get => DataManager.UserData!.power;
        set => DataManager.UserData!.power = value;
    }

    public static float totalHealth
    {
        get => DataManager.UserData!.health;
        set => DataManager.UserData!.health = value;
    }

    public static int CoinByAds => DataManager.GameConfig.goldByAds;

    protected override void Awake()
    {
        instance = this;
        DataManager.OnLoaded += OnLoadedHandle;
    }

    protected override void OnDestroy()
    {
        DataManager.OnLoaded -= OnLoadedHandle;
    }

    public static void Add(int numb, Transform? fromTrans, Transform? toTrans) => Add(numb, DefaultMax, fromTrans, toTrans);

    /// <summary>Adds <paramref name="numb"/> coins (negative for a price), shows it, and saves on every thirtieth call.</summary>
    public static void Add(int numb, int max, Transform? fromTrans, Transform? toTrans)
    {
        var old = totalCoin;
        // Summed in 64 bits so a reward near the top clamps instead of wrapping into a debt; the profile then applies its cap.
        totalCoin = (int)Math.Clamp((long)old + numb, int.MinValue, int.MaxValue);
        // Reading totalCoin back gives the counter the amount the profile kept after its cap, not
        // the plain sum.
        Show(instance?.number, instance?.particle, numb, max, fromTrans, toTrans ?? instance?.defaultTarget, old, totalCoin);
        // The test comes before the increment: counting from 0, the 30th call finds 29 and the
        // 60th finds 59, and both save.
        if (autoSaveCount % SaveEvery == SaveEvery - 1)
        {
            DataManager.Save(true);
        }
        autoSaveCount++;
    }

    public static void AddPower(int numb, int max, Transform? fromTrans, Transform? toTrans)
    {
        var old = totalPower;
        totalPower = old + numb;
        // The counter shows whole numbers, so both ends are rounded down: 10.6 raised by 5 counts
        // from 10 to 15, while the profile keeps 15.6.
        Show(instance?.numberPower, instance?.particle, numb, max, fromTrans, toTrans ?? instance?.defaultTarget, Whole(old), Whole(totalPower));
    }

    public static void AddHealth(int numb, int max, Transform? fromTrans, Transform? toTrans)
    {
        var old = totalHealth;
        totalHealth = old + numb;
        Show(instance?.numberHealth, instance?.particle, numb, max, fromTrans, toTrans ?? instance?.defaultTarget, Whole(old), Whole(totalHealth));
    }

    /// <summary>Flies the particles of an exercise kind; no value changes.</summary>
    public static void AddEx(ExerciseType exType, int numb, int max, Transform? fromTrans, Transform? toTrans)
    {
        // Zero must be refused here, because Count adds one and would still send a particle.
        if (numb <= 0 || fromTrans is null || instance is not { } manager)
        {
            return;
        }
        var effect = exType switch
        {
            ExerciseType.Arm => manager.particleArm,
            ExerciseType.Leg => manager.particleLeg,
            _ => manager.particleBody,
        };
        effect?.Emit(Count(numb, max), fromTrans, toTrans ?? manager.defaultFormTarget);
    }

    /// <summary>Coins by rewarded video: credited only on <see cref="AdEvent.ShowSuccess"/>; the outcome always reaches <paramref name="status"/>.</summary>
    public static void GetByAds(Transform? transform, string placement, Action<AdEvent>? status)
    {
        AdsManager.ShowVideoReward((adEvent, _) =>
        {
            if (adEvent == AdEvent.ShowSuccess)
            {
                // The null target lets Add fall back on defaultTarget, so the burst flies from the
                // given transform to the HUD.
                Add(CoinByAds, DefaultMax, transform, null);
            }
            else
            {
                AdsManager.ShowNotice(adEvent);
            }
            status?.Invoke(adEvent);
        }, placement, "coin");
    }

    /// <summary>
    /// The size tag applies to the plus sign alone: size 40 and 100 coins give
    /// "&lt;size=40&gt;+&lt;/size&gt;100".
    /// </summary>
    public static string CoinByAdsFormat(int fontSize) => "<size=" + fontSize + ">+</size>" + CoinByAds;

    /// <summary>
    /// The object's name is used as the ad placement, so renaming the object changes the placement
    /// that is passed on.
    /// </summary>
    public void Ins_GetByAds(Transform transform) => GetByAds(transform, GameObject.Name, null);

    public void Test(int numb) => Add(numb, DefaultMax, null, null);

    private void OnLoadedHandle(GameData gameData)
    {
        var user = gameData.user;
        // The zero times make the counter take the loaded value at once instead of counting up to
        // it.
        number?.DOAnimation(0, user.totalCoin, 0f, 0f, null);
        numberPower?.DOAnimation(0, Whole(user.power), 0f, 0f, null);
        numberHealth?.DOAnimation(0, Whole(user.health), 0f, 0f, null);
    }

    private static void Show(UITextNumber? counter, ParticleLockAt? effect, int numb, int max, Transform? fromTrans, Transform? toTrans, int old, int now)
    {
        if (counter is null)
        {
            return;
        }
        // Prices and zero changes set the counter at once and send no particles.
        if (numb < 1)
        {
            counter.DOAnimation(old, now, 0f, 0f, null);
            return;
        }
        if (fromTrans is not null)
        {
            effect!.Emit(Count(numb, max), fromTrans, toTrans);
        }
        // The count takes half a particle's lifetime, so a lifetime of 5 s gives 2.5 s; with no
        // effect to follow it takes 0.5 s.
        counter.DOAnimation(old, now, effect is null ? 0.5f : effect.StartLifetime / 2f, 0f, null);
    }

    /// <summary>
    /// One particle more than numb, up to max: 5 gives 6, and 100 with a max of 20 gives 20. The
    /// sum is made in 64 bits so int.MaxValue does not wrap, and a negative max counts as 0 because
    /// Math.Clamp throws when its lower bound exceeds the upper.
    /// </summary>
    private static int Count(int numb, int max) => (int)Math.Clamp((long)numb + 1, 0, Math.Max(max, 0));

    private static int Whole(float value) => IntConversion.FloorToInt(value);
}
