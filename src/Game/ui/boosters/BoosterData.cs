using System;

/// <summary>One booster of the bar: its type and state. Its timing and bubble come with the booster bar.</summary>
[Serializable]
public class BoosterData
{
    public BoosterType type;
    public BoosterState state;
}
