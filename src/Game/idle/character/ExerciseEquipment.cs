using System;
using Platform.Runtime;

/// <summary>The equipment objects of one exercise and the yaw the model turns to while it shows them.</summary>
[Serializable]
public class ExerciseEquipment
{
    public string id = string.Empty;
    public float angles;
    public GameObject[] equips = [];
}
