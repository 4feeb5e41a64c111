/// <summary>A power-slider or MMA input result: payload of <see cref="EventID.OnPowerSilderResult"/> and <see cref="EventID.OnMMAInput"/>.</summary>
public class MessageSlap
{
    public TeamType team;

    /// <summary>The band of the power slider.</summary>
    public int result;
    public float scale = 1f;
}
