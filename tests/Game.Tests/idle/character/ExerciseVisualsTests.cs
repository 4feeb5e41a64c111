/*
 * Checks the visible side of training: the animation and the equipment in the hands, the gear
 * object that is shown, the look of a machine by its level, and the evolution announced by
 * CharacterIdleV2. Most tests start from the fixture's character or a small object of their own,
 * trigger the change through training or a bus event, and then read which objects are active. The
 * short runs after training give the animation and equipment time to follow.
 */
using System.Numerics;
using Platform.Runtime;

namespace Game.Tests.idle.character;

public sealed class ExerciseVisualsTests : IdleCharacterFixture
{
    [Fact]
    public void An_unknown_exercise_logs_and_keeps_the_animation_and_equipment()
    {
        LoadForms();
        Train(ExerciseType.Arm);
        Host.RunFor(0.2f);
        var helper = Character.exHelper!;

        // An unknown name must change nothing: currAnim and the dumbbell in the hand stay those of
        // the running arm exercise.
        helper.ChangeAnimation("Jumping_Jack");
        Host.RunFor(0.2f);

        Assert.True(Host.LogBook.Contains("Exercise 'Jumping_Jack' is not found!"));
        Assert.Equal("Dumbbell_Curl", helper.currAnim);
        Assert.True(Character.ActiveForm!.Transform.Find("Hand_L/Dumbbell_L")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// An index past the end falls back to the last gear, so 7 shows gear 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 4)]
    public void The_gear_index_is_clamped_to_the_gear_objects(int testIndex, int shown)
    {
        LoadForms();
        var gears = Character.GetComponentsInChildren<GearManager>().First(g => g.exerciseType == ExerciseType.Arm);
        // With isTest set, gearIndexForTest decides the gear. Both are set before Train, because
        // training is what puts the gear on.
        gears.isTest = true;
        gears.gearIndexForTest = testIndex;

        Train(ExerciseType.Arm);
        Host.RunFor(0.2f);

        for (var i = 0; i < gears.gears.Count; i++)
        {
            Assert.Equal(i == shown, gears.gears[i].objects[0].GameObject.ActiveSelf);
        }
        Assert.Equal(shown, gears.currIndex);
        // The shown gear must also hang under the dumbbell of the active model, not just be
        // switched on.
        Assert.Same(Character.ActiveForm!.Transform.Find("Hand_L/Dumbbell_L"), gears.gears[shown].objects[0].Parent);
    }

    /// <summary>
    /// The look is the level divided by 2 without remainder, held at the last of the four: 1 gives
    /// 0, 5 gives 2, 6 gives 3, and 40 would give 20 but stays at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(40, 3)]
    public void A_machine_shows_one_look_per_two_levels(int level, int look)
    {
        LevelMachineController machine = null!;
        Host.Build(() =>
        {
            machine = new GameObject("Machine").AddComponent<LevelMachineController>();
            machine.objectsLevel = [.. Enumerable.Range(0, 4).Select(static i => new GameObject("Look" + i))];
        });

        EventDispatcher.Instance!.PostEvent(EventID.OnChangeLevelExMachine, level);

        Assert.Equal(look, Array.FindIndex(machine.objectsLevel, o => o.ActiveSelf));
        Assert.Single(machine.objectsLevel, o => o.ActiveSelf);
    }

    [Fact]
    public void The_second_earlier_character_adds_one_muscle_and_announces_its_evolution_at_its_position()
    {
        CharacterIdleV2 v2 = null!;
        User.totalExerciseDone = 9f;
        // The fixture's character is switched off so that only v2 answers the repetition; a second
        // listener could add muscle or announce an evolution too.
        Character.Enabled = false;
        Host.Build(() =>
        {
            v2 = new GameObject("V2").AddComponent<CharacterIdleV2>();
            v2.Transform.Position = new Vector3(3f, 0f, 4f);
        });

        EventDispatcher.Instance!.PostEvent(EventID.OnDoneExercises, DataManager.CurrentExercise);

        // One repetition takes 9 to 10, the total at which form 1 begins, so exactly one evolution
        // follows.
        Assert.Equal(10f, User.totalExerciseDone);
        var evolution = Assert.Single(Heard, h => h.Id == EventID.OnCharacterEvolution);
        Assert.Equal(new Vector3(3f, 0f, 4f), (Vector3)evolution.Payload!);
        Assert.False(Host.LogBook.Contains("on_character_evolution"));
    }
}
