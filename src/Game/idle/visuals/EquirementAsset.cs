using System.Collections.Generic;

/// <summary>The equipment table of the exercise animations.</summary>
public class EquirementAsset
{
    public List<EquirementAnimData> list = new();
}
