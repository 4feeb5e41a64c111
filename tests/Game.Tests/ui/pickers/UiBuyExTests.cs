/*
 * Checks the exercise picker: the three lists it fills, its tabs, the locked and open rows, and
 * the choice of the current exercise. The constructor launches the game, and Open presses the main
 * screen's button and waits until the dialog is shown. Rows and Catalogue return the same
 * exercises from two sides, the dialog and the data, so the tests can compare them by position.
 * Opening also changes data, as it unlocks the first exercise of a kind.
 */
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.pickers;

/// <summary>The exercise picker on the shipped content: its lists, rows, tabs and the choice of the current exercise.</summary>
public sealed class UiBuyExTests : GameHostTest
{
    public UiBuyExTests() => GymHud.Launch(Host);

    private static UiBuyEx Dialog => UiBuyEx.instance!;

    private static List<ItemExercises> Rows(ExerciseType type)
    {
        var content = type switch
        {
            ExerciseType.Arm => Dialog.tfContentArm!,
            ExerciseType.Leg => Dialog.tfContentLeg!,
            _ => Dialog.tfContentBody!,
        };
        // Passing true includes inactive objects, which the rows of the two closed tabs need in
        // order to be found.
        return content.GetComponentsInChildren<ItemExercises>(true);
    }

    /// <summary>
    /// FindAll keeps the catalogue's order, so a position here matches the same position among the
    /// rows.
    /// </summary>
    private static List<ExerciseData> Catalogue(ExerciseType type) => DataManager.ExercisesAsset!.list.FindAll(e => e.exerciseType == type);

    private void Open()
    {
        // Waits until the button can be pressed, as the game may still be settling after launch.
        Host.PressWhenReady(FingerPress.ControlIn(UIMainScreen.Instance!, "Exercises"));
        Host.RunFor(1f);
        Assert.Equal(UIAnimStatus.IsShow, UiBuyEx.Status);
    }

    [Fact]
    public void Opening_lists_every_exercise_by_kind_unlocks_each_first_one_and_opens_the_current_kind()
    {
        // Locked by hand so that the check below can only pass if opening the picker unlocks it
        // again.
        Catalogue(ExerciseType.Leg)[0].isUnlocked = false;
        Open();

        foreach (var type in Enum.GetValues<ExerciseType>())
        {
            var catalogue = Catalogue(type);
            Assert.Equal(catalogue, Rows(type).Select(r => r.exerciseData));
            // The index restarts at 0 within each kind; it is not a position in the whole
            // catalogue.
            Assert.Equal(Enumerable.Range(0, catalogue.Count), Rows(type).Select(r => r.index));
            Assert.True(catalogue[0].isUnlocked);
        }
        // An open tab shows its selected picture and hides the plain one, and the closed tabs do
        // the reverse. Arm is open because the current exercise is of that kind.
        Assert.True(Dialog.scrollArmPanel!.ActiveSelf && Dialog.tabArmSelected!.ActiveSelf && Dialog.tabLeg!.ActiveSelf);
        Assert.False(Dialog.scrollLegPanel!.ActiveSelf || Dialog.scrollBodyPanel!.ActiveSelf || Dialog.tabArm!.ActiveSelf);
    }

    [Theory]
    [InlineData(ExerciseType.Body, 2, "UNLOCK LV 21")]
    [InlineData(ExerciseType.Leg, 1, "UNLOCK LV 11")]
    public void A_locked_row_shows_only_its_unlock_level(ExerciseType type, int position, string text)
    {
        Open();
        // Both tabs are visited before a row is read, so the body case looks at a row whose tab is
        // closed again, and its lock text must still be right.
        Host.Press(Dialog.tabBody);
        Host.Press(Dialog.tabLeg);

        var row = Rows(type)[position];
        Assert.True(row.objLock!.ActiveSelf);
        Assert.Equal(text, row.txtLevelLock!.Value);
    }

    [Fact]
    public void An_open_row_shows_its_exercise()
    {
        Open();
        Host.Press(Dialog.tabLeg);

        var row = Rows(ExerciseType.Leg)[0];
        var ex = row.exerciseData!;
        Assert.False(row.objLock!.ActiveSelf);
        Assert.Equal(("Squat", "LV " + ex.level, "Leg Exercise", "---"), (row.txtName!.Value, row.txtLevel!.Value, row.txtType!.Value, row.txtSpeed!.Value));
        Assert.Equal(Util.Convert(ex.priceUpgrade, 0), row.txtRequires!.Value);
        Assert.Equal(ex.thumbnail?.Name, row.icon!.SpriteName);
    }

    [Fact]
    public void Reused_rows_drop_the_lock_of_their_last_exercise()
    {
        Open();
        Host.Press(Dialog, "Close");
        Host.RunFor(1f);
        // Unlocked between two openings: the row was drawn with a lock the first time and must
        // lose it when it is filled again.
        Catalogue(ExerciseType.Arm)[1].isUnlocked = true;

        Open();

        Assert.All(Rows(ExerciseType.Arm), r => Assert.Equal(r.IsLocked, r.objLock!.ActiveSelf));
        Assert.False(Rows(ExerciseType.Arm)[1].objLock!.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_row_makes_its_exercise_current_and_closes_the_picker()
    {
        Open();
        Host.Press(Dialog.tabLeg);
        var squat = Rows(ExerciseType.Leg)[0];

        // The choice takes effect on the press itself, as the next lines check it without running
        // the clock; only the closing needs time.
        Host.Press(squat.selectBtn);

        Assert.Same(squat.exerciseData, DataManager.CurrentExercise);
        Assert.True(squat.selectedBtn!.ActiveSelf);
        Assert.False(squat.selectBtn!.ActiveSelf);
        Host.RunFor(1f);
        Assert.False(UiBuyEx.IsShow);
    }

    [Fact]
    public void A_locked_row_cannot_be_chosen()
    {
        Open();
        var current = DataManager.CurrentExercise;

        var locked = Rows(ExerciseType.Arm)[3];
        // The lock object lies over the select button and takes the tap. TapBlocked returns the
        // reason, which must name that lock and not some other cover.
        Assert.EndsWith("is covered by '" + ControlPress.PathOf(locked.objLock!) + "'", Host.TapBlocked(locked.selectBtn!.Transform), StringComparison.Ordinal);

        Assert.Same(current, DataManager.CurrentExercise);
        Host.RunFor(1f);
        Assert.True(UiBuyEx.IsShow);
    }

    [Fact]
    public void Show_tab_opens_the_picker_and_half_a_second_later_the_asked_kind()
    {
        // The picker opens at once on the current kind, Arm, and changes tab half a second later.
        // The test looks on both sides of that moment, at 0.4 and at 0.6 seconds.
        Dialog.ShowTab((int)ExerciseType.Body);
        Host.RunFor(0.4f);
        Assert.True(UiBuyEx.IsShow);
        Assert.True(Dialog.scrollArmPanel!.ActiveSelf);

        Host.RunFor(0.2f);

        Assert.True(Dialog.scrollBodyPanel!.ActiveSelf && Dialog.tabBodySelected!.ActiveSelf);
        Assert.False(Dialog.scrollArmPanel.ActiveSelf);
    }
}
