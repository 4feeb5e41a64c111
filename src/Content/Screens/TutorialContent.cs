using System.Numerics;
using Content.Idle.Npc;
using Content.UI;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Screens;

/// <summary>
/// The tutorial: over the screens and popups, a layer with the coach's dialogue (its dim backdrop holds the touches
/// while the coach speaks), the pointing hands over the controls of the steps and the tap prompt; in the gym, the
/// ground arrow to the arm area, the leg area, the body area and the slap character.
/// </summary>
public static class TutorialContent
{
    public const string TutorialName = "Tutorial";
    public const string DialogueName = "Dialogue";

    /// <summary>The hands' places: each over the control its step asks for.</summary>
    public static readonly Vector2 UpgradeAt = MainScreenContent.UpgradeAt;
    public static readonly Vector2 ExitAt = MainScreenContent.ExitAt;
    public static readonly Vector2 TapAt = MainScreenContent.TapAt;
    public static readonly Vector2 AutoAt = BoosterContent.AutoAt;
    public static readonly Vector2 FightAt = FightEntryContent.BattlePlayAt;
    public static readonly Vector2 BuffStrengthAt = FightHudContent.DamageAt;
    public static readonly Vector2 BuffHealthAt = FightHudContent.HealthAt;

    /// <summary>Builds the tutorial layer into the UI root, right above the popups.</summary>
    public static UITutorial Build(UIManager ui)
    {
        var root = ui.uiContainer!;
        var rect = UIBuild.Stretch(TutorialName, root);
        if (root.Find(BaseUI.PopupsName) is { } popups)
        {
            rect.SetSiblingIndex(popups.GetSiblingIndex() + 1);
        }
        var layer = UIBuild.Stretch("Layer", rect);
        var tutorial = rect.GameObject.AddComponent<UITutorial>();
        tutorial.uIAnimationTutorial = UIBuild.Fade(layer.GameObject, UIAnimation.NavigationType.None);
        tutorial.tutorialClickUpgradeArm = Hand("HintUpgradeArm", layer, UpgradeAt);
        tutorial.tutorialClickAuto = Hand("HintAuto", layer, AutoAt);
        tutorial.tutorialClickExit = Hand("HintExit", layer, ExitAt);
        tutorial.tutorialClickFight = Hand("HintFight", layer, FightAt);
        tutorial.tutorialClickBuffStrength = Hand("HintBuffStrength", layer, BuffStrengthAt);
        tutorial.tutorialClickBuffHealth = Hand("HintBuffHealth", layer, BuffHealthAt);
        var tap = Hand("TapPrompt", layer, TapAt);
        UIBuild.Text("Label", tap.Transform, new Vector2(600f, 80f), new Vector2(0f, 160f), 52, "TAP! TAP! TAP!");
        tutorial.tabScreen = tap;
        tutorial.dialogueController = BuildDialogue(layer);
        return tutorial;
    }

    /// <summary>Builds the gym's ground arrow; its points are the three exercise areas' zones and the slap character.</summary>
    public static IndicatorHelper BuildIndicator(EnvironmentManager environment)
    {
        var helper = new GameObject("TutorialIndicator").AddComponent<IndicatorHelper>();
        var container = Child(helper.GameObject, "Container");
        var arrow = Child(container, "Arrow");
        var sprite = arrow.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("tut_arrow");
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Size = new Vector2(1f, 0f);
        var marker = Child(container, "Marker");
        marker.AddComponent<SpriteRenderer>().Sprite = new Sprite("tut_marker");
        helper.container = container;
        helper.tfArrow = arrow.Transform;
        helper.sprArrow = sprite;
        helper.tfIndicator = marker.Transform;
        Vector3[] points =
        [
            ZonePosition(environment.armArea, ExerciseType.Arm),
            ZonePosition(environment.legArea, ExerciseType.Leg),
            ZonePosition(environment.bodyArea, ExerciseType.Body),
            System.Array.Find(NpcContent.Characters, static c => c.Type == NPCType.Slap).Position,
        ];
        for (var i = 0; i < points.Length; i++)
        {
            var point = Child(helper.GameObject, "TutPoint_" + i);
            point.Transform.Position = points[i];
            helper.tutPoints.Add(point.Transform);
        }
        return helper;
    }

    // The coach's box sits on a dim backdrop that takes every touch while a page is up.
    private static DialogueController BuildDialogue(Transform parent)
    {
        var rect = UIBuild.Stretch(DialogueName, parent);
        var dialogue = rect.GameObject.AddComponent<DialogueController>();
        var panel = UIBuild.Stretch("Panel", rect);
        UIBuild.Image(panel, UIBuild.Dim);
        dialogue.anim = UIBuild.Fade(panel.GameObject, UIAnimation.NavigationType.None);
        // Text does not wrap: one line across the whole box, the coach looking over its top edge.
        var box = UIBuild.Rect("Box", panel, new Vector2(1040f, 300f), new Vector2(0f, UITutorial.DialoguePosY));
        UIBuild.Image(box, UIBuild.Panel, "bg_dialogue");
        UIBuild.Image(UIBuild.Rect("Coach", box, new Vector2(200f, 240f), new Vector2(-400f, 250f)), Color.White, "npc_coach");
        dialogue.contentTxt = UIBuild.Text("CoachSays", box, new Vector2(1000f, 150f), new Vector2(0f, 30f), 28);
        // Bottom left: the side column's versus button is raised over the right end of the box at step 8.
        var (next, _) = UIBuild.Button("Next", box, new Vector2(240f, 90f), new Vector2(-360f, -95f), UIBuild.Confirm, "NEXT");
        next.OnClick.Bind(dialogue, static d => d.OnNextButtonClicked());
        dialogue.nextBtn = next;
        dialogue.npcDialogueRect = box;
        return dialogue;
    }

    // A pointing hand that lets the touch through to the control under it.
    private static GameObject Hand(string name, Transform parent, Vector2 at)
    {
        var rect = UIBuild.Rect(name, parent, new Vector2(140f, 140f), at + new Vector2(60f, -60f));
        UIBuild.Image(rect, Color.White, "tut_hand").RaycastTarget = false;
        return rect.GameObject;
    }

    private static Vector3 ZonePosition(GameObject? area, ExerciseType type) =>
        area?.Transform.Find("Zone_" + type)?.Position ?? Vector3.Zero;

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
