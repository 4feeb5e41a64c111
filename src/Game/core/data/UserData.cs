using System;
using System.Collections.Generic;
using Base.Ads;
using Platform.Runtime;

/// <summary>The persisted player profile: currencies, levels, stats, tutorial step, timers and unlock flags.</summary>
[Serializable]
public class UserData : UserAnalysic
{
    /// <summary>Above this the purse counts as tampered with and is reset.</summary>
    private const int CoinCap = 1_999_999_999;


    public int levelSlap;
    public int rank;
    public int level;
    public int form;
    public float health = 100f;
    public float power = 20f;
    public int income;
    public int levelArm;
    public int levelBody;
    public int levelLeg;
    public int totalMission;
    public int mmaPoint;
    public float totalExerciseDone;
    public float chestCount;
    public int stepTutorial;
    public bool PvpBattleFirstUnlocked;
    public bool TournamentFirstUnlocked;
    public bool didShownGDPRConsent;
    public List<string> userQueueExercises = new();
    public float delayTimeMMA;
    private string lastTimeMMA = NeverText;
    public float delayRestRoom;
    private string lastTimRestRoom = NeverText;
    private string lastTimeUpdate = NeverText;
    private string fistTimeOpen = WallClock.Now.ToString();
    private bool _isRemovedAds;
    protected bool _isVip;
    private float _scaleCoin = 1f;
    private long _limitedDateTime;
    public double limitedPassTimeCountDown;
    private int coin = 500;
    public int totalCoinEarn;
    public int totalCoinSpend;
    private int diamond;
    public int totalDiamondEarn;
    public int totalDiamondSpend;
    private int totalPurchased;

    static UserData()
    {
        StaticState.RegisterReset(static () =>
        {
            OnCoinChanged = null;
            OnDiamondChanged = null;
            OnVIPChanged = null;
            OnRemovedAdsChanged = null;
        });
    }

    // The moment the date texts hold before anything happened, in the current culture's form.
    private static string NeverText => new DateTime(1999, 1, 1, 0, 0, 0).ToString();

    /// <summary>Coins changed: the size of the change (positive) and the new amount.</summary>
    public static event Action<int, int>? OnCoinChanged;

    /// <summary>Gems changed: the size of the change (positive) and the new amount.</summary>
    public static event Action<int, int>? OnDiamondChanged;

    public static event Action<bool>? OnVIPChanged;

    public static event Action<bool>? OnRemovedAdsChanged;

    /// <summary>Coins; a purse found above the cap is reset to 100 with its totals instead of taking the value.</summary>
    public int totalCoin
    {
        get => coin;
        set
        {
            if (coin > CoinCap)
            {
                UIToast.ShowError("Don't do that!");
                coin = 100;
                totalCoinEarn = 0;
                totalCoinSpend = 0;
                return;
            }
            if (Purse.Change(ref coin, ref totalCoinEarn, ref totalCoinSpend, value) is int change)
            {
                OnCoinChanged?.Invoke(change, value);
            }
        }
    }

    public int totalDiamond
    {
        get => diamond;
        set
        {
            if (Purse.Change(ref diamond, ref totalDiamondEarn, ref totalDiamondSpend, value) is int change)
            {
                OnDiamondChanged?.Invoke(change, value);
            }
        }
    }

    public int TotalPurchased
    {
        get => totalPurchased;
        set
        {
            if (value > 0)
            {
                totalPurchased = value;
            }
        }
    }

    public bool isRemovedAds
    {
        get => _isRemovedAds;
        set
        {
            if (value == _isRemovedAds)
            {
                return;
            }
            _isRemovedAds = value;
            SetUserProperty("is_removed_ads", value);
            OnRemovedAdsChanged?.Invoke(value);
        }
    }

    public bool isVIP
    {
        get => _isVip;
        set
        {
            if (value == _isVip)
            {
                return;
            }
            _isVip = value;
            SetUserProperty("is_VIP", value);
            OnVIPChanged?.Invoke(value);
        }
    }

    /// <summary>Coin multiplier in [1, 2); anything else stored reads back as 1.</summary>
    public float scaleCoin
    {
        get
        {
            // NaN fails both comparisons, so it is reset too.
            if (!(_scaleCoin >= 1f && _scaleCoin < 2f))
            {
                _scaleCoin = 1f;
            }
            return _scaleCoin;
        }
        set => _scaleCoin = value;
    }

    /// <summary>End of a limited offer in ticks; one lying beyond 30 days from now is pulled in to a minute from now.</summary>
    public long limitedDateTime
    {
        get
        {
            var now = WallClock.Now;
            if (_limitedDateTime > now.AddDays(30).Ticks)
            {
                _limitedDateTime = now.AddMinutes(1).Ticks;
            }
            return _limitedDateTime;
        }
        set
        {
            if (value <= 0 || value == _limitedDateTime)
            {
                return;
            }
            _limitedDateTime = value;
            Base.FirebaseManager.SetUser("Limited", value);
            AdsManager.UpdateBannerArea();
        }
    }

    public DateTime LastTimeMMA
    {
        get => DateTimeConverter.ToDateTime(lastTimeMMA);
        set => lastTimeMMA = value.ToString();
    }

    public DateTime LastTimRestRoom
    {
        get => DateTimeConverter.ToDateTime(lastTimRestRoom);
        set => lastTimRestRoom = value.ToString();
    }

    public DateTime LastTimeUpdate
    {
        get => DateTimeConverter.ToDateTime(lastTimeUpdate);
        set => lastTimeUpdate = value.ToString();
    }

    public DateTime FistTimeOpen
    {
        get => DateTimeConverter.ToDateTime(fistTimeOpen);
        set => fistTimeOpen = value.ToString();
    }
}
