using Platform.Runtime;

/// <summary>An upgrade effect: payload of <see cref="EventID.OnShowHealthFxUpgrade"/> and <see cref="EventID.OnShowPowerFxUpgrade"/>.</summary>
public class MessageUpdateExercise
{
    /// <summary>Where the effect starts.</summary>
    public Transform? source;

    /// <summary>The health or power gained.</summary>
    public float value;
}
