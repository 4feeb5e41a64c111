using Platform.Runtime;

/// <summary>Stand-in for the gear picker until it is built: shown or hidden for an exercise kind.</summary>
public class PopupGear : Behaviour
{
    public ExerciseType type;

    public void SetActive(bool active, ExerciseType exerciseType)
    {
        type = exerciseType;
        GameObject.SetActive(active);
    }
}
