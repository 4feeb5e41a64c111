/*
 * Checks the movement around a machine: the walk to it, the walk away from it, and the jump on a
 * tap. EnterZone posts the zone event, after which the character leaves its motion state, walks to
 * the machine point and then enters the gym state; OnExitExercises leads it back to the motion
 * state. The tests compare CurrentState and positions after running the host for a set time.
 */
using System.Numerics;
using System.Reflection;

namespace Game.Tests.idle.character;

public sealed class WalkToMachineTests : IdleCharacterFixture
{
    /// <summary>
    /// The raw time is the distance over 15, then held between 0.2 and 1: 1 gives 0.067 and is
    /// raised to 0.2, 9 gives 0.6, and 30 gives 2 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f)]
    [InlineData(9f, 0.6f)]
    [InlineData(30f, 1f)]
    public void The_walk_lasts_its_distance_over_15_within_a_fifth_and_one_second(float distance, float seconds)
    {
        Assert.Equal(seconds, IdleMoveToFiniteState.WalkDuration(distance), 5);
        LoadForms();
        var start = Platform.Runtime.Time.TimeSinceStart;

        EnterZone(ExerciseType.Leg, distance);
        Host.RunUntil(() => Vector3.Distance(Character.Transform.Position, Machine.Position) < 0.0001f, 5f);

        // The position is only looked at between frames, so the arrival may be seen up to two
        // frames of a sixtieth late.
        Assert.InRange(Platform.Runtime.Time.TimeSinceStart - start, seconds - 0.001f, seconds + (2f / 60f));
        Assert.False(Character.isGymState);
        Host.RunFor(0.4f);
        Assert.True(Character.isGymState);
    }

    [Fact]
    public void A_zone_entered_by_someone_else_moves_nobody()
    {
        LoadForms();
        // The target is the zone object and not the character, so the character has to ignore the
        // event.
        EventDispatcher.Instance!.PostEvent(EventID.OnGoToExercises, new EnvironmentData { source = Zone, target = Zone, point = Machine });

        Assert.Same(Character.motionState, Character.CurrentState);
    }

    [Fact]
    public void Leaving_the_machine_walks_five_ahead_and_hands_back_to_the_joystick()
    {
        LoadForms();
        Train(ExerciseType.Arm);
        var from = Character.Transform.Position;
        // Worked out before the exit, since both position and direction may change during the
        // walk.
        var ahead = from + (5f * Character.Transform.Forward);

        EventDispatcher.Instance!.PostEvent(EventID.OnExitExercises);
        Host.RunFor(1f);

        Assert.Same(Character.motionState, Character.CurrentState);
        Assert.True(Vector3.Distance(ahead, Character.Transform.Position) < 0.01f);
        Assert.Equal(1f, Character.anim!.Speed);
    }

    // A valid tap as the joystick raises it.
    private static void Tap() =>
        ((Action?)typeof(InputManager).GetField(nameof(InputManager.OnTapHandle), BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null))?.Invoke();

    [Fact]
    public void A_tap_jumps_only_while_walking()
    {
        LoadForms();
        // Tap invokes the event's private static field by reflection, because C# lets only the
        // declaring type raise an event. With no subscriber it does nothing.
        Tap();
        Assert.Same(Character.jumpState, Character.CurrentState);
        Host.RunFor(0.8f);
        Assert.Same(Character.motionState, Character.CurrentState);

        Train(ExerciseType.Arm);
        // The same tap during training must leave the gym state in place.
        Tap();
        Assert.True(Character.isGymState);
    }
}
