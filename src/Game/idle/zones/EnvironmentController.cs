/*
 * Turns the player's entry into a trigger into an event that enabled zones hear, the sender
 * included. Each zone compares the payload's source with its own object: the match shows its
 * camera and drops its wall, and the others do the reverse. Leaving the exercise restores the look
 * set in OnEnable.
 */
using Platform.Physics;
using Platform.Runtime;

/// <summary>One exercise zone: entering it sends the player to its machine; its camera shows only while it is the zone in use.</summary>
public class EnvironmentController : Behaviour
{
    public const string PlayerTag = "Player";

    public Transform? point;
    public GameObject? goCamera;
    public GameObject? goWall;
    public ExerciseType exType;
    public EnvironmentData? data;

    protected override void OnEnable()
    {
        goCamera?.SetActive(false);
        goWall?.SetActive(true);
        data = new EnvironmentData { source = GameObject, point = point, exType = exType };
        this.RegisterListener(EventID.OnGoToExercises, OnGoToExercisesHandle);
        this.RegisterListener(EventID.OnExitExercises, OnExitExercisesHandle);
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.OnGoToExercises, OnGoToExercisesHandle);
        EventDispatcher.Instance?.RemoveListener(EventID.OnExitExercises, OnExitExercisesHandle);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag))
        {
            return;
        }
        // The one data object made in OnEnable serves each entry, so a listener that keeps it will
        // see a later entry's target.
        data!.target = other.GameObject;
        this.PostEvent(EventID.OnGoToExercises, data);
    }

    private void OnGoToExercisesHandle(object? param)
    {
        // A null payload or one of another type counts as another zone's entry.
        var mine = param is EnvironmentData entered && entered.source == GameObject;
        goCamera?.SetActive(mine);
        goWall?.SetActive(!mine);
    }

    private void OnExitExercisesHandle(object? param)
    {
        goCamera?.SetActive(false);
        goWall?.SetActive(true);
    }
}
