/*
 * Covers the two jobs of the environment manager: showing the exercise areas by tutorial step, and
 * loading and releasing the islands under their parent transforms. BuildManager supplies bare
 * objects for the parents and areas, and Areas reads the visibility back in the order arm, leg,
 * body. The gating tests set the step in the profile and post the tutorial event; the loading
 * tests run frames until the returned tasks complete.
 */
using Platform.Content;
using Platform.Runtime;

namespace Game.Tests.Idle.Zones;

public sealed class EnvironmentManagerTests : GymFixture
{
    private EnvironmentManager BuildManager()
    {
        EnvironmentManager manager = null!;
        Host.Build(() =>
        {
            manager = new GameObject("EnvironmentManager").AddComponent<EnvironmentManager>();
            manager.posMain = new GameObject("posMain").Transform;
            manager.posLove = new GameObject("posLove").Transform;
            manager.armArea = new GameObject("arm");
            manager.legArea = new GameObject("leg");
            manager.bodyArea = new GameObject("body");
        });
        return manager;
    }

    private static bool[] Areas(EnvironmentManager m) => [m.armArea!.ActiveSelf, m.legArea!.ActiveSelf, m.bodyArea!.ActiveSelf];

    /// <summary>
    /// The rows sit on both sides of each border: 1 and 2 where the arm area appears, 9 and 10
    /// where it goes again, and 999 for a finished tutorial, which shows everything.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(9, true, false)]
    [InlineData(10, false, false)]
    [InlineData(999, true, true)]
    public void The_tutorial_shows_the_arm_area_at_steps_2_to_9_and_the_others_only_after_it(int step, bool arm, bool others)
    {
        User.stepTutorial = step;
        var onEnable = BuildManager();
        Assert.Equal([arm, others, others], Areas(onEnable));

        // Going back to step 0 hides the areas first, so the second check sees what the event does
        // and not what was left from enabling.
        User.stepTutorial = 0;
        EventDispatcher.Instance!.PostEvent(EventID.OnShowTutorial, 0);
        User.stepTutorial = step;
        EventDispatcher.Instance!.PostEvent(EventID.OnShowTutorial, step);
        Assert.Equal([arm, others, others], Areas(onEnable));
    }

    [Fact]
    public void The_gating_hears_the_tutorial_step_after_the_other_listeners()
    {
        // The manager is built before the listener below is registered. If it were called in plain
        // registration order and read the profile then, it would still find step 1 and hide all
        // three areas.
        User.stepTutorial = 1;
        var manager = BuildManager();
        // An earlier listener ends the tutorial during the post: the gating then shows everything.
        EventDispatcher.Instance!.RegisterListener(EventID.OnShowTutorial, _ => User.stepTutorial = 999);
        EventDispatcher.Instance!.PostEvent(EventID.OnShowTutorial, 999);
        Assert.Equal([true, true, true], Areas(manager));
    }

    [Fact]
    public void The_islands_load_under_their_parents_and_a_failed_load_is_logged()
    {
        var manager = BuildManager();
        GameObject template = null!;
        Host.BuildAsset(() => template = new GameObject("mapchinh-final"));
        Assets.Register(EnvironmentManager.KeyMain, () => template);
        Assets.Register(EnvironmentManager.KeyLoveZone, () => template);
        // Both keys have a template, so only this forced failure separates the two loads.
        Assets.FailKey(EnvironmentManager.KeyLoveZone);

        var main = EnvironmentManager.InitMain();
        var love = EnvironmentManager.InitLoveZone();
        Host.RunUntil(() => main.IsCompleted && love.IsCompleted, 5f);

        Assert.Single(manager.posMain!.Children);
        Assert.Empty(manager.posLove!.Children);
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "[EnvironmentManager] -> Load 'envi_main' Done");
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "[EnvironmentManager] -> Load 'love_zone' failed");

        var release = EnvironmentManager.Release();
        Host.RunUntil(() => release.IsCompleted, 5f);
        // No live handle may remain after the release, or the island's asset would stay loaded.
        Assert.Equal(0, Assets.LiveHandles(EnvironmentManager.KeyMain));
    }

    [Fact]
    public void A_loader_without_a_manager_logs_and_completes()
    {
        // No manager is built here. The loader must end normally with a log line, since a faulted
        // task would reach whoever awaits it.
        var task = EnvironmentManager.InitMain();
        Host.RunUntil(() => task.IsCompleted, 1f);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Contains(Host.LogBook.Entries, e => e.Message.StartsWith("[EnvironmentManager] InitMain: ", StringComparison.Ordinal));
    }
}
