namespace Platform.Input;

/// <summary>What a touch did in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>It went down in this frame.</summary>
    Began,

    /// <summary>It moved in this frame.</summary>
    Moved,

    /// <summary>It is down and did not move in this frame.</summary>
    Stationary,

    /// <summary>It was lifted in this frame; it is gone next frame.</summary>
    Ended,
}
