/// <summary>Small helpers over items and the profile.</summary>
public static class ItemExtend
{
    public static int totalCoin => DataManager.UserData!.totalCoin;

    public static int totalDiamond => DataManager.UserData!.totalDiamond;

    public static int userLevel => DataManager.UserData!.levelSlap;

    /// <summary>
    /// Only tests whether the price can be met: nothing is spent, and isUnlocked is not looked at.
    /// For Gold, having exactly the price is enough, and the profile must be loaded.
    /// </summary>
    public static bool IsCanUnlock(SaveData item) => item.unlockType switch
    {
        UnlockType.Gold => DataManager.UserData!.totalCoin >= item.unlockPrice,
        UnlockType.Ads => true,
        _ => false,
    };

    /// <summary>
    /// Fields not listed, such as id, count and upgrade, keep a new record's defaults.
    /// </summary>
    public static SaveData Clone(SaveData temp) => new()
    {
        index = temp.index,
        name = temp.name,
        isUnlocked = temp.isUnlocked,
        isSelected = temp.isSelected,
        unlockPay = temp.unlockPay,
        unlockType = temp.unlockType,
        unlockPrice = temp.unlockPrice,
    };
}
