/*
 * Drives missions through the character's position in the gym instead of posting events by hand.
 * Placing the character on a machine or on the mission character sets off the game's own reaction,
 * and the tests run the host until it shows. The constructor waits for the character's forms,
 * since both tests move it.
 */
using Platform.Runtime;

namespace Game.Tests.ui.missions;

/// <summary>Missions on the road of the shipped gym: the character's own repetitions and the mission character.</summary>
public sealed class MissionScenarioTests : MissionFixture
{
    public MissionScenarioTests()
    {
        Launch();
        Host.RunUntil(() => Character.forms.TrueForAll(f => f is not null), 30f);
    }

    private static CharacterIdleV3 Character => CharacterIdleV3.instance!;

    [Fact]
    public void Training_on_the_arm_machine_advances_an_arm_mission_once_per_repetition()
    {
        var mission = MakeCurrent(MissionType.TOTAL_EXERCISE_ARM);
        var repetitions = 0;
        // An independent tally of the same event, so the mission's count is checked against
        // repetitions that really happened.
        EventDispatcher.Instance!.RegisterListener(EventID.OnDoneExercises, _ => repetitions++, DispatcherType.Early);
        var arm = Object.FindObjectsOfType<EnvironmentController>().Single(z => z.exType == ExerciseType.Arm);

        Character.Transform.Position = arm.Transform.Position;
        Host.RunUntil(() => repetitions >= 5, 30f);

        Assert.Equal((5, 5), (repetitions, mission.count));
        Assert.Equal("5 / 10", Text(Widget.txtCurrProcess));
        Assert.Equal(0, PostsOf(EventID.OnWrongExercise));
    }

    [Fact]
    public void Walking_into_the_mission_character_opens_the_mission_popup()
    {
        var npc = Object.FindObjectsOfType<NPCController>().Single(n => n.npcType == NPCType.Mission);

        Character.Transform.Position = npc.Transform.Position;
        Host.RunUntil(() => UIPopupMission.Status == UIAnimStatus.IsShow, 5f);

        // The open popup switches player input off.
        Assert.False(InputManager.Active);
        Assert.Equal("Tap the screen 50 times", Text(UIPopupMission.instance!.txtDesc));
    }
}
