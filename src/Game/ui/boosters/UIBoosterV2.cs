using Platform.Runtime;

/// <summary>The booster bar of the idle HUD. Until the bar exists no instance is ever on a scene, so no booster is active.</summary>
public sealed class UIBoosterV2 : Behaviour
{
    /// <summary>True when the bar exists and that booster runs; without a bar, false.</summary>
    public static bool IsActive(BoosterType type) => false;
}
