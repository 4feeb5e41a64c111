using Content.Screens;
using Game.Tests.ui.shop;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Game.Tests.ui.main;

/// <summary>The weight popup's model on the shipped game: the player's form in the equipped outfit and hair.</summary>
public sealed class PopupWeightModelTests : ShopFixture
{
    private static PopupWeight Popup => PopupWeight.instance!;

    private static Transform Model => Popup.gfxHelper!.Transform;

    // The one body shown, the material on its clothes and the one hair shown.
    private static (string Body, string? Clothes, string Hair) Seen()
    {
        var body = Assert.Single(Popup.gfxHelper!.formBodies, static b => b.ActiveSelf);
        var clothes = body.Transform.Find(PreviewParts.ClothesName)!.GetComponent<SkinnedMeshRenderer>()!.SharedMaterial?.Name;
        var hair = Assert.Single(Model.Find(PreviewParts.HairsName)!.Children, static c => c.GameObject.ActiveSelf);
        return (body.Name, clothes, hair.GameObject.Name);
    }

    private void OpenWeight()
    {
        Press(UIMainScreen.Instance!.txtWeight!.Transform.Find(MainWidgetsContent.WeightOpenName)!.GameObject);
        Host.RunUntil(static () => PopupWeight.Status == UIAnimStatus.IsShow, 5f);
    }

    private void CloseWeight()
    {
        Press(Popup.Transform.Find("Panel/Close")!.GameObject);
        Host.RunUntil(static () => !PopupWeight.IsShow, 5f);
    }

    [Fact]
    public void The_model_wears_the_equipped_outfit_and_hair_and_an_outfit_bought_in_the_shop_next_time_it_opens()
    {
        var form = "Form" + DataManager.GameConfig.GetForm(User.totalExerciseDone);
        OpenWeight();
        Assert.Equal((form, "id_Tank_Top", "id_Buzz_Cut"), Seen());
        CloseWeight();

        var hoodie = Outfits.Single(static o => o.id == "id_Hoodie");
        User.totalCoin = hoodie.unlockPrice;
        OpenShop();
        Touch(Outfits.IndexOf(hoodie));
        Press(Shop.goBtnBuyGold!);
        Host.RunUntil(static () => PopupShop.Status == UIAnimStatus.IsHide, 5f);
        OpenWeight();

        Assert.Same(hoodie, DataManager.CurrentClothes);
        Assert.Equal((form, "id_Hoodie", "id_Buzz_Cut"), Seen());
    }

    // No screen of the game picks a hair; a hair made current while the popup shows is worn at once.
    [Fact]
    public void A_hair_made_current_while_the_popup_shows_is_the_one_the_model_wears()
    {
        OpenWeight();
        var hair = DataManager.HairsAsset!.list[2];

        DataManager.CurrentHair = hair;

        Assert.Equal(hair.id, Seen().Hair);
        CloseWeight();
    }
}
