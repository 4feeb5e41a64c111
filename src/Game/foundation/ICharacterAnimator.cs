/// <summary>The animator calls a <see cref="Character"/> makes, by parameter or state hash.</summary>
public interface ICharacterAnimator
{
    void SetTrigger(int id);

    void ResetTrigger(int id);

    void SetFloat(int id, float value);

    /// <summary>Moves the parameter towards <paramref name="value"/> with damping over <paramref name="dampTime"/> seconds.</summary>
    void SetFloat(int id, float value, float dampTime, float deltaTime);

    void SetBool(int id, bool value);

    /// <summary>Cross-fades to a state over seconds of fixed time.</summary>
    void CrossFadeInFixedTime(int stateHash, float fixedTransitionDuration);
}
