using Platform.Runtime;

/// <summary>
/// A character state that lasts <see cref="totalTime"/> seconds of scaled frame time: each frame it posts its progress,
/// and one frame after the time is reached it calls <see cref="FiniteState.OnDone"/> once.
/// </summary>
public class TimerFiniteState : CharacterFinitState
{
    public float totalTime;
    public float elapsedTime;
    public bool isTimeOut;

    public TimerFiniteState(Character character, float totalTime)
        : base(character)
    {
        this.totalTime = totalTime;
    }

    /// <summary>Progress in [0, 1].</summary>
    public float process => Progress(elapsedTime, totalTime);

    public override void Enter(object? data)
    {
        base.Enter(data);
        isTimeOut = false;
        elapsedTime = 0f;
    }

    public override void DoUpdate()
    {
        if (isTimeOut)
        {
            return;
        }
        if (elapsedTime >= totalTime)
        {
            isTimeOut = true;
            OnDone();
            return;
        }
        EventDispatcher.Instance?.PostEvent(EventID.OnFSMStateUpdate, new MessageFSMUpdate(this, process, elapsedTime, totalTime));
        elapsedTime += Time.DeltaTime;
    }

    private static float Progress(float elapsed, float total) => EngineMath.Clamp01(elapsed / (total > 0f ? total : 1f));
}
