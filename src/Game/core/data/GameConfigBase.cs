/*
 * Keeps ad-pacing and revive settings behind properties, with the defaults set in the field
 * initializers. Setters store whatever they are given. Some getters pass the field through
 * NotNegative, which repairs a negative value on the first read; the others return it unchanged. A
 * backing field can therefore hold a negative number until its property is read.
 */
using System;

/// <summary>Ad pacing and reborn tuning.</summary>
[Serializable]
public class GameConfigBase
{
    public int buildVersion = 999999999;
    private int _timePlayToShowAd = 15;
    /// <summary>
    /// The negative default is returned as it stands, since this property has no NotNegative guard.
    /// </summary>
    private int _timePlayToShowAdReduce = -5;
    private float _timeToWaitOpenAd = 5f;
    private int _timePlayToShowOpenAd = 5;
    private int _adShowFromLevel = 1;
    private bool _adInterOnComplete = true;
    private int _reviceCountDown = 5;
    private int _reviceCountMax = 3;
    private int _reviceNoThankCountDown = 2;
    private int _reviceFree = 1;
    private GameState _reviceType = GameState.None;

    public int timePlayToShowAd
    {
        get => _timePlayToShowAd;
        set => _timePlayToShowAd = value;
    }

    public int timePlayToShowAdReduce
    {
        get => _timePlayToShowAdReduce;
        set => _timePlayToShowAdReduce = value;
    }

    public float timeToWaitOpenAd
    {
        get => _timeToWaitOpenAd;
        set => _timeToWaitOpenAd = value;
    }

    public int timePlayToShowOpenAd
    {
        get => _timePlayToShowOpenAd;
        set => _timePlayToShowOpenAd = value;
    }

    /// <summary>A negative value reads (and is stored) as 0.</summary>
    public int adShowFromLevel
    {
        get => NotNegative(ref _adShowFromLevel, 0);
        set => _adShowFromLevel = value;
    }

    public bool adInterOnComplete
    {
        get => _adInterOnComplete;
        set => _adInterOnComplete = value;
    }

    /// <summary>A negative value reads (and is stored) as 5.</summary>
    public int reviceCountDown
    {
        get => NotNegative(ref _reviceCountDown, 5);
        set => _reviceCountDown = value;
    }

    /// <summary>A negative value reads (and is stored) as 0.</summary>
    public int reviceCountMax
    {
        // The replacement differs from the initial value: an untouched object gives 3, while a
        // stored -1 gives 0.
        get => NotNegative(ref _reviceCountMax, 0);
        set => _reviceCountMax = value;
    }

    /// <summary>A negative value reads (and is stored) as 2.</summary>
    public int reviceNoThankCountDown
    {
        get => NotNegative(ref _reviceNoThankCountDown, 2);
        set => _reviceNoThankCountDown = value;
    }

    public int reviceFree
    {
        get => _reviceFree;
        set => _reviceFree = value;
    }

    public GameState reviceType
    {
        get => _reviceType;
        set => _reviceType = value;
    }

    /// <summary>
    /// Takes the field by ref so that the repair is written back, which means that reading such a
    /// property can change the object. Zero counts as valid. With _reviceCountDown at -1 and a
    /// replacement of 5, the first read stores and returns 5, and later reads find 5.
    /// </summary>
    private static int NotNegative(ref int field, int replacement)
    {
        if (field < 0)
        {
            field = replacement;
        }
        return field;
    }
}
