namespace Platform.Rendering;

/// <summary>A behaviour told when the particle system on its object has stopped and its last particle died.</summary>
public interface IParticleSystemStoppedHandler
{
    /// <summary>
    /// Called once per stop, in the animation step, when the system's stop action is
    /// <see cref="ParticleSystemStopAction.Callback"/>.
    /// </summary>
    void OnParticleSystemStopped();
}
