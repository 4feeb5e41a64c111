using Platform.Rendering;

/// <summary>
/// What the two earlier idle characters share: the speed formula (also outside training, no auto-click term), the tap
/// boost, the half speed of a wrong exercise and the repetition post.
/// </summary>
public abstract class EarlierIdleCharacter : Character
{
    public float speedAnimDefault = 1f;
    public float speedAnimTap = 0.5f;
    public float speedAnimItem = 0.5f;
    public float speedAnimCoach = 0.5f;
    public ParticleSystem? particleWater;
    public ParticleSystem? particleLighting;
    public bool isTap;
    public bool isCoach;
    public bool isBuff;

    /// <summary>The exercise being trained.</summary>
    protected abstract ExerciseData? TrainedExercise { get; }

    protected override void OnEnable()
    {
        base.OnEnable();
        this.RegisterListener(EventID.ChangSpeedAnimPlayer, ChangSpeedAnimPlayerHandle);
        this.RegisterListener(EventID.OnWrongExercise, OnWrongExerciseHandle);
        this.RegisterListener(EventID.OnEventAddStat, OnEventAddStatHandle);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var bus = EventDispatcher.Instance;
        if (bus is null)
        {
            return;
        }
        bus.RemoveListener(EventID.ChangSpeedAnimPlayer, ChangSpeedAnimPlayerHandle);
        bus.RemoveListener(EventID.OnWrongExercise, OnWrongExerciseHandle);
        bus.RemoveListener(EventID.OnEventAddStat, OnEventAddStatHandle);
    }

    public void ChangSpeedAnim(float force)
    {
        isBuff = UIBoosterV2.IsActive(BoosterType.SpeedX2);
        if (isBuff)
        {
            particleLighting?.Play();
        }
        else
        {
            particleLighting?.Stop();
        }
        if (anim is not null)
        {
            anim.Speed = IdleAnimSpeed.Of(speedAnimDefault, force, speedAnimTap, isTap, speedAnimCoach, isCoach, speedAnimItem, isBuff);
        }
    }

    private void ChangSpeedAnimPlayerHandle(object? param)
    {
        isTap = (bool)param!;
        ChangSpeedAnim(1f);
    }

    // Missions about taps, fights or the restroom do not care which exercise is trained.
    private void OnWrongExerciseHandle(object? param)
    {
        if (DataManager.CurrentMission?.missionType is not (MissionType.TOTAL_TAP or MissionType.WIN_BATTLE or MissionType.GO_TO_RESTROOM))
        {
            ChangSpeedAnim(0.5f);
        }
    }

    private void OnEventAddStatHandle(object? param)
    {
        particleWater?.Play();
        this.PostEvent(EventID.OnDoneExercises, TrainedExercise);
    }
}
