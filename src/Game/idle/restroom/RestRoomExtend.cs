using System;

/// <summary>Puts a restroom character into a new timed animation state.</summary>
public static class RestRoomExtend
{
    /// <summary>Enters a <see cref="RestRoomFiniteState"/> of <paramref name="seconds"/> firing <paramref name="trigger"/>; <paramref name="onDone"/> runs when it ends.</summary>
    public static RestRoomFiniteState EnterRestRoom(this Character character, float seconds, string trigger, Action? onDone = null)
    {
        var state = new RestRoomFiniteState(character, character.fsm, seconds, trigger);
        if (onDone is not null)
        {
            state.OnDone = onDone;
        }
        character.fsm.ChangeState(state, null);
        return state;
    }
}
