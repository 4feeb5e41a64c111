/*
 * Checks how three exercise zones react to the player and to each other through the event bus.
 * BuildZones lays out an arm, a leg and a body zone, each with its own camera, wall and target
 * point; a test moves the player into a trigger, steps a frame and inspects the posted record and
 * the visible objects. Entering one zone also changes the others, because they listen to the same
 * event.
 */
using Platform.Physics;
using Platform.Runtime;

namespace Game.Tests.Idle.Zones;

public sealed class EnvironmentControllerTests : GymFixture
{
    private readonly Dictionary<ExerciseType, EnvironmentController> _zones = new();

    private void BuildZones()
    {
        Host.Build(() =>
        {
            var x = 0f;
            foreach (var type in new[] { ExerciseType.Arm, ExerciseType.Leg, ExerciseType.Body })
            {
                var go = new GameObject("Zone" + type);
                // x grows before it is used, so the zones stand at 20, 40 and 60 and their
                // triggers do not share a centre.
                go.Transform.Position = new System.Numerics.Vector3(x += 20f, 0f, 0f);
                go.AddComponent<BoxCollider>().IsTrigger = true;
                var zone = go.AddComponent<EnvironmentController>();
                zone.exType = type;
                zone.point = new GameObject("Point" + type).Transform;
                zone.goCamera = new GameObject("Camera" + type);
                zone.goWall = new GameObject("Wall" + type);
                _zones[type] = zone;
            }
        });
    }

    [Fact]
    public void Entering_a_zone_posts_its_data_and_shows_only_its_camera()
    {
        BuildZones();
        var player = BuildPlayer();
        var posts = Listen(EventID.OnGoToExercises);
        Steps(1);
        // BuildZones leaves the cameras as created, so it is the zones themselves that have put
        // them into this resting state after one frame.
        Assert.All(_zones.Values, z => Assert.False(z.goCamera!.ActiveSelf));
        Assert.All(_zones.Values, z => Assert.True(z.goWall!.ActiveSelf));

        var leg = _zones[ExerciseType.Leg];
        player.Transform.Position = leg.Transform.Position;
        Steps(1);

        var data = Assert.IsType<EnvironmentData>(Assert.Single(posts));
        Assert.Same(leg.data, data);
        Assert.Same(leg.GameObject, data.source);
        Assert.Same(player, data.target);
        Assert.Same(leg.point, data.point);
        Assert.Equal(ExerciseType.Leg, data.exType);
        foreach (var (type, zone) in _zones)
        {
            Assert.Equal(type == ExerciseType.Leg, zone.goCamera!.ActiveSelf);
            Assert.Equal(type != ExerciseType.Leg, zone.goWall!.ActiveSelf);
        }

        // Leaving is announced on the bus, not by moving the player, and resets the entered zone
        // along with the others.
        EventDispatcher.Instance!.PostEvent(EventID.OnExitExercises);
        Assert.All(_zones.Values, z => Assert.False(z.goCamera!.ActiveSelf));
        Assert.All(_zones.Values, z => Assert.True(z.goWall!.ActiveSelf));
    }

    [Fact]
    public void Each_entry_posts_the_same_record()
    {
        BuildZones();
        var player = BuildPlayer();
        var posts = Listen(EventID.OnGoToExercises);
        var arm = _zones[ExerciseType.Arm];
        for (var i = 0; i < 2; i++)
        {
            player.Transform.Position = arm.Transform.Position;
            Steps(1);
            // The player has to leave the trigger before the second pass, or there would be no new
            // entry to post.
            player.Transform.Position = new System.Numerics.Vector3(100f, 0f, 100f);
            Steps(1);
        }
        Assert.Equal(2, posts.Count);
        Assert.Same(posts[0], posts[1]);
    }

    [Fact]
    public void A_disabled_zone_no_longer_follows_the_other_zones()
    {
        BuildZones();
        var body = _zones[ExerciseType.Body];
        body.Enabled = false;
        // A zone that still listened would show its wall again when the arm zone is entered, so a
        // wall that stays hidden proves the body zone has stopped listening.
        body.goWall!.SetActive(false);
        EventDispatcher.Instance!.PostEvent(EventID.OnGoToExercises, _zones[ExerciseType.Arm].data);
        Assert.False(body.goWall.ActiveSelf);
    }
}
