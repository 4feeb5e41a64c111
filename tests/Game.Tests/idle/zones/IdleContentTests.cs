/*
 * Runs the zones, chest and areas as they ship instead of on hand-built objects. Both tests
 * install the content and load the idle scene first, because the manager and zones come from it;
 * the first also loads the main island and walks a player into the arm zone, the second posts an
 * early tutorial step.
 */
using Content;
using Content.Idle;
using Platform.Runtime;

namespace Game.Tests.Idle.Zones;

public sealed class IdleContentTests : GymFixture
{
    [Fact]
    public void Walking_into_the_arm_zone_of_the_shipped_island_sends_the_player_to_its_machine()
    {
        GameContent.Install(Host);
        var load = SceneManager.LoadSceneAsync(IdleScene.Name, LoadSceneMode.Additive);
        Host.RunUntil(() => load.IsDone, 5f);
        // Has to wait for the scene: without a manager the loader only logs and completes.
        var island = EnvironmentManager.InitMain();
        Host.RunUntil(() => island.IsCompleted, 5f);
        var zones = Object.FindObjectsOfType<EnvironmentController>();
        Assert.Equal(3, zones.Count);
        Assert.Single(Object.FindObjectsOfType<ChestController>());
        Assert.All([EnvironmentManager.instance!.armArea!, EnvironmentManager.instance.legArea!], a => Assert.True(a.ActiveSelf));

        var arm = zones.Single(z => z.exType == ExerciseType.Arm);
        var posts = Listen(EventID.OnGoToExercises);
        var player = BuildPlayer();
        Steps(1);
        player.Transform.Position = arm.Transform.Position;
        Steps(1);

        var data = Assert.IsType<EnvironmentData>(Assert.Single(posts));
        Assert.Equal(ExerciseType.Arm, data.exType);
        Assert.Same(arm.point, data.point);
        Assert.True(arm.goCamera!.ActiveSelf);
        Assert.False(arm.goWall!.ActiveSelf);
    }

    [Fact]
    public void At_the_first_tutorial_step_the_shipped_zones_are_hidden_with_their_areas()
    {
        GameContent.Install(Host);
        var load = SceneManager.LoadSceneAsync(IdleScene.Name, LoadSceneMode.Additive);
        Host.RunUntil(() => load.IsDone, 5f);
        // Collected before the post, so the check below holds the same zones once they are hidden.
        var zones = Object.FindObjectsOfType<EnvironmentController>();

        User.stepTutorial = 1;
        EventDispatcher.Instance!.PostEvent(EventID.OnShowTutorial, 1);

        // The zones are hidden through their parents, hence the check on the hierarchy and not on
        // their own flag.
        Assert.All(zones, z => Assert.False(z.GameObject.ActiveInHierarchy));
    }
}
