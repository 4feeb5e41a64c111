/// <summary>Training at a machine; the form model's exercise helper plays the exercise when this state is entered.</summary>
public class IdleGymFiniteState : CharacterFinitState
{
    public IdleGymFiniteState(CharacterIdleV3 character)
        : base(character)
    {
    }
}
