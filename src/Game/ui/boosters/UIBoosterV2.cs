using System;
using Platform.Runtime;

/// <summary>The booster bar of the idle HUD. Until the bar is built it only holds its boosters' states and answers which are active.</summary>
public sealed class UIBoosterV2 : Behaviour
{
    public static UIBoosterV2? instance;

    public BoosterData[] boosters = [];

    static UIBoosterV2()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    /// <summary>True when the bar exists and the booster of that type is active; without a bar, false.</summary>
    public static bool IsActive(BoosterType type) =>
        instance is not null && Array.Exists(instance.boosters, b => b.type == type && b.state == BoosterState.Active);

    protected override void Awake()
    {
        instance = this;
    }
}
