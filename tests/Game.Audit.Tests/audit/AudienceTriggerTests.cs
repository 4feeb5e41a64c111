/*
 * Launches the gym, waits for its spectators to settle into idle, then compares the bounds of
 * their trigger colliders with those of the machines and reports the pairs that intersect.
 */
using Platform.Physics;
using Platform.Runtime;

namespace Game.Tests.audit;

/// <summary>The shipped gym's spectators stand clear of the machines: a walk to a machine never greets a spectator.</summary>
public sealed class AudienceTriggerTests : GameHostTest
{
    /// <summary>
    /// Looks only at colliders on the component's own object, not its children, and takes inactive
    /// objects too.
    /// </summary>
    private static IEnumerable<Collider> Triggers<T>()
        where T : Component =>
        Object.FindObjectsOfType<T>(includeInactive: true).SelectMany(static c => c.GameObject.GetComponents<Collider>()).Where(static c => c.IsTrigger);

    [Fact]
    public void No_spectator_trigger_overlaps_a_machine_trigger()
    {
        ReturningGym.Launch(Host, landscape: false);
        var expected = AudienceManager.instance!.pathNames.Count;
        Host.RunUntil(() => Object.FindObjectsOfType<AudienceInIdle>().Count == expected, 10f);

        var spectators = Triggers<AudienceInIdle>().ToList();
        var machines = Triggers<EnvironmentController>().ToList();
        // The counts come first because an empty list on either side would let the overlap check
        // pass without comparing anything.
        Assert.Equal(expected, spectators.Count);
        Assert.Equal(3, machines.Count);
        var overlaps = spectators
            .SelectMany(s => machines.Where(m => s.Bounds.Intersects(m.Bounds)).Select(m => $"{s.GameObject.Name} {s.Bounds} overlaps {m.GameObject.Name} {m.Bounds}"))
            .ToList();
        Assert.True(overlaps.Count == 0, string.Join("; ", overlaps));
    }
}
