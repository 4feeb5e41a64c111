using System.Numerics;
using Platform.Runtime;

/// <summary>An attack under way: payload of <see cref="EventID.OnAttack"/>.</summary>
public class MessageAttack
{
    public GameObject? attacker;
    public GameObject? victim;
    public Vector3 position;
    public float damage;
    public float time;
    public float delay;

    /// <summary>The side of the attacker.</summary>
    public TeamType team;
    public int power;
}
