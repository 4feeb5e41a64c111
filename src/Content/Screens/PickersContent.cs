/*
 * Builds the exercise dialog and the gear strip and stores both on the idle HUD, whose button
 * handler opens the dialog. Each picker pairs a container that has a layout group with an inactive
 * template, from which the picker's component makes the visible entries. Alternatives such as
 * plain and selected tabs, or price and equipped marks, are stacked in one place, and the
 * component switches between them. Build has to run before MissionContent.Build, which reads the
 * dialog from the HUD.
 */
using System.Numerics;
using Content.UI;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Screens;

/// <summary>
/// The idle HUD's two pickers: the exercise dialog (three tabs of exercise rows, opened by the HUD's exercises button)
/// among the popups, and the gear strip on the HUD, whose 50-unit cells sit 10 apart so each gear is 60 units on.
/// </summary>
public static class PickersContent
{
    public const string DialogName = "BuyEx";
    public const string GearsName = "Gears";
    /// <summary>
    /// Used for both the cell template and the strip's content, so the two stay in step. The
    /// distance from one gear to the next is this plus the spacing, and code that slides the strip
    /// by gear must use that sum.
    /// </summary>
    public const float GearCellWidth = 50f;
    public const float GearCellSpacing = 10f;

    /// <summary>Builds both pickers and hands them to the idle HUD.</summary>
    public static void Build(UIManager ui, UIMainScreen screen)
    {
        var root = ui.uiContainer!;
        // Without a popups layer the dialog goes straight onto the root container.
        var popups = root.Find(BaseUI.PopupsName) ?? root;
        var dialog = BuildDialog(popups);
        // The HUD keeps the dialog's animation, not the UiBuyEx component; since both are on one
        // object, code that needs the dialog gets it with GetComponent.
        screen.dialogBuyEx = dialog.anim;
        var (open, label) = UIBuild.Button("Exercises", screen.Transform, new Vector2(220f, 90f), MainScreenContent.ExercisesAt, UIBuild.Confirm, "EXERCISES");
        label.FontSize = 34;
        open.OnClick.Bind(screen, static s => s.BtnBuyExClick());
        screen.goGears = BuildGears(screen.Transform);
    }

    private static UiBuyEx BuildDialog(Transform parent)
    {
        var (root, panel) = UIBuild.PopupShell(DialogName, parent, new Vector2(960f, 1400f));
        var dialog = root.GameObject.AddComponent<UiBuyEx>();
        dialog.anim = UIBuild.Fade(root.GameObject, UIAnimation.NavigationType.Popup);
        // Rows are filled in when the show animation starts, so the dialog reflects the player's
        // state at each opening and is empty until the first.
        dialog.anim.OnStart.Bind(dialog, static d => d.FillData());
        UIBuild.Text("Title", panel, new Vector2(800f, 100f), new Vector2(0f, 620f), 64, "EXERCISES");
        var (close, _) = UIBuild.Button("Close", panel, new Vector2(100f, 100f), new Vector2(420f, 620f), UIBuild.Cancel, "X");
        close.OnClick.Bind(dialog.anim, static a => a.Hide());

        (dialog.tabArm, dialog.tabArmSelected) = Tab(panel, dialog, "Arm", -300f, static d => d.TabArmClick());
        (dialog.tabLeg, dialog.tabLegSelected) = Tab(panel, dialog, "Leg", 0f, static d => d.TabLegClick());
        (dialog.tabBody, dialog.tabBodySelected) = Tab(panel, dialog, "Body", 300f, static d => d.TabBodyClick());
        (dialog.scrollArmPanel, dialog.tfContentArm) = Scroll(panel, "Arm");
        (dialog.scrollLegPanel, dialog.tfContentLeg) = Scroll(panel, "Leg");
        (dialog.scrollBodyPanel, dialog.tfContentBody) = Scroll(panel, "Body");
        // Parented to the dialog root, outside the three contents, so no layout group reserves a
        // place for the template.
        dialog.prItemExBuy = BuildRow(root);
        return dialog;
    }

