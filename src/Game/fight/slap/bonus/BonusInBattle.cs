using System.Numerics;
using Platform.Input;
using Platform.Physics;
using Platform.Runtime;

/// <summary>A test component: the "Jump" button pushes its body along world right.</summary>
public class BonusInBattle : Behaviour
{
    public Rigidbody? rigid;
    public float force = 100f;
    public Vector3 offset;
    public Vector3 pos;

    protected override void Start() => pos = Transform.Position + offset;

    protected override void Update()
    {
        if (rigid is not null && Input.GetButtonDown("Jump"))
        {
            rigid.Velocity = Vector3.UnitX * force;
        }
    }
}
