/// <summary>A buff's progress.</summary>
public class MessageBuff
{
    /// <summary>
    /// Starts at its default value, since no constructor or initialiser sets it.
    /// </summary>
    public EventID eventID;
    public float process;
    public float totalTime;
    public float elapsed;
}