    /// <summary>
    /// Makes two objects at the same place: a button that runs the click, and a selected look that
    /// has no handler, so tapping the current tab does nothing. The dialog shows one of them. Tabs
    /// 280 wide at x -300, 0 and 300 leave gaps of 20.
    /// </summary>
    private static (GameObject Plain, GameObject Selected) Tab(Transform parent, UiBuyEx dialog, string kind, float x, System.Action<UiBuyEx> click)
    {
        var (plain, _) = UIBuild.Button("Tab" + kind, parent, new Vector2(280f, 110f), new Vector2(x, 480f), UIBuild.Panel, kind.ToUpperInvariant());
        plain.OnClick.Bind(dialog, click);
        var selected = UIBuild.Rect("Tab" + kind + "Selected", parent, new Vector2(280f, 110f), new Vector2(x, 480f));
        UIBuild.Image(selected, UIBuild.Confirm, "tab_selected");
        UIBuild.Text("Label", selected, new Vector2(280f, 110f), Vector2.Zero, 56, kind.ToUpperInvariant());
        return (plain.GameObject, selected.GameObject);
    }

    /// <summary>
    /// The three lists share one position, so the dialog must show only the chosen tab's panel. The
    /// panel is what gets switched, the content is where rows go. Rows of 200 with gaps of 20 fit
    /// five to a panel: 5 x 200 + 4 x 20 = 1080 of 1100.
    /// </summary>
    private static (GameObject Panel, Transform Content) Scroll(Transform parent, string kind)
    {
        var panel = UIBuild.Rect("Scroll" + kind, parent, new Vector2(900f, 1100f), new Vector2(0f, -130f));
        var content = UIBuild.Rect("Content", panel, new Vector2(900f, 1100f));
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return (panel.GameObject, content);
    }

    // The row template stays inactive beside the lists; its copies come from the pool.
    private static ItemExercises BuildRow(Transform parent)
    {
        // Columns keep clear of each other in the 880 width: the icon spans -420 to -260, the name
        // -250 to 170 and the button 230 to 430.
        var rect = UIBuild.Rect("ItemExBuy", parent, new Vector2(880f, 200f));
        var row = rect.GameObject.AddComponent<ItemExercises>();
        row.bgrItem = UIBuild.Image(rect, UIBuild.Dim, "item_bg");
        var iconBg = UIBuild.Rect("IconBg", rect, new Vector2(160f, 160f), new Vector2(-340f, 0f));
        row.bgIcon = UIBuild.Image(iconBg, UIBuild.Panel, "icon_bg");
        row.icon = UIBuild.Image(UIBuild.Rect("Icon", iconBg, new Vector2(140f, 140f)), Color.White);
        row.icon.RaycastTarget = false;
        row.txtName = UIBuild.Text("Name", rect, new Vector2(420f, 60f), new Vector2(-40f, 60f), 44);
        row.txtType = UIBuild.Text("Type", rect, new Vector2(420f, 50f), new Vector2(-40f, 5f), 34);
        row.txtLevel = UIBuild.Text("Level", rect, new Vector2(200f, 50f), new Vector2(-150f, -50f), 34);
        row.txtHp = UIBuild.Text("Hp", rect, new Vector2(100f, 50f), new Vector2(-10f, -50f), 30);
        row.txtPower = UIBuild.Text("Power", rect, new Vector2(100f, 50f), new Vector2(90f, -50f), 30);
        row.txtSpeed = UIBuild.Text("Speed", rect, new Vector2(100f, 50f), new Vector2(190f, -50f), 30);
        row.txtRequires = UIBuild.Text("Requires", rect, new Vector2(200f, 50f), new Vector2(330f, 60f), 34);
        var (select, _) = UIBuild.Button("Select", rect, new Vector2(200f, 90f), new Vector2(330f, -30f), UIBuild.Confirm, "SELECT");
        select.OnClick.Bind(row, static r => r.btnBuyClick());
        // The select button and the selected mark below cover the same area, and the mark has no
        // handler, so a row that is already selected can't be selected again while the button is
        // hidden.
        row.selectBtn = select.GameObject;
        row.imgBtnBuy = select.GameObject.GetComponent<Image>();
        var selected = UIBuild.Rect("Selected", rect, new Vector2(200f, 90f), new Vector2(330f, -30f));
        UIBuild.Image(selected, UIBuild.Panel, "btn_selected");
        UIBuild.Text("Label", selected, new Vector2(200f, 90f), Vector2.Zero, 36, "SELECTED");
        row.selectedBtn = selected.GameObject;
        // The lock covers the whole row, so a locked row takes no taps.
        var locked = UIBuild.Rect("Lock", rect, new Vector2(880f, 200f));
        UIBuild.Image(locked, UIBuild.Dim, "lock");
        row.objLock = locked.GameObject;
        row.txtLevelLock = UIBuild.Text("LevelLock", locked, new Vector2(600f, 80f), Vector2.Zero, 52);
        // Deactivated only after the row is complete; a copy therefore has to be activated before
        // it shows.
        rect.GameObject.SetActive(false);
        return row;
    }

