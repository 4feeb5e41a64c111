using System.Reflection;

namespace Platform.Runtime;

/// <summary>
/// The systems one phase of the frame steps: those whose type overrides the phase's hook, in the order they were
/// first used. A system first used inside another system's hook joins the phase at once and runs in it.
/// </summary>
internal sealed class SystemPhase(string hook, Action<HostSystem> step)
{
    private readonly List<HostSystem> _systems = new();

    public void Join(HostSystem system)
    {
        var method = system.GetType().GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!;
        if (method.DeclaringType != typeof(HostSystem))
        {
            _systems.Add(system);
        }
    }

    public void Run()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            GameHost.Guard(_systems[i], step);
        }
    }

    public void Clear() => _systems.Clear();
}
