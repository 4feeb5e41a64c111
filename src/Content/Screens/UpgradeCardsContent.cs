/*
 * Builds a row of three cards on the idle HUD and ties them to the HUD's show animation. Build
 * makes one card per exercise type through BuildCard, then binds its FillData to the OnStart of
 * the screen's anim, so card data is filled in when that animation starts and not here. BuildCard
 * creates the visual parts and hands them to the fields of one UIItemUpgrade, with Icon making the
 * small pictures. The screen's anim must be assigned before Build runs.
 */
using System.Numerics;
using Content.UI;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Screens;

/// <summary>
/// The idle HUD's row of per-kind upgrade cards (arm, leg, body), each with its level, gains, income, price and gear
/// steps; every show of the HUD fills them, and the tutorial raises each at its own step.
/// </summary>
public static class UpgradeCardsContent
{
    public const string RowName = "UpgradeCards";
    public const int GearSteps = 5;

    private static readonly Vector2 s_cardSize = new(320f, 130f);
    private static readonly Vector2 s_statSize = new(100f, 36f);

    /// <summary>Builds the row on the idle HUD.</summary>
    public static void Build(UIMainScreen screen)
    {
        // Cards 320 wide at a pitch of 340 leave gaps of 20, and the outer edges fall at -340 -
        // 160 = -500 and 340 + 160 = 500, exactly the row's width of 1000.
        var row = UIBuild.Rect(RowName, screen.Transform, new Vector2(1000f, s_cardSize.Y), new Vector2(0f, -410f));
        foreach (var (type, x) in new[] { (ExerciseType.Arm, -340f), (ExerciseType.Leg, 0f), (ExerciseType.Body, 340f) })
        {
            var card = BuildCard(row, type, x);
            screen.anim!.OnStart.Bind(card, static c => c.FillData());
        }
    }

    private static UIItemUpgrade BuildCard(Transform row, ExerciseType type, float x)
    {
        var kind = type.ToString();
        var rect = UIBuild.Rect("Upgrade" + kind, row, s_cardSize, new Vector2(x, 0f));
        var card = rect.GameObject.AddComponent<UIItemUpgrade>();
        card.exerciseType = type;
        // The sprite name follows from the type, so Arm gives "card_arm", the same name
        // armSpriteBg gets below; renaming an enum member would break that match.
        card.imgBG = UIBuild.Image(rect, UIBuild.Panel, "card_" + kind.ToLowerInvariant());
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = card.imgBG;
        button.OnClick.Bind(card, static c => c.Ins_BtnUpgradeClick());
        (card.armSpriteBg, card.legSpriteBg, card.bodySpriteBg) = ("card_arm", "card_leg", "card_body");
        (card.armSprite, card.legSprite, card.bodySprite) = ("icon_arm", "icon_leg", "icon_body");
        (card.armSpriteUp, card.legSpriteUp, card.bodySpriteUp) = ("arrow_arm", "arrow_leg", "arrow_body");
        (card.deactiveSprite, card.deactiveSpriteUp) = ("card_off", "arrow_off");

        card.imgType = Icon("Type", rect, new Vector2(44f, 44f), new Vector2(-130f, 35f));
        card.txtType = UIBuild.Text("Kind", rect, new Vector2(120f, 40f), new Vector2(-40f, 35f), 30, kind.ToUpperInvariant());
        card.txtlevel = UIBuild.Text("Level", rect, new Vector2(90f, 40f), new Vector2(75f, 35f), 28);
        card.imgUpgrade = Icon("Arrow", rect, new Vector2(36f, 36f), new Vector2(138f, 35f));
        card.txtHealth = UIBuild.Text("Health", rect, s_statSize, new Vector2(-105f, -5f), 26);
        card.txtPower = UIBuild.Text("Power", rect, s_statSize, new Vector2(0f, -5f), 26);
        card.txtIncome = UIBuild.Text("Income", rect, s_statSize, new Vector2(105f, -5f), 26);

        var process = UIBuild.Rect("Process", rect, new Vector2(130f, 20f), new Vector2(-85f, -45f));
        card.containerProcess = process.GameObject;
        card.imgProcesses = new Image[GearSteps];
        for (var i = 0; i < GearSteps; i++)
        {
            // Offsets run -52, -26, 0, 26, 52, leaving 6 between icons 20 wide. The 2 is the
            // middle index of five, so a different GearSteps needs a new centre here.
            card.imgProcesses[i] = Icon("Gear" + i, process, new Vector2(20f, 16f), new Vector2((i - 2) * 26f, 0f));
        }
        var price = UIBuild.Rect("Price", rect, new Vector2(170f, 36f), new Vector2(70f, -45f));
        card.containerPrice = price.GameObject;
        card.imgCoin = Icon("Coin", price, new Vector2(30f, 30f), new Vector2(-70f, 0f));
        // Shares the coin's spot, left of the price; with both active they would overlap.
        card.imgVideo = Icon("Video", price, new Vector2(30f, 30f), new Vector2(-70f, 0f));
        card.txtPrice = UIBuild.Text("Value", price, new Vector2(130f, 36f), new Vector2(15f, 0f), 28);
        // Lies at the same place and size as the Price container, so the two overlap if shown
        // together.
        card.containerMAX = UIBuild.Text("Max", rect, new Vector2(170f, 36f), new Vector2(70f, -45f), 28, "MAX").GameObject;

        // A bar under the card of the current exercise's kind.
        var selected = UIBuild.Rect("Selected", rect, new Vector2(s_cardSize.X, 8f), new Vector2(0f, 4f - (s_cardSize.Y / 2f)));
        // The bar's centre is at 4 - 65 = -61, so its 8 units of height end flush with the card's
        // bottom edge at -65.
        UIBuild.Image(selected, UIBuild.Confirm, "card_selected").RaycastTarget = false;
        card.selected = selected.GameObject;
        return card;
    }

    private static Image Icon(string name, Transform parent, Vector2 size, Vector2 position)
    {
        // The object name also picks the sprite: "Gear0" loads "icon_gear0", so renaming an icon
        // changes its picture.
        var image = UIBuild.Image(UIBuild.Rect(name, parent, size, position), Color.White, "icon_" + name.ToLowerInvariant());
        image.RaycastTarget = false;
        return image;
    }
}
