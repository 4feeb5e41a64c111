namespace Platform.Rendering;

/// <summary>What happens once a stopped system's last particle has died.</summary>
public enum ParticleSystemStopAction
{
    /// <summary>Nothing.</summary>
    None = 0,

    /// <summary>The system's object is deactivated.</summary>
    Disable = 1,

    /// <summary>The system's object is destroyed (at the end of the frame).</summary>
    Destroy = 2,

    /// <summary>The object's enabled behaviours that implement <see cref="IParticleSystemStoppedHandler"/> are called.</summary>
    Callback = 3,
}
