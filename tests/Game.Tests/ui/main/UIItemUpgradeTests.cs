/*
 * Tests UIItemUpgrade on a card built in code, away from the HUD. Card sets up the profile and the
 * tutorial step, then calls FillData, which chooses the exercise that the card upgrades. The tests
 * either click, which passes the tutorial check, or call DoUpgradeEx directly to reach a level
 * cap.
 */
using Game.Tests.core.flow;
using Platform.Runtime;

namespace Game.Tests.ui.main;

public sealed class UIItemUpgradeTests : GameHostTest
{
    private UIItemUpgrade Card(ExerciseType type, int step)
    {
        var user = GameLaunch.ToProfile(Host);
        user.stepTutorial = step;
        // Plenty of coins, so that the price is not what stops a click.
        user.totalCoin = 1_000_000;
        // The card on its own: the tutorial would move the step on after the first upgrade.
        Object.FindObjectOfType<UITutorial>()!.Enabled = false;
        UIItemUpgrade? card = null;
        Host.Build(() => card = new GameObject("Card " + type).AddComponent<UIItemUpgrade>());
        // The kind is assigned after the component exists, so FillData has to be called by hand
        // afterwards.
        card!.exerciseType = type;
        card.FillData();
        return card;
    }

    /// <summary>
    /// Body answers at step 4, Leg at 5 and Arm at 6; the other rows try steps at which the card
    /// must stay silent.
    /// </summary>
    public static TheoryData<ExerciseType, int, bool> TutorialSteps => new()
    {
        { ExerciseType.Body, 4, true },
        { ExerciseType.Body, 5, false },
        { ExerciseType.Leg, 4, false },
        { ExerciseType.Leg, 5, true },
        { ExerciseType.Leg, 6, false },
        { ExerciseType.Arm, 5, false },
        { ExerciseType.Arm, 6, true },
        { ExerciseType.Arm, 3, false },
    };

    [Theory]
    [MemberData(nameof(TutorialSteps))]
    public void During_the_tutorial_a_card_answers_only_its_own_step_and_only_once(ExerciseType type, int step, bool answers)
    {
        var card = Card(type, step);
        var before = ExerciseUpgrade.Level(type);

        // The step does not move on between the clicks, as the tutorial is disabled, so the card
        // itself has to refuse the second one.
        card.Ins_BtnUpgradeClick();
        card.Ins_BtnUpgradeClick();

        Assert.Equal(before + (answers ? 1 : 0), ExerciseUpgrade.Level(type));
    }

    [Fact]
    public void After_the_tutorial_every_click_upgrades()
    {
        var card = Card(ExerciseType.Leg, 999);
        var before = ExerciseUpgrade.Level(ExerciseType.Leg);

        card.Ins_BtnUpgradeClick();
        card.Ins_BtnUpgradeClick();
        card.Ins_BtnUpgradeClick();

        Assert.Equal(before + 3, ExerciseUpgrade.Level(ExerciseType.Leg));
    }

    [Theory]
    [InlineData(ExerciseType.Arm)]
    [InlineData(ExerciseType.Leg)]
    [InlineData(ExerciseType.Body)]
    public void At_the_cap_of_the_last_exercise_of_a_kind_the_upgrade_unlocks_nothing(ExerciseType type)
    {
        var card = Card(type, 999);
        var exercises = DataManager.ExercisesAsset!.list;
        var last = exercises.FindLast(e => e.exerciseType == type)!;
        // With the whole kind unlocked and the last exercise one level below its cap, FillData
        // must choose that last exercise.
        foreach (var e in exercises.Where(e => e.exerciseType == type))
        {
            e.isUnlocked = true;
        }
        last.level = last.levelMax - 1;
        card.FillData();
        Assert.Same(last, card.currEx);
        // ToList takes the snapshot now; a lazy Select would run only at the comparison and see
        // the state after the upgrade.
        var unlocked = exercises.Select(e => e.isUnlocked).ToList();

        card.DoUpgradeEx();

        Assert.True(last.isLevelMax);
        Assert.Equal(unlocked, exercises.Select(e => e.isUnlocked));
    }

    [Fact]
    public void At_the_cap_of_an_earlier_exercise_the_next_of_its_kind_unlocks()
    {
        var card = Card(ExerciseType.Arm, 999);
        var arms = DataManager.ExercisesAsset!.list.Where(e => e.exerciseType == ExerciseType.Arm).ToList();
        Assert.True(arms.Count >= 2);
        // The second arm exercise is locked and the first is one level short of its cap, so a
        // single upgrade reaches the cap and must unlock the second.
        var first = arms[0];
        first.isUnlocked = true;
        arms[1].isUnlocked = false;
        first.level = first.levelMax - 1;
        card.FillData();
        Assert.Same(first, card.currEx);

        card.DoUpgradeEx();

        Assert.True(arms[1].isUnlocked);
    }
}
