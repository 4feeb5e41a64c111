/// <summary>A state of a <see cref="Character"/>; entering and leaving it is announced on the bus.</summary>
public class CharacterFinitState : FiniteState
{
    public Character character;

    public CharacterFinitState(Character character)
    {
        this.character = character;
        source = character.GameObject;
        finiteStateMachine = character.fsm;
    }

    public override void Enter(object? data)
    {
        EventDispatcher.Instance?.PostEvent(EventID.OnFSMStateEnter, this);
    }

    public override void Exit()
    {
        EventDispatcher.Instance?.PostEvent(EventID.OnFSMStateExit, this);
    }
}
