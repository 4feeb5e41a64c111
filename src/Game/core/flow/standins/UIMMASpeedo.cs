using Platform.Runtime;

/// <summary>Stand-in for the MMA punch gauge until it is built: the power of the next punch, 4 (the weakest) unless set.</summary>
public static class UIMMASpeedo
{
    public const int Weakest = 4;

    static UIMMASpeedo()
    {
        StaticState.RegisterReset(static () => Power = Weakest);
    }

    /// <summary>The power band of the next punch, 0 the strongest.</summary>
    public static int Power { get; set; } = Weakest;
}
