using Platform.Rendering;
using Platform.Runtime;

/// <summary>Sends a pooled particle effect back to its pool once it has stopped.</summary>
public class ParticleSystemAutoRecycle : Behaviour, IParticleSystemStoppedHandler
{
    public void OnParticleSystemStopped() => GameObject.Recycle();
}
