/*
 * Builds the clothes shop and gift popups, and adds the shop button, character preview and
 * fast-buy strip to the main screen. Build finds the parents in the UI tree, makes the popups
 * first, then binds the main screen's button to the shop's show animation, so the shop must exist
 * before the button is wired. Both popups refill themselves through their animation's start event.
 * The shop and the strip each get an inactive item template beside an empty layout container. The
 * preview takes its clothes object and materials from PreviewParts.
 */
using System.Numerics;
using Content.UI;
using Platform.Content;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Screens;

/// <summary>
/// The clothes shop popup with its outfit rows, the gift popup, and on the main screen the shop button, the character
/// preview that wears the equipped (or previewed) outfit and the fast-buy strip.
/// </summary>
public static class ShopContent
{
    public const string ShopName = "PopupShop";
    public const string GiftName = "UIGift";
    public const string ShopButtonName = "Shop";
    public const string PreviewName = "CharacterPreview";
    public const string FastBuyName = "FastBuy";

    /// <summary>
    /// Shared by the shop's action buttons, its "EQUIPPED" text and the gift's buttons, so a change
    /// here alters both popups.
    /// </summary>
    private static readonly Vector2 s_buttonSize = new(300f, 130f);
    private static readonly Color s_row = new(0.3f, 0.33f, 0.4f, 1f);

    /// <summary>Builds the popups under the UI root's popups and hooks the shop to the main screen; call after the main screen is built.</summary>
    public static PopupShop Build(UIManager ui)
    {
        var root = ui.uiContainer!;
        // Falls back to the container itself when there is no popups node.
        var popups = root.Find(BaseUI.PopupsName) ?? root;
        var shop = BuildShop(popups, ui);
        BuildGift(popups, ui);
        // The path goes through the screens node to the main screen. There is no fallback here, as
        // the shop button, the preview and the strip all need this parent, which is why the main
        // screen has to be built first.
        var main = root.Find(BaseUI.ScreensName + "/" + MainScreenContent.MainScreenName)!;
        var (open, _) = UIBuild.Button(ShopButtonName, main, new Vector2(220f, 90f), MainScreenContent.ShopAt, UIBuild.Ads, "SHOP");
        // The animation is passed as the bound argument, so the static lambda captures nothing.
        // BuildShop has already set shop.anim by this point.
        open.OnClick.Bind(shop.anim!, static a => a.Show());
        BuildPreview(main);
        BuildFastBuy(main);
        return shop;
    }

