using Platform.Runtime;

/// <summary>Base of every animated character: owns a state machine and drives its current state each frame and each physics step.</summary>
public abstract class Unit : Behaviour
{
    public Transform tf = null!;
    public FiniteStateMachine fsm = null!;

    protected override void Awake()
    {
        tf = Transform;
        fsm = new FiniteStateMachine();
    }

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    /// <summary>Input first, then the update of the state that is current after it (a state changed by input updates this frame).</summary>
    protected override void Update()
    {
        if (fsm?.CurrentState is null)
        {
            return;
        }
        fsm.CurrentState.HandleInput();
        fsm.CurrentState?.DoUpdate();
    }

    protected sealed override void FixedUpdate()
    {
        fsm?.CurrentState?.DoFixedUpdate();
    }
}
