/*
 * Checks when trigger enter and exit are raised, for whom and in what order. TriggerProbe
 * components write what they hear into a journal, and tests compare it with the exact expected
 * entries or check whether there are any. Contact needs overlap, a trigger on at least one side
 * and a rigid body on at least one side, possibly on a parent. Tests change one of these, run time
 * through the host and read the journal again.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Runtime;

namespace Platform.Tests.Physics;

public sealed class TriggerTests : HostTest
{
    /// <summary>
    /// Shared by the probes of a test, so it records the order between objects as well as the
    /// events themselves.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// Builds a zone spanning x from -1 to 1 and a mover starting at x = -3. With a body, the mover
    /// drifts right at 3 units a second without gravity; without one it stays put.
    /// </summary>
    private (BoxCollider Zone, SphereCollider Mover) Spawn(bool zoneIsTrigger = true, bool moverIsTrigger = false, bool zoneBody = false, bool moverBody = true)
    {
        BoxCollider zone = null!;
        SphereCollider mover = null!;
        Host.Build(() =>
        {
            var z = new GameObject("zone");
            z.Transform.Position = new Vector3(0f, 5f, 0f);
            zone = z.AddComponent<BoxCollider>();
            zone.Size = new Vector3(2f);
            zone.IsTrigger = zoneIsTrigger;
            z.AddComponent<TriggerProbe>().Journal = _journal;
            if (zoneBody)
            {
                // Kinematic, so the zone counts as having a body but does not fall away.
                z.AddComponent<Rigidbody>().IsKinematic = true;
            }
            var m = new GameObject("mover");
            m.Transform.Position = new Vector3(-3f, 5f, 0f);
            mover = m.AddComponent<SphereCollider>();
            mover.IsTrigger = moverIsTrigger;
            m.AddComponent<TriggerProbe>().Journal = _journal;
            if (moverBody)
            {
                var body = m.AddComponent<Rigidbody>();
                body.UseGravity = false;
                body.Velocity = new Vector3(3f, 0f, 0f);
            }
        });
        return (zone, mover);
    }

    [Fact]
    public void Passing_through_a_trigger_enters_and_exits_once_on_both_sides()
    {
        Spawn();
        // After 1 second the mover is at -3 + 3 = 0, inside the zone; 1.5 seconds later it is at
        // 4.5, well past it. The zone's entry comes first because it was created first.
        Host.RunFor(1f);
        Assert.Equal(new[] { "zone+mover", "mover+zone" }, _journal);
        Host.RunFor(1.5f);
        Assert.Equal(new[] { "zone+mover", "mover+zone", "zone-mover", "mover-zone" }, _journal);
    }

    /// <summary>
    /// Reported only if one side is a trigger and one side has a body; these may be the same side
    /// or different ones. Row four fails for want of a body, row five for want of a trigger.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, true)]
    [InlineData(true, false, true, false, true)]
    [InlineData(false, true, false, true, true)]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, false, true, true, false)]
    [InlineData(true, false, true, true, true)]
    public void A_contact_needs_a_trigger_and_a_rigid_body(bool zoneTrigger, bool moverTrigger, bool zoneBody, bool moverBody, bool reported)
    {
        var (_, mover) = Spawn(zoneTrigger, moverTrigger, zoneBody, moverBody);
        // Starts the mover in the centre of the zone. In 0.1 seconds it drifts 0.3 units at most,
        // so overlap is certain and only the flags decide.
        mover.Transform.Position = new Vector3(0f, 5f, 0f);
        Host.RunFor(0.1f);
        Assert.Equal(reported, _journal.Count > 0);
    }

    [Fact]
    public void Contacts_begun_in_one_step_are_reported_in_the_colliders_creation_order()
    {
        Host.Build(() =>
        {
            // The objects overlap at the origin, and the mover is created between b and c to make
            // creation order visible.
            Zone("a", bodied: true);
            Zone("b", bodied: false);
            var mover = new GameObject("m");
            mover.AddComponent<SphereCollider>();
            mover.AddComponent<TriggerProbe>().Journal = _journal;
            mover.AddComponent<Rigidbody>().UseGravity = false;
            Zone("c", bodied: false);
        });
        Host.RunFor(0.1f);
        // Pairs are sorted by the older collider, then the younger, and the older side hears
        // first. The pair b and c is absent because neither has a body.
        Assert.Equal(new[] { "a+b", "b+a", "a+m", "m+a", "a+c", "c+a", "b+m", "m+b", "m+c", "c+m" }, _journal);
    }

    /// <summary>
    /// Adds a probed trigger at the origin; the optional body is kinematic, so it stays there.
    /// </summary>
    private void Zone(string name, bool bodied)
    {
        var zone = new GameObject(name);
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        zone.AddComponent<TriggerProbe>().Journal = _journal;
        if (bodied)
        {
            zone.AddComponent<Rigidbody>().IsKinematic = true;
        }
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Removing_one_side_raises_exit_once(string how)
    {
        var (zone, mover) = Spawn();
        mover.Transform.Position = new Vector3(0f, 5f, 0f);
        // Stops the drift, so the removal alone can end the contact.
        mover.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        Host.RunFor(0.1f);
        // One enter on each side, which proves the contact exists before it is taken away.
        Assert.Equal(2, _journal.Count);
        switch (how)
        {
            case "disable":
                zone.Enabled = false;
                break;
            case "deactivate":
                zone.GameObject.SetActive(false);
                break;
            default:
                Platform.Runtime.Object.Destroy(zone.GameObject);
                break;
        }
        // Runs many steps, so a repeated exit would show up. The zone's own probe must still hear
        // its exit, even when its object has been deactivated or destroyed.
        Host.RunFor(0.5f);
        Assert.Equal(new[] { "zone+mover", "mover+zone", "zone-mover", "mover-zone" }, _journal);
    }

    [Fact]
    public void A_body_on_a_parent_carries_its_child_colliders()
    {
        SphereCollider child = null!;
        Host.Build(() =>
        {
            var zone = new GameObject("zone");
            zone.AddComponent<BoxCollider>().IsTrigger = true;
            zone.Transform.Position = new Vector3(0f, 5f, 0f);
            var root = new GameObject("root");
            root.AddComponent<Rigidbody>().UseGravity = false;
            // The probe sits with the body, not with the collider on "hand", so an entry proves
            // that the event is passed up to the body's object.
            root.AddComponent<TriggerProbe>().Journal = _journal;
            var c = new GameObject("hand");
            c.Transform.SetParent(root.Transform);
            child = c.AddComponent<SphereCollider>();
            // Moves the root after parenting, which carries the child collider into the zone.
            root.Transform.Position = new Vector3(0f, 5f, 0f);
        });
        Host.RunFor(0.1f);
        Assert.Same(child.GameObject.Transform.Parent!.GetComponent<Rigidbody>(), child.AttachedRigidbody);
        // The zone has no probe, hence a single entry.
        Assert.Equal(new[] { "root+zone" }, _journal);
    }

    /// <summary>
    /// The colliders overlap at the origin throughout; only the body above "hand" comes or goes.
    /// Gaining one must raise enter, losing it exit.
    /// </summary>
    [Theory]
    [InlineData("body added to the parent", false, true)]
    [InlineData("moved under a parent with a body", false, true)]
    [InlineData("parent's body disabled", true, false)]
    [InlineData("parent's body destroyed", true, false)]
    [InlineData("moved out from under the body", true, false)]
    public void A_change_of_the_body_above_a_collider_counts_from_the_next_step(string change, bool bodyAtStart, bool touchingAfter)
    {
        GameObject holder = null!, other = null!, hand = null!;
        Host.Build(() =>
        {
            var zone = new GameObject("zone");
            zone.AddComponent<BoxCollider>().IsTrigger = true;
            // The only probe in this scene, so each change yields one entry, named after the
            // collider and not after the body's object.
            zone.AddComponent<TriggerProbe>().Journal = _journal;
            holder = new GameObject("holder");
            other = new GameObject("other");
            other.AddComponent<Rigidbody>().UseGravity = false;
            hand = new GameObject("hand");
            hand.Transform.SetParent(holder.Transform);
            hand.AddComponent<SphereCollider>();
            if (bodyAtStart)
            {
                holder.AddComponent<Rigidbody>().UseGravity = false;
            }
        });
        Host.RunFor(0.1f);
        // Confirms the starting state: overlap without a body reports nothing.
        Assert.Equal(bodyAtStart, _journal.Count > 0);
        // Drops the initial enter, so the last check sees just the effect of the change.
        _journal.Clear();

        switch (change)
        {
            case "body added to the parent": holder.AddComponent<Rigidbody>().UseGravity = false; break;
            case "moved under a parent with a body": hand.Transform.SetParent(other.Transform); break;
            // A disabled body counts as none, although the component is still there.
            case "parent's body disabled": holder.GetComponent<Rigidbody>()!.Enabled = false; break;
            // Destroys the component alone; holder and hand live on, so the exit comes from the
            // lost body.
            case "parent's body destroyed": Platform.Runtime.Object.Destroy(holder.GetComponent<Rigidbody>()!); break;
            // Handles "moved out from under the body": without a parent, the hand has no body
            // above it.
            default: hand.Transform.SetParent(null); break;
        }
        Host.RunFor(0.1f);

        Assert.Equal(touchingAfter ? new[] { "zone+hand" } : new[] { "zone-hand" }, _journal);
    }
}
