using System;
using System.Collections.Generic;
using Platform.Runtime;

/// <summary>The two pieces of one gear: object 0 goes into hand 0, object 1 into hand 1.</summary>
[Serializable]
public class GearObjectData
{
    public string id = string.Empty;
    public List<Transform> objects = new();
}
