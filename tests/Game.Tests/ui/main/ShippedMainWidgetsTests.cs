/*
 * Drives three parts of the idle HUD by touch: the hint that returns after idle time, the button
 * that steps through the exercises, and the weight popup. Each test starts with Launch, which
 * waits until the launch toast is hidden. Expected values come from the loaded exercise list and
 * the game configuration, so most of them follow the tuning.
 */
using System.Numerics;
using Content.Screens;
using Platform.Input;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.main;

/// <summary>The idle HUD's hint, exercise-change button and weight popup on the shipped base scene, pressed by finger.</summary>
public sealed class ShippedMainWidgetsTests : GameHostTest
{
    /// <summary>
    /// Searches inactive objects too, and Single fails unless exactly one component of that type
    /// has the name.
    /// </summary>
    private static T Control<T>(string name)
        where T : Component =>
        Object.FindObjectsOfType<T>(includeInactive: true).Single(c => c.GameObject.Name == name);

    // The gym with the launch toast gone.
    private void Launch()
    {
        GymHud.Launch(Host);
        Host.RunUntil(static () => UIToast.Status == UIAnimStatus.IsHide, 10f);
    }

    // A tap where no UI is: on the gym itself.
    private void TapWorld()
    {
        // The middle of the width at 55 percent of the height. The check below fails the test if a
        // UI element ever covers this point, since the tap would then not reach the world.
        var point = new Vector2(Screen.Width / 2f, Screen.Height * 0.55f);
        Assert.Null(EventSystem.RaycastUI(point));
        InputFeed.Tap(point);
        Host.RunFrames(3);
    }

    [Fact]
    public void A_touch_on_the_world_hides_the_idle_hint_and_restarts_its_timer_so_a_tapping_player_gets_no_indicator()
    {
        Launch();
        var hint = UIMainScreen.Instance!.goTutAnim!;
        Assert.True(hint.ActiveSelf);

        TapWorld();
        Assert.False(hint.ActiveSelf);
        // Six rounds of half the idle time add up to three full idle times, so the hint would have
        // come back if a tap did not restart the timer.
        for (var i = 0; i < 6; i++)
        {
            Host.RunFor(UIMainScreen.IdleHintTime / 2f);
            TapWorld();
        }

        Assert.False(hint.ActiveSelf);
        // An index of -1 stands for no indicator; once the hint returns, it must lie between 0 and
        // 2.
        Assert.Equal(-1, IndicatorHelper.instance!.tutIndex);
        Host.RunFor(UIMainScreen.IdleHintTime + 0.1f);
        Assert.True(hint.ActiveSelf);
        Assert.InRange(IndicatorHelper.instance.tutIndex, 0, 2);
    }

    [Fact]
    public void The_change_exercise_button_makes_the_next_exercise_current_and_shows_its_kind()
    {
        Launch();
        var list = DataManager.ExercisesAsset!.list;
        var button = Control<Button>(MainWidgetsContent.ChangeExerciseName);
        var change = button.GameObject.GetComponent<UIButtonChangeExercise>()!;

        // One press per exercise goes once round the list, including the step from the last back
        // to the first, which the modulo covers.
        for (var i = 1; i <= list.Count; i++)
        {
            var next = list[(list.IndexOf(DataManager.CurrentExercise!) + 1) % list.Count];
            Host.Press(button);
            Assert.Same(next, DataManager.CurrentExercise);
            // The sprites are indexed by the enum's integer value, so their order must match that
            // of ExerciseType.
            Assert.Equal(change.sprites[(int)next.exerciseType]!.Name, change.imgIcon!.SpriteName);
        }
    }

    [Fact]
    public void A_tap_on_the_weight_opens_the_weight_popup_filled_from_the_profile_and_its_close_button_hides_it()
    {
        Launch();
        // Set after the launch but before the press, so the popup has to read the profile when it
        // opens.
        DataManager.UserData!.totalExerciseDone = 5000;

        Host.Press(Control<Button>(MainWidgetsContent.WeightOpenName));
        Host.RunUntil(static () => PopupWeight.Status == UIAnimStatus.IsShow, 5f);

        var popup = PopupWeight.instance!;
        var config = DataManager.GameConfig;
        Assert.Equal(config.GetWeight(5000).ToString("0.0", null) + " KG", popup.txtCurrWeight!.Value);
        // The next form is shown only while the current one is below the top form.
        Assert.Equal(config.GetForm(5000) < config.totalForm, popup.nextGo!.ActiveSelf);
        Host.Press(popup.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Close"));
        Host.RunUntil(static () => !PopupWeight.IsShow, 5f);
    }
}
