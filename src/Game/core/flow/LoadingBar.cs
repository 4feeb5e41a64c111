/// <summary>One frame's step of the loading bar toward a target, shared by the gym and the fight loads.</summary>
public static class LoadingBar
{
    /// <summary>Steps the bar once while it is below the target; false once it is there, or when the loading screen is not
    /// showing (nothing would ever fill it then).</summary>
    public static bool Step(float target) =>
        UILoadGame.currentProcess < target && UILoadGame.Process(0f, 1f, -1f, string.Empty);
}
