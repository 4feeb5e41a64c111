using System;
using System.Collections.Generic;

/// <summary>The equipment of one exercise animation: the state name (the exercise id) and the objects it shows.</summary>
[Serializable]
public class EquirementAnimData
{
    public string animName = string.Empty;
    public float angle;
    public List<string> equirements = new();
}