    private static PopupGear BuildGears(Transform parent)
    {
        // Under the mission widget, clear of the side column however far the cells slide.
        var rect = UIBuild.Rect(GearsName, parent, new Vector2(600f, 120f), new Vector2(0f, -250f));
        var strip = rect.GameObject.AddComponent<PopupGear>();
        var content = UIBuild.Rect("Content", rect, new Vector2(GearCellWidth, 120f));
        // With the pivot on the left edge, the content's x is where the first gear starts.
        // Measured from there, gear 0 spans 0 to 50, gear 1 spans 60 to 110 and gear n starts at
        // 60n, so moving the content by -60n brings gear n to the first one's place.
        content.Pivot = new Vector2(0f, 0.5f);
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = GearCellSpacing;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        strip.container = content;
        // Attached to the strip, not to the sliding content, so the template takes no slot in the
        // layout.
        strip.prItemGear = BuildGearCell(rect);
        return strip;
    }

    // The cell template stays inactive; its copies come from the strip's pool.
    private static UIItemGear BuildGearCell(Transform parent)
    {
        var (button, _) = UIBuild.Button("ItemGear", parent, new Vector2(GearCellWidth, 120f), Vector2.Zero, UIBuild.Panel, string.Empty);
        var rect = button.Transform;
        var cell = button.GameObject.AddComponent<UIItemGear>();
        button.OnClick.Bind(cell, static c => c.Ins_OnClick());
        cell.icon = UIBuild.Image(UIBuild.Rect("Icon", rect, new Vector2(44f, 44f), new Vector2(0f, 30f)), Color.White);
        // Lets a tap on the icon reach the cell's button beneath it.
        cell.icon.RaycastTarget = false;
        cell.txtMuscleScale = UIBuild.Text("MuscleScale", rect, new Vector2(50f, 24f), new Vector2(0f, -5f), 20);
        (cell.goGold, cell.txtPriceGold) = Price(rect, cell, "Gold", UIBuild.Confirm, static c => c.Ins_BtnBuy_OnClick());
        (cell.goAds, cell.txtPriceAds) = Price(rect, cell, "Ads", UIBuild.Ads, static c => c.Ins_BtnBuyAds_OnClick());
        // Shares its place with the gold and video price buttons, so the cell has to show one of
        // the three at a time.
        var equipped = UIBuild.Rect("Equipped", rect, new Vector2(50f, 30f), new Vector2(0f, -42f));
        UIBuild.Image(equipped, UIBuild.Confirm, "equipped");
        UIBuild.Text("Label", equipped, new Vector2(50f, 30f), Vector2.Zero, 18, "ON");
        cell.goEqupped = equipped.GameObject;
        button.GameObject.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Returns the button's own label as the price text, so hiding the button hides its price too.
    /// The label starts empty and the cell writes the price. The click receives the cell as its
    /// argument, which lets callers pass static lambdas that capture nothing.
    /// </summary>
    private static (GameObject Button, Text Price) Price(Transform parent, UIItemGear cell, string kind, Color color, System.Action<UIItemGear> click)
    {
        var (button, label) = UIBuild.Button(kind, parent, new Vector2(50f, 30f), new Vector2(0f, -42f), color, string.Empty);
        label.FontSize = 18;
        button.OnClick.Bind(cell, click);
        return (button.GameObject, label);
    }
}
