using System;

/// <summary>A boss's level, health and damage as the rank widget shows them.</summary>
[Serializable]
public class BossData
{
    public int level;
    public int health;
    public int damage;
}
