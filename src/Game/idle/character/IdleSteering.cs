using System.Numerics;
using Platform.Physics;
using Platform.Runtime;

/// <summary>The joystick walk of the idle character: planar velocity that keeps the fall, and a smooth turn toward the stick.</summary>
public static class IdleSteering
{
    public const float TurnRate = 15f;

    /// <summary>Sets the planar velocity, keeping the body's vertical velocity.</summary>
    public static void Move(Rigidbody? rigid, Vector3 planar)
    {
        if (rigid is null)
        {
            return;
        }
        rigid.Velocity = new Vector3(planar.X, rigid.Velocity.Y, planar.Z);
    }

    /// <summary>Turns the forward axis a frame's share of the way toward <paramref name="direction"/>.</summary>
    public static void Turn(Transform transform, Vector3 direction)
    {
        var forward = transform.Forward;
        transform.Forward = forward + ((direction - forward) * EngineMath.Clamp01(Time.DeltaTime * TurnRate));
    }
}
