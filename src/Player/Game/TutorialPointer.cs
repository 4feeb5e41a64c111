using Platform.Runtime;
using Platform.UI;
using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Game;

/// <summary>The tutorial's hand hints as words: the control each shown hand lies on, read as the terminal lists it.</summary>
internal static class TutorialPointer
{
    /// <summary>"the coach points at: TAP", or null while no hand is shown over a control.</summary>
    public static IRenderable? Render()
    {
        var labels = PointedAt().Select(ScreenLister.LabelOf).Distinct().ToList();
        return labels.Count == 0
            ? null
            : new Markup($"[black on yellow] the coach points at: {Markup.Escape(string.Join(", ", labels))} [/]");
    }

    /// <summary>The controls the shown hands lie on, the one each hand overlaps most.</summary>
    public static IEnumerable<Selectable> PointedAt()
    {
        if (Platform.Runtime.Object.FindObjectOfType<UITutorial>() is not { } tutorial)
        {
            yield break;
        }
        var controls = Platform.Runtime.Object.FindObjectsOfType<Selectable>()
            .Where(c => c.IsInteractable() && c.GameObject.ActiveInHierarchy && CanvasGroup.Evaluate(c.GameObject).Alpha > 0f)
            .ToList();
        foreach (var hand in Hands(tutorial))
        {
            if (hand is { ActiveInHierarchy: true, Transform: RectTransform { ScreenRect: { } at } } &&
                controls.MaxBy(c => Overlap(at, ((RectTransform)c.Transform).ScreenRect)) is { } control &&
                Overlap(at, ((RectTransform)control.Transform).ScreenRect) > 0f)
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

    private static float Overlap(Platform.Rendering.Rect a, Platform.Rendering.Rect? other)
    {
        if (other is not { } b)
        {
            return 0f;
        }
        var w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin);
        var h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin);
        return w > 0f && h > 0f ? w * h : 0f;
    }
}
