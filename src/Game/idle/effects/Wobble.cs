using System;
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>Sways the liquid of a container: its motion feeds a decaying sine written to the material's "_WobbleX"/"_WobbleZ".</summary>
public class Wobble : Behaviour
{
    public Renderer? rend;
    public Vector3 lastPos;
    public Vector3 velocity;
    public Vector3 lastRot;
    public Vector3 angularVelocity;
    public float MaxWobble = 0.03f;
    public float WobbleSpeed = 1f;
    public float Recovery = 1f;
    public float wobbleAmountX;
    public float wobbleAmountZ;
    public float wobbleAmountToAddX;
    public float wobbleAmountToAddZ;
    public float pulse;
    public float time = 0.5f;

    // The world position and Euler angles last read, kept while no local pose up the transform's chain changed.
    private readonly PoseChain _chain = new();
    private Vector3 _position;
    private Vector3 _euler;

    protected override void Start()
    {
        rend = GetComponent<Renderer>();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        // Nothing moves in a frame without time, and the velocity would divide by zero.
        if (dt <= 0f)
        {
            return;
        }
        time += dt;
        var recovery = Math.Clamp(dt * Recovery, 0f, 1f);
        wobbleAmountToAddX = EngineMath.Lerp(wobbleAmountToAddX, 0f, recovery);
        wobbleAmountToAddZ = EngineMath.Lerp(wobbleAmountToAddZ, 0f, recovery);

        pulse = 2f * MathF.PI * WobbleSpeed;
        var s = MathF.Sin(pulse * time);
        wobbleAmountX = wobbleAmountToAddX * s;
        wobbleAmountZ = wobbleAmountToAddZ * s;
        if (rend?.Material is { } material)
        {
            material.SetFloat("_WobbleX", wobbleAmountX);
            material.SetFloat("_WobbleZ", wobbleAmountZ);
        }

        var (position, euler) = WorldPose();
        velocity = (lastPos - position) / dt;
        angularVelocity = euler - lastRot;
        wobbleAmountToAddX += Math.Clamp((velocity.X + (angularVelocity.Z * 0.2f)) * MaxWobble, -MaxWobble, MaxWobble);
        wobbleAmountToAddZ += Math.Clamp((velocity.Z + (angularVelocity.X * 0.2f)) * MaxWobble, -MaxWobble, MaxWobble);
        lastPos = position;
        lastRot = euler;
    }

    // Transform.Position and Transform.EulerAngles, read again only when the chain moved.
    private (Vector3 Position, Vector3 Euler) WorldPose()
    {
        if (!_chain.Matches(Transform))
        {
            (_position, _euler) = (Transform.Position, Transform.EulerAngles);
            _chain.Take(Transform);
        }
        return (_position, _euler);
    }
}
