/// <summary>Stand-in for the tutorial indicator until the tutorial is built: keeps the target it was asked to point at.</summary>
public static class IndicatorHelper
{
    public static int current = -1;

    static IndicatorHelper()
    {
        Platform.Runtime.StaticState.RegisterReset(static () => current = -1);
    }

    /// <summary>Points at a target; -1 hides the indicator.</summary>
    public static void ShowIndicator(int target) => current = target;
}
