using Platform.Runtime;

/// <summary>Stand-in for the exercise picker until it is built: keeps the tab it was last asked to open.</summary>
public class UiBuyEx : Behaviour
{
    public int shownTab = -1;

    /// <summary>Opens the picker on the tab of an exercise kind (0 to 2).</summary>
    public void ShowTab(int exerciseType) => shownTab = exerciseType;
}
