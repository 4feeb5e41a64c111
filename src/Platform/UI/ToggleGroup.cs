using Platform.Runtime;

namespace Platform.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> false the one on cannot be turned off directly.</summary>
public sealed class ToggleGroup : Behaviour
{
    /// <summary>True lets every toggle of the group be off.</summary>
    public bool AllowSwitchOff { get; set; }

    internal List<Toggle> Toggles { get; } = new();

    internal bool AnyOtherOn(Toggle toggle) => Toggles.Exists(t => !ReferenceEquals(t, toggle) && t.IsOn);

    internal void TurnOthersOff(Toggle toggle, bool notify)
    {
        foreach (var other in Toggles.ToArray())
        {
            if (!ReferenceEquals(other, toggle) && other.IsOn)
            {
                if (notify)
                {
                    other.IsOn = false;
                }
                else
                {
                    other.SetIsOnWithoutNotify(false);
                }
            }
        }
    }
}
