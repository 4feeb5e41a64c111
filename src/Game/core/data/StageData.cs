using System;

/// <summary>A stage of the stage catalogue.</summary>
[Serializable]
public class StageData : StageSaveData
{
}
