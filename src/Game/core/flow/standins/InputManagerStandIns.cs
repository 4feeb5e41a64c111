using Platform.Runtime;

/// <summary>The joystick's on-off switch until the joystick has its own.</summary>
public static class InputManagerStandIns
{
    private static bool s_active = true;

    static InputManagerStandIns()
    {
        StaticState.RegisterReset(static () => s_active = true);
    }

    extension(InputManager)
    {
        public static bool Active
        {
            get => s_active;
            set => s_active = value;
        }
    }
}
