namespace Platform.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops go forward and back in turn (an even count ends at the start value).</summary>
    Yoyo,

    /// <summary>Each loop starts where the last ended, adding the change again (sequences loop as <see cref="Restart"/>).</summary>
    Incremental,
}
