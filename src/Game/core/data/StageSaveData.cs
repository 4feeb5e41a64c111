/*
 * Progress of one stage, inherited by StageData; StagesAsset.ResetData runs ClearCounters on each
 * stage in its list after the base reset, so a counter added to the fields needs a line there as
 * well.
 */
using System;

/// <summary>Saved progress of a stage: the base record plus play counters.</summary>
[Serializable]
public class StageSaveData : SaveData
{
    public int processIndex;
    public int totalPlay;
    public int star;
    public int process;
    public int score;
    public int combo;
    public float time;
    public long totalTimePlay;
    public int totalRestart;
    public int totalReborn;
    public int totalPass;
    public int totalFail;
    public int totalComplete;
    /// <summary>
    /// Not a counter, so ClearCounters leaves it as it stands.
    /// </summary>
    public UnlockType unlockBy = UnlockType.Star;

    /// <summary>Zeroes every play counter.</summary>
    public void ClearCounters()
    {
        processIndex = 0;
        totalPlay = 0;
        star = 0;
        process = 0;
        score = 0;
        combo = 0;
        time = 0f;
        totalTimePlay = 0;
        totalRestart = 0;
        totalReborn = 0;
        totalPass = 0;
        totalFail = 0;
        totalComplete = 0;
    }
}
