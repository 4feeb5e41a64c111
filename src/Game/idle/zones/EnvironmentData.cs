using Platform.Runtime;

/// <summary>What a zone tells the character when it is entered: the zone, who entered, the machine point and the exercise.</summary>
public class EnvironmentData
{
    public GameObject? source;
    public GameObject? target;
    public Transform? point;
    public ExerciseType exType;
}
