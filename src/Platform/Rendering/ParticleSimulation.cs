/*
 * Particle systems add themselves to this list in OnEnable and leave it in OnDisable; each step
 * drives their Simulate.
 */
using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>Steps the enabled particle systems in creation order at the animation step.</summary>
internal sealed class ParticleSimulation : HostSystem
{
    public CreationOrderList<ParticleSystem> Systems { get; } = new();

    protected internal override void OnAnimationStep()
    {
        // A stop action run by Simulate can disable systems and so change the list mid-loop; the
        // snapshot keeps iteration valid.
        foreach (var system in Systems.Snapshot())
        {
            // The snapshot may still hold a system disabled earlier in this step.
            if (!system.IsActiveAndEnabled)
            {
                continue;
            }
            // Caught per system, so one failure doesn't keep later systems from stepping.
            try
            {
                system.Simulate();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    protected internal override void OnReset() => Systems.Clear();
}
