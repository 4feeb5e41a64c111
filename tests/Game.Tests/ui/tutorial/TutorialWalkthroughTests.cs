/*
 * Plays the tutorial as a new player would and checks that each action moves the saved step on by
 * one. The first test goes from the coach's greeting to the slap character, then relaunches to see
 * the step saved and the tutorial ended. The second starts at the fight and follows it back to the
 * gym. Both rely on the fixture's Launch to record posts in Posted, and they wait out the show
 * delay with WaitForStep before reading a speech or a hint.
 */
using Content.Idle.Npc;
using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.UI;

namespace Game.Tests.ui.tutorial;

/// <summary>A new player's first play on the shipped content, step by step through the gym, as far as the gym goes.</summary>
public sealed class TutorialWalkthroughTests : TutorialFixture
{
    [Fact]
    public void A_new_profile_walks_from_the_coach_to_the_slap_character_and_keeps_its_step_across_a_relaunch()
    {
        Launch();
        var areas = EnvironmentManager.instance!;
        var screen = UIMainScreen.Instance!;
        Assert.Equal(1, User.stepTutorial);
        Assert.False(areas.armArea!.ActiveSelf);

        // The coach speaks three pages, each Next appearing a second after its page.
        WaitForStep();
        Assert.Equal("Hi, I’m Linda. Welcome to my Fitness center", Spoken);
        Assert.False(NextShown);
        PressNext();
        Assert.Equal("Just follow to my instruction. I will help you to become a champion", Spoken);
        PressNext();
        Assert.Equal("Let's go to <color=red>ARM</color> area!!!", Spoken);
        PressNext();
        Assert.Equal(2, User.stepTutorial);
        // Step 2 opens the arm area alone; the leg and body areas stay closed until the tutorial
        // ends.
        Assert.Equal((true, false, false), (areas.armArea.ActiveSelf, areas.legArea!.ActiveSelf, areas.bodyArea!.ActiveSelf));
        Assert.Equal(0, IndicatorHelper.instance!.tutIndex);
        Assert.True(IndicatorHelper.instance.container!.ActiveSelf);

        var arm = Object.FindObjectsOfType<EnvironmentController>().Single(z => z.exType == ExerciseType.Arm);
        // Puts the character straight into the arm area in place of a walk; the game notices it
        // there and moves to step 3.
        Character.Transform.Position = arm.Transform.Position;
        Host.RunUntil(() => Character.isGymState, 5f);
        Assert.Equal(3, User.stepTutorial);
        WaitForStep();
        Assert.Equal("Welldone!!! Tap to try hard!!!", Spoken);
        PressNext();
        Host.RunFor(0.3f);
        // The box needs a moment to close before the tap hint counts as the thing on screen.
        Assert.Null(Spoken);
        Assert.True(Tutorial.tabScreen!.ActiveInHierarchy);

        // Six taps in all move on.
        for (var i = 0; i < 6; i++)
        {
            // Checked before each tap, so the step must hold at 3 through five taps and change on
            // the sixth.
            Assert.Equal(3, User.stepTutorial);
            Touch(screen.goButtonTap!.Transform);
        }
        Assert.Equal(4, User.stepTutorial);
        WaitForStep();
        Assert.Equal("Amazing!!! Upgrade Your arm strength!!!", Spoken);
        PressNext();

        Assert.Equal(5, User.stepTutorial);
        WaitForStep();
        Assert.True(Tutorial.tutorialClickUpgradeArm!.ActiveInHierarchy);
        // Read before the touch, so the purchase is measured as exactly one level whatever the
        // start.
        var level = ExerciseUpgrade.Level(ExerciseType.Arm);
        Touch(screen.itemUpgrade!.Transform);
        Assert.Equal(level + 1, ExerciseUpgrade.Level(ExerciseType.Arm));
        Assert.Equal(6, User.stepTutorial);
        WaitForStep();
        Assert.Equal("Nice!!! Use Buff to Speed Up Your Process!!!", Spoken);
        PressNext();

        Assert.Equal(7, User.stepTutorial);
        WaitForStep();
        Assert.True(Tutorial.tutorialClickAuto!.ActiveInHierarchy);
        // The booster panel's free auto-click moves this step on.
        Post(8);
        WaitForStep();
        Assert.Equal("Good job!!! Go out and meet your coach.", Spoken);
        PressNext();

        Assert.Equal(9, User.stepTutorial);
        WaitForStep();
        Assert.True(Tutorial.tutorialClickExit!.ActiveInHierarchy);
        Touch(screen.goButtonExit!.Transform);
        Assert.Equal(10, User.stepTutorial);
        // Leaving the exercise closes the arm area again, and the arrow turns to the slap
        // character.
        Assert.False(areas.armArea.ActiveSelf);
        Assert.Equal(3, IndicatorHelper.instance.tutIndex);

        Host.RunFor(1f);
        // Takes the place from the shipped content, so the test follows the character if it is
        // moved.
        Character.Transform.Position = Array.Find(NpcContent.Characters, static c => c.Type == NPCType.Slap).Position;
        Host.RunUntil(() => User.stepTutorial == 11, 5f);
        WaitForStep();
        Assert.Equal("Let’s fight strong opponents to check your strength!!", Spoken);
        PressNext();
        Assert.Equal(12, User.stepTutorial);
        WaitForStep();
        Assert.True(Tutorial.tutorialClickFight!.ActiveInHierarchy);
        // Covers the whole walk: every step from 1 to 12 was posted once and in order, with the 8
        // posted by the test itself.
        Assert.Equal(Enumerable.Range(1, 12), Posted);

        // Quitting saves the step; the next launch reads it back, and its gym ends the unfinished tutorial.
        using var next = GameLaunch.Relaunch(Host, DataPath);
        next.RunUntil(static () => DataManager.UserData is not null, GameLaunch.Timeout);
        // Has to be read before the gym loads, because the gym replaces an unfinished step with
        // 999.
        Assert.Equal(12, DataManager.UserData!.stepTutorial);
        GameLaunch.RunToGym(next);
        Assert.Equal(999, DataManager.UserData!.stepTutorial);
        // The relaunch builds its own environment, so the areas held from the first launch cannot
        // be used here.
        var reopened = EnvironmentManager.instance!;
        Assert.All([reopened.armArea!, reopened.legArea!, reopened.bodyArea!], a => Assert.True(a.ActiveSelf));
    }

