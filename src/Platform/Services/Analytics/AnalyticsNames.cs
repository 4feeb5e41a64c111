namespace Platform.Services.Analytics;

/// <summary>The standard event and parameter names of the analytics SDK.</summary>
public static class AnalyticsNames
{
    /// <summary>Event: virtual currency earned.</summary>
    public const string EarnVirtualCurrency = "earn_virtual_currency";

    /// <summary>Event: virtual currency spent.</summary>
    public const string SpendVirtualCurrency = "spend_virtual_currency";

    /// <summary>Event: the tutorial began.</summary>
    public const string TutorialBegin = "tutorial_begin";

    /// <summary>Event: the tutorial was completed.</summary>
    public const string TutorialComplete = "tutorial_complete";

    /// <summary>Event: a level up.</summary>
    public const string LevelUp = "level_up";

    /// <summary>Event: a level started.</summary>
    public const string LevelStart = "level_start";

    /// <summary>Event: a level ended.</summary>
    public const string LevelEnd = "level_end";

    /// <summary>Parameter: an amount.</summary>
    public const string Value = "value";

    /// <summary>Parameter: the virtual currency's name.</summary>
    public const string VirtualCurrencyName = "virtual_currency_name";

    /// <summary>Parameter: a level.</summary>
    public const string Level = "level";

    /// <summary>Parameter: a level's name.</summary>
    public const string LevelName = "level_name";

    /// <summary>Parameter: a character.</summary>
    public const string Character = "character";
}
