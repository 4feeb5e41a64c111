using System.Numerics;
using Platform.Runtime;
using Platform.UI;
using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Game;

/// <summary>The tutorial's hand hints as words: the control under each shown hand's tip, read as the terminal lists it.</summary>
internal static class TutorialPointer
{
    /// <summary>"the coach points at: key 3 TAP", on one row, or null while no hand is shown over a control.</summary>
    public static IRenderable? Render(KeyMap keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var labels = PointedAt().Select(c => (keys.KeyOf(c) is { } key ? $"key {key} " : string.Empty) + ScreenLister.LabelOf(c, PressWords.Of)).Distinct().ToList();
        return labels.Count == 0
            ? null
            : new OneLine($"[black on yellow] the coach points at: {Markup.Escape(string.Join(", ", labels))} [/]");
    }

    /// <summary>
    /// The controls the shown hands point at: each hand's picture points up and to the left, so the control is the
    /// one a finger at its top-left corner, the tip, would press.
    /// </summary>
    public static IEnumerable<Selectable> PointedAt()
    {
        if (Platform.Runtime.Object.FindObjectOfType<UITutorial>() is not { } tutorial)
        {
            yield break;
        }
        foreach (var hand in Hands(tutorial))
        {
            if (hand is { ActiveInHierarchy: true, Transform: RectTransform { ScreenRect: { } at } } &&
                CanvasGroup.Evaluate(hand).Alpha > 0f &&
                EventSystem.RaycastUI(new Vector2(at.XMin, at.YMax))?.GameObject.GetComponentInParent<Selectable>() is { } control &&
                control.IsInteractable())
            {
                yield return control;
            }
        }
    }

    private static GameObject?[] Hands(UITutorial t) =>
    [
        t.tabScreen, t.tutorialClickUpgradeArm, t.tutorialClickAuto, t.tutorialClickExit, t.tutorialClickFight,
        t.tutorialClickBuffStrength, t.tutorialClickBuffHealth, t.tutorialClickUpgradeBody, t.tutorialClickUpgradeLeg,
        t.tutorialClickPvpMatch, t.tutorialClickTournament,
    ];
}
