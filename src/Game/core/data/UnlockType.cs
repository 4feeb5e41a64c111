using System;

/// <summary>How an item is unlocked.</summary>
[Serializable]
public enum UnlockType
{
    None = 0,
    Gold = 1,
    Gem = 2,
    Ads = 3,
    Star = 4,
    All = 9999,
}
