using System.Numerics;
using Content.UI;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Screens;

/// <summary>
/// The idle HUD's column of per-kind upgrade cards (arm, leg, body) under its stats, each with its level, gains,
/// income, price and gear steps; every show of the HUD fills them, and the tutorial raises each at its own step.
/// </summary>
public static class UpgradeCardsContent
{
    public const string ColumnName = "UpgradeCards";
    public const int GearSteps = 5;

    private static readonly Vector2 s_cardSize = new(300f, 76f);
    private static readonly Vector2 s_statSize = new(70f, 28f);

    /// <summary>Builds the column on the idle HUD, under its stats.</summary>
    public static void Build(UIMainScreen screen)
    {
        var column = UIBuild.Rect(ColumnName, screen.Transform, new Vector2(s_cardSize.X, 3f * (s_cardSize.Y + 4f)), new Vector2(-360f, 80f));
        foreach (var (type, y) in new[] { (ExerciseType.Arm, 80f), (ExerciseType.Leg, 0f), (ExerciseType.Body, -80f) })
        {
            var card = BuildCard(column, type, y);
            screen.anim!.OnStart.Bind(card, static c => c.FillData());
        }
    }

    private static UIItemUpgrade BuildCard(Transform column, ExerciseType type, float y)
    {
        var kind = type.ToString();
        var rect = UIBuild.Rect("Upgrade" + kind, column, s_cardSize, new Vector2(0f, y));
        var card = rect.GameObject.AddComponent<UIItemUpgrade>();
        card.exerciseType = type;
        card.imgBG = UIBuild.Image(rect, UIBuild.Panel, "card_" + kind.ToLowerInvariant());
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = card.imgBG;
        button.OnClick.Bind(card, static c => c.Ins_BtnUpgradeClick());
        (card.armSpriteBg, card.legSpriteBg, card.bodySpriteBg) = ("card_arm", "card_leg", "card_body");
        (card.armSprite, card.legSprite, card.bodySprite) = ("icon_arm", "icon_leg", "icon_body");
        (card.armSpriteUp, card.legSpriteUp, card.bodySpriteUp) = ("arrow_arm", "arrow_leg", "arrow_body");
        (card.deactiveSprite, card.deactiveSpriteUp) = ("card_off", "arrow_off");

        // Top row: kind and level; bottom row: the next level's gains, the income and the price; the gear steps under them.
        card.imgType = Icon("Type", rect, new Vector2(32f, 32f), new Vector2(-128f, 18f));
        card.txtType = UIBuild.Text("Kind", rect, new Vector2(90f, 30f), new Vector2(-60f, 18f), 24, kind.ToUpperInvariant());
        card.txtlevel = UIBuild.Text("Level", rect, new Vector2(80f, 30f), new Vector2(30f, 18f), 22);
        card.imgUpgrade = Icon("Arrow", rect, new Vector2(26f, 26f), new Vector2(130f, 18f));
        card.txtHealth = UIBuild.Text("Health", rect, s_statSize, new Vector2(-110f, -14f), 20);
        card.txtPower = UIBuild.Text("Power", rect, s_statSize, new Vector2(-40f, -14f), 20);
        card.txtIncome = UIBuild.Text("Income", rect, s_statSize, new Vector2(30f, -14f), 20);

        var process = UIBuild.Rect("Process", rect, new Vector2(120f, 6f), new Vector2(-60f, -34f));
        card.containerProcess = process.GameObject;
        card.imgProcesses = new Image[GearSteps];
        for (var i = 0; i < GearSteps; i++)
        {
            card.imgProcesses[i] = Icon("Gear" + i, process, new Vector2(20f, 6f), new Vector2((i - 2) * 24f, 0f));
        }
        var price = UIBuild.Rect("Price", rect, new Vector2(80f, 28f), new Vector2(105f, -14f));
        card.containerPrice = price.GameObject;
        card.imgCoin = Icon("Coin", price, new Vector2(22f, 22f), new Vector2(-30f, 0f));
        card.imgVideo = Icon("Video", price, new Vector2(22f, 22f), new Vector2(-30f, 0f));
        card.txtPrice = UIBuild.Text("Value", price, new Vector2(56f, 28f), new Vector2(12f, 0f), 20);
        card.containerMAX = UIBuild.Text("Max", rect, new Vector2(80f, 28f), new Vector2(105f, -14f), 20, "MAX").GameObject;

        // A bar along the left edge of the card of the current exercise's kind.
        var selected = UIBuild.Rect("Selected", rect, new Vector2(6f, s_cardSize.Y), new Vector2(3f - (s_cardSize.X / 2f), 0f));
        UIBuild.Image(selected, UIBuild.Confirm, "card_selected").RaycastTarget = false;
        card.selected = selected.GameObject;
        return card;
    }

    private static Image Icon(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var image = UIBuild.Image(UIBuild.Rect(name, parent, size, position), Color.White, "icon_" + name.ToLowerInvariant());
        image.RaycastTarget = false;
        return image;
    }
}
