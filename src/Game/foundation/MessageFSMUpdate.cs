/// <summary>A timed state's progress: payload of <see cref="EventID.OnFSMStateUpdate"/>.</summary>
public class MessageFSMUpdate
{
    public FiniteState state;

    /// <summary>Progress in [0, 1].</summary>
    public float process;

    /// <summary>Seconds elapsed.</summary>
    public float elapsed;

    /// <summary>Seconds in all.</summary>
    public float total;

    public MessageFSMUpdate(FiniteState state, float process, float elapsed, float total)
    {
        this.state = state;
        this.process = process;
        this.elapsed = elapsed;
        this.total = total;
    }
}
