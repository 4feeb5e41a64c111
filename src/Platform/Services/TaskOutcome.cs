namespace Platform.Services;

/// <summary>How a scripted SDK task ends.</summary>
public enum TaskOutcome
{
    /// <summary>Completes with the script's result.</summary>
    Succeed,

    /// <summary>Faults with the script's failure.</summary>
    Fail,

    /// <summary>Is cancelled.</summary>
    Cancel,

    /// <summary>Never completes.</summary>
    NeverFinish,
}
