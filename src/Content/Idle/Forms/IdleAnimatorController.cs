/*
 * Builds a new controller on each call, with four fixed states and one state per row of
 * ExerciseEquipmentTable, so an exercise added there gets its state without a change here.
 */
using Platform.Animation;

namespace Content.Idle.Forms;

/// <summary>The animator set-up of a form model: walking, jumping, the power-up and one looping clip per exercise.</summary>
public static class IdleAnimatorController
{
    public const float IdleLength = 2f;
    public const float RunningLength = 0.8f;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Idle");
        controller.AddState("Idle", IdleLength, loop: true);
        controller.AddState("Running", RunningLength, loop: true);
        // Jump and power-up take their lengths from the finite states' own constants, which keeps
        // clip and state equally long.
        controller.AddState("Jump", IdleJumpFiniteState.JumpTime);
        controller.AddState("PowerUp", IdlePowerUpFiniteState.PowerUpTime);
        foreach (var (exercise, _) in ExerciseEquipmentTable.Exercises)
        {
            // With a length of 1.2 seconds, the equipment event falls at 0.12 and the counting
            // event at 0.6 seconds of each loop.
            controller.AddState(exercise, IdleForms.RepetitionLength, loop: true)
                .AddEvent(new AnimationEvent(IdleForms.EquipmentEventTime, nameof(AnimationFunction.OnEventShowEquipment)))
                .AddEvent(new AnimationEvent(IdleForms.RepetitionEventTime, nameof(AnimationFunction.OnEventAddMoney)));
        }
        return controller;
    }
}
