using Content.Screens;
using Game.Tests.core.flow;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.shop;

/// <summary>The real game launched to the gym with its tutorial finished; the shop opens through the main screen's button.</summary>
public abstract class ShopFixture : GameHostTest
{
    protected ShopFixture()
    {
        GymHud.Launch(Host);
        GameLaunch.RunUntilTouchable(Host);
    }

    protected static UserData User => DataManager.UserData!;

    protected static List<ClothesData> Outfits => DataManager.ClothesAsset!.list;

    protected static PopupShop Shop => PopupShop.instance!;

    /// <summary>The material name the main screen's character wears on its clothes: the outfit's id.</summary>
    protected static string? Worn =>
        UIMainScreen.Instance!.Transform.Find(ShopContent.PreviewName + "/Clothes")!.GetComponent<SkinnedMeshRenderer>()!.SharedMaterial?.Name;

    protected void OpenShop()
    {
        Press(UIMainScreen.Instance!.Transform.Find(ShopContent.ShopButtonName)!.GameObject);
        Host.RunUntil(static () => PopupShop.Status == UIAnimStatus.IsShow, 5f);
    }

    protected void CloseShop()
    {
        Press(Shop.Transform.Find("Panel/Close")!.GameObject);
        Host.RunUntil(static () => PopupShop.Status == UIAnimStatus.IsHide, 5f);
    }

    /// <summary>Touches the row of outfit <paramref name="index"/>.</summary>
    protected void Touch(int index)
    {
        Press(Shop.itemList[index].GameObject);
        Host.Step();
    }

    /// <summary>An outfit made locked with the given unlock kind and price (the first one stays equipped).</summary>
    protected static ClothesData Locked(int index, UnlockType type, int price)
    {
        var outfit = Outfits[index];
        outfit.isUnlocked = false;
        outfit.unlockType = type;
        outfit.unlockPrice = price;
        return outfit;
    }

    protected void Press(GameObject go) => Host.Press(go);

    protected static bool Active(GameObject? go) => go is { ActiveSelf: true };
}