    private static PopupShop BuildShop(Transform parent, UIManager ui)
    {
        var (root, panel) = UIBuild.PopupShell(ShopName, parent, new Vector2(1000f, 1500f));
        var shop = root.GameObject.AddComponent<PopupShop>();
        var anim = UIBuild.Fade(root.GameObject, UIAnimation.NavigationType.Popup);
        shop.anim = anim;
        // The content is filled whenever the show animation starts, not at build time, so a
        // reopened shop shows current data.
        anim.OnStart.Bind(shop, static s => s.FillData(true));
        // Tied to the start of hiding, so the shop's clean-up runs however the animation is told
        // to hide, the close button included.
        anim.OnHideStart.Bind(shop, static s => s.OnHide());
        ui.scaleRatioTransform.Add(panel);
        UIBuild.Text("Title", panel, new Vector2(900f, 110f), new Vector2(0f, 660f), 64, "SHOP");
        (shop.goStatHealth, shop.txtStatHealth) = Stat(panel, "Health", -320f);
        (shop.goStatPower, shop.txtStatPower) = Stat(panel, "Power", 0f);
        (shop.goStatIncome, shop.txtStatIncome) = Stat(panel, "Income", 320f);

        // Three columns of 290 with two gaps of 20 take 910 of the 940 width, and four rows of 220
        // with three gaps take 940 of the 960 height. Change cell size, spacing and column count
        // together with this size.
        var container = UIBuild.Rect("Container", panel, new Vector2(940f, 960f), new Vector2(0f, -20f));
        var grid = container.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(290f, 220f);
        grid.Spacing = new Vector2(20f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        shop.container = container;
        // The template's parent is the panel, not the container, so the grid does not lay it out
        // as a cell.
        shop.itemTemplate = BuildRow(panel);

        // This text and the three buttons below it share the spot at (0, -600), one for each state
        // of the chosen outfit. The shop gets them as GameObjects to switch on and off, and two
        // active at once would overlap.
        var equipped = UIBuild.Text("Equipped", panel, s_buttonSize, new Vector2(0f, -600f), 52, "EQUIPPED");
        shop.goBtnSelected = equipped.GameObject;
        shop.goBtnSelecte = ShopButton(panel, "Select", UIBuild.Confirm, "SELECT", shop, static s => s.Ins_BtnSelecteClick());
        shop.goBtnBuyAds = ShopButton(panel, "BuyAds", UIBuild.Ads, "FREE", shop, static s => s.Ins_BtnBuyAdsClick());
        shop.goBtnBuyGold = ShopButton(panel, "BuyGold", UIBuild.Confirm, "BUY", shop, static s => s.Ins_BtnBuyGOldClick());
        var (close, _) = UIBuild.Button("Close", panel, new Vector2(120f, 120f), new Vector2(420f, 680f), UIBuild.Cancel, "X");
        // Hides through the animation rather than by deactivating the object, so that the hide
        // hook bound above still runs.
        close.OnClick.Bind(anim, static a => a.Hide());
        return shop;
    }

    // The row template stays inactive beside the container; the shop's pool makes the live rows from it.
    private static ItemShop BuildRow(Transform parent)
    {
        // The size equals the grid's cell size; keep the two equal, because the icon and badges
        // are placed for a row this large.
        var (button, _) = UIBuild.Button("ItemShop", parent, new Vector2(290f, 220f), Vector2.Zero, s_row, string.Empty);
        var rect = button.Transform;
        var row = rect.GameObject.AddComponent<ItemShop>();
        // This is the button's own background image, fetched so that the row can change it between
        // the active and inactive sprites.
        row.bg = rect.GameObject.GetComponent<Image>();
        row.sprActive = new Sprite("shop_item_active");
        row.sprDeactive = new Sprite("shop_item_deactive");
        row.icon = UIBuild.Image(UIBuild.Rect("Icon", rect, new Vector2(150f, 150f), new Vector2(0f, 20f)), Color.White);
        (row.goAds, row.txtPriceAds) = Badge(rect, "Ads", UIBuild.Ads);
        (row.goGold, row.txtPriceGold) = Badge(rect, "Gold", UIBuild.Confirm);
        row.goEqupped = UIBuild.Text("Equipped", rect, new Vector2(120f, 40f), new Vector2(70f, 80f), 28, "ON").GameObject;
        button.OnClick.Bind(row, static r => r.Ins_OnClick());
        rect.GameObject.SetActive(false);
        return row;
    }

    /// <summary>
    /// Makes a price tag at the bottom of a row and returns its object, for showing or hiding the
    /// whole tag, with the text for the price. The ads and gold tags land on the same spot, so a
    /// row should show only one of them.
    /// </summary>
    private static (GameObject, Text) Badge(Transform row, string name, Color color)
    {
        var badge = UIBuild.Rect(name, row, new Vector2(240f, 50f), new Vector2(0f, -80f));
        UIBuild.Image(badge, color);
        return (badge.GameObject, UIBuild.Text("Price", badge, new Vector2(240f, 50f), Vector2.Zero, 32));
    }

    /// <summary>
    /// Makes one stat box with a fixed caption, the name in capitals ("Health" gives "HEALTH"), and
    /// a value text left empty for the shop to fill. With a width of 300 and x at -320, 0 and 320,
    /// the three boxes have gaps of 20 and span 940.
    /// </summary>
    private static (GameObject, Text) Stat(Transform panel, string name, float x)
    {
        var stat = UIBuild.Rect(name, panel, new Vector2(300f, 90f), new Vector2(x, 560f));
        UIBuild.Text("Label", stat, new Vector2(300f, 40f), new Vector2(0f, 25f), 30, name.ToUpperInvariant());
        return (stat.GameObject, UIBuild.Text("Value", stat, new Vector2(300f, 50f), new Vector2(0f, -20f), 40));
    }

    /// <summary>
    /// The press action receives the shop as its argument, so callers can pass static lambdas. The
    /// GameObject is returned instead of the button because the shop switches the whole object.
    /// </summary>
    private static GameObject ShopButton(Transform panel, string name, Color color, string label, PopupShop shop, System.Action<PopupShop> press)
    {
        var (button, _) = UIBuild.Button(name, panel, s_buttonSize, new Vector2(0f, -600f), color, label);
        button.OnClick.Bind(shop, press);
        return button.GameObject;
    }

    private static void BuildGift(Transform parent, UIManager ui)
    {
        var (root, panel) = UIBuild.PopupShell(GiftName, parent, new Vector2(900f, 900f));
        // Added before its show animation, so its start hook runs before the animation hides the popup.
        var gift = root.GameObject.AddComponent<UIGift>();
        var anim = UIBuild.Fade(root.GameObject, UIAnimation.NavigationType.Popup);
        gift.anim = anim;
        // The gift is filled in each time the popup starts to show, so its data must be set before
        // the show call.
        anim.OnStart.Bind(gift, static g => g.FillData());
        ui.scaleRatioTransform.Add(panel);
        gift.txtTitle = UIBuild.Text("Title", panel, new Vector2(820f, 110f), new Vector2(0f, 340f), 60);
        // Starts as a plain white image without a sprite; the gift itself supplies the picture.
        gift.imgGift = UIBuild.Image(UIBuild.Rect("Gift", panel, new Vector2(320f, 320f), new Vector2(0f, 80f)), Color.White);
        (gift.btnGet, _) = UIBuild.Button("Get", panel, s_buttonSize, new Vector2(0f, -200f), UIBuild.Confirm, "GET");
        (gift.btnGetAds, _) = UIBuild.Button("GetAds", panel, s_buttonSize, new Vector2(0f, -200f), UIBuild.Ads, "GET");
        (gift.btnNoThanks, _) = UIBuild.Button("NoThanks", panel, s_buttonSize, new Vector2(0f, -350f), UIBuild.Cancel, "No, Thanks");
        // Only the refusal is bound here. The two get buttons are handed to the gift unbound, and
        // they share one position, so one of them should be visible at a time.
        gift.btnNoThanks.OnClick.Bind(gift, static g => g.Hide());
    }

    // The character as the main screen shows it: its clothes take the material of the outfit the catalogue names.
    private static void BuildPreview(Transform main)
    {
        var preview = new GameObject(PreviewName);
        // Keeping the local transform places the preview relative to the main screen instead of
        // holding its former world position.
        preview.Transform.SetParent(main, worldPositionStays: false);
        var clothes = PreviewParts.Clothes(preview.Transform);
        var helper = preview.AddComponent<ModelGraphicHelper>();
        // The helper takes a list of clothes objects; this model has just one.
        helper.formClothes = [clothes];
        // The materials follow the catalogue's order and carry the outfit ids as names, with an
        // empty name for a missing id. Loading them needs the clothes asset to be available when
        // the screen is built.
        helper.matClothes = PreviewParts.ClothesMaterials();
    }

    private static void BuildFastBuy(Transform main)
    {
        // In the gym's open middle, between the mission widget and the side column.
        var strip = UIBuild.Rect(FastBuyName, main, new Vector2(360f, 100f), new Vector2(100f, -80f));
        // Live items belong in this container, where the horizontal layout places them. At full
        // width two items of 140 fit into 360, while a third would need 420.
        var container = UIBuild.Rect("Container", strip, new Vector2(360f, 100f));
        container.GameObject.AddComponent<HorizontalLayoutGroup>();
        var fastBuy = strip.GameObject.AddComponent<UIFastBuy>();
        fastBuy.container = container;

        // The item template is a child of the strip and not of the container, so the layout never
        // counts it.
        var (button, _) = UIBuild.Button("ItemFastBuy", strip, new Vector2(140f, 100f), Vector2.Zero, Color.White, string.Empty);
        var item = button.GameObject.AddComponent<UIItemFastBuy>();
        item.imgBGIcon = button.GameObject.GetComponent<Image>();
        item.imgIcon = UIBuild.Image(UIBuild.Rect("Icon", button.Transform, new Vector2(70f, 70f), new Vector2(0f, 15f)), Color.White);
        item.txtPrice = UIBuild.Text("Price", button.Transform, new Vector2(140f, 36f), new Vector2(0f, -40f), 28);
        button.OnClick.Bind(item, static i => i.Ins_BtnBuyClick());
        // Switched off only after it is fully wired; it serves as a pattern for the items and is
        // not one of them.
        button.GameObject.SetActive(false);
        fastBuy.itemTemplate = item;
    }
}
