using System;
using System.Numerics;
using Platform.Runtime;

/// <summary>The gym's joystick and tap source. Until the joystick is built it holds a direction and speed that nothing but tests sets.</summary>
public class InputManager : Behaviour
{
    public static InputManager? instance;

    public Vector3 director;
    public float speed;

    static InputManager()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            OnTapHandle = null;
        });
    }

    public static event Action? OnTapHandle;

    public static Vector3 Director => instance?.director ?? Vector3.Zero;

    public static float Speed => instance?.speed ?? 0f;

    /// <summary>Raises a valid tap.</summary>
    public static void Tap() => OnTapHandle?.Invoke();

    protected override void Awake()
    {
        instance = this;
    }
}
