using Platform.Runtime;

/// <summary>Receives the animation events of a fighter model and forwards them to its fighter.</summary>
public class AnimatorHelper : Behaviour
{
    public Character? source;

    /// <summary>The hit frame of a slap.</summary>
    public void OnSlapHit()
    {
        Log.Info(source!.GameObject.Name + " has slapped!!");
        source.DoAttack(0);
    }

    /// <summary>The hit frame of a punch or kick: 1 right hand, 2 left hand, 3 foot.</summary>
    public void OnPunchHit(int type)
    {
        Log.Info(source!.GameObject.Name + " has slapped!!");
        source.DoAttack(type);
    }

    /// <summary>The hit frame of a finishing move.</summary>
    public void OnFinishHit() => source!.DoAttack(0);

    /// <summary>The damage booster's charge frame.</summary>
    public void OnBuff() => ((CharacterInBattle)source!).DoBuffDamage(true);

    /// <summary>The health booster's frame; the refill itself happened when the booster was taken.</summary>
    public void OnHealth() => _ = (CharacterInBattle)source!;

    /// <summary>The end of an MMA punch: its fighter may punch again.</summary>
    public void OnAttackEnd() => ((CharacterInMMA)source!).OnAttackEnd();
}
