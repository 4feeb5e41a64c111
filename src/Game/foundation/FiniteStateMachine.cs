/// <summary>Holds the current state and changes it: the old state is left before the new one is entered.</summary>
public class FiniteStateMachine
{
    /// <summary>The current state; setting it has no side effects.</summary>
    public FiniteState? CurrentState { get; set; }

    /// <summary>The type name of the current state, for inspection.</summary>
    public string stateName = string.Empty;

    /// <summary>Leaves the current state and enters <paramref name="newState"/>; changing to the current state leaves and enters it again.</summary>
    public void ChangeState(FiniteState newState, object? data)
    {
        CurrentState?.Exit();
        CurrentState = newState;
        newState.Enter(data);
        stateName = CurrentState?.GetType().Name ?? string.Empty;
    }

    /// <summary>Enters the first state with no data, leaving nothing.</summary>
    public void Initialize(FiniteState? startingState)
    {
        if (startingState is null)
        {
            return;
        }
        CurrentState = startingState;
        startingState.Enter(null);
        stateName = CurrentState?.GetType().Name ?? string.Empty;
    }

    /// <summary>Forgets the current state without leaving it.</summary>
    public void Clear()
    {
        CurrentState = null;
    }
}
