using System.Text.Json.Serialization;
using Platform.Runtime;

/// <summary>The stage catalogue: one stage per stage scene object.</summary>
public class StagesAsset : BaseAsset<StageData>
{
    [JsonIgnore]
    public GameObject[] allSceneStages = [];

    /// <summary>A random stage, restarted and unlocked, made the current one.</summary>
    public StageData? GetRandom()
    {
        var stage = list[Rng.Range(0, list.Count)];
        stage.processIndex = 0;
        stage.isUnlocked = true;
        Current = stage;
        return Current;
    }

    public override void ResetData()
    {
        base.ResetData();
        list.ForEach(static stage => stage.ClearCounters());
    }

    public void AddAllStages()
    {
        list.Clear();
        for (var i = 0; i < allSceneStages.Length; i++)
        {
            var scene = allSceneStages[i];
            var number = i + 1;
            Append("AddAllStages: ", i, () => new StageData { name = "Stage " + number, id = scene.Name });
        }
        SetDirty();
    }
}
