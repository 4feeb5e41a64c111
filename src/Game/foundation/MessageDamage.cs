using System.Numerics;
using Platform.Runtime;

/// <summary>A hit taken: payload of <see cref="EventID.OnDamage"/> and, for the killing blow, <see cref="EventID.OnDeath"/>.</summary>
public class MessageDamage
{
    /// <summary>The side of the fighter that takes the damage.</summary>
    public TeamType team;
    public GameObject? attacker;
    public GameObject? victim;
    public float damage;

    /// <summary>The victim's health after the hit.</summary>
    public float health;
    public float startHealth;

    /// <summary>The attack's power band.</summary>
    public int power;

    /// <summary>health / startHealth, clamped to [0, 1].</summary>
    public float healthPercent;

    /// <summary>Where the hit lands.</summary>
    public Vector3 position;

    /// <summary>Push given to a ragdoll.</summary>
    public Vector3 forceBonus;
}