    // The fight is entered as the battle popup's play button enters it and left as the result screen leaves it.
    [Fact]
    public void The_tutorial_fight_moves_on_when_entered_and_its_return_to_the_gym_ends_the_tutorial()
    {
        Launch();
        // Jumps over the gym steps to the one that asks for the fight.
        Post(12);

        GameStateManager.LoadGame(GameMode.Slap);
        // Loading the fight moves the step on at once; reaching Play afterwards must not move it
        // again.
        Assert.Equal(13, User.stepTutorial);
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.Play, 10f);
        Assert.Equal(13, User.stepTutorial);

        GameStateManager.WaitComplete(null);
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.Complete, GameLaunch.Timeout);
        GameStateManager.Idle(null, false);
        // The launch already loaded the gym once, so the return is waited for as the second load.
        GameLaunch.RunToGymLoad(Host, 2);
        Host.RunFor(1f);

        Assert.Equal(999, User.stepTutorial);
        // 1 comes from the launch, 12 from the test, 13 from entering the fight and 999 from the
        // return.
        Assert.Equal([1, 12, 13, 999], Posted);
        Assert.Null(Spoken);
        var areas = EnvironmentManager.instance!;
        Assert.All([areas.armArea!, areas.legArea!, areas.bodyArea!], a => Assert.True(a.ActiveSelf));
    }
}
