/*
 * Starts asset loads for the restroom and its audience, then interrupts or overlaps them, and
 * checks that no handle stays live and no surplus model is left. The constructor installs both
 * sets of content, and each test slows chosen assets by a number of frames, so that the second
 * call lands while the first load is still running. The host then runs until both tasks are
 * complete, and only after that are handles, children and the log inspected.
 */
using Content.Idle.Audience;
using Content.Idle.Restroom;
using Game.Tests.core.data;
using Platform.Content;
using Platform.Runtime;

namespace Game.Tests.idle.restroom;

public sealed class LoadReleaseTests : DataFixture
{
    public LoadReleaseTests()
    {
        User.stepTutorial = 999;
        AudienceContent.Install(Host);
        RestroomContent.Install(Host);
    }

    [Fact]
    public void A_release_during_the_audience_load_gives_every_handle_back_and_places_nothing_more()
    {
        AudienceManager? manager = null;
        Host.Build(() => manager = AudienceContent.Build());
        foreach (var (name, _) in AudienceContent.Spectators)
        {
            Assets.SetDelay(AudienceContent.Key(name), LoadDelay.OfFrames(5));
        }

        var init = AudienceManager.Init();
        // Each spectator takes five frames, so eight frames are enough for the first and end
        // inside the second. That is why exactly one child is expected under all the points
        // together.
        Host.RunFrames(8);
        var release = AudienceManager.Release();
        Host.RunUntil(() => init.IsCompleted && release.IsCompleted, 5f);
        // Time for a late load to place a spectator after all, which the checks below would then
        // find.
        Host.RunFor(1f);

        // The interrupted load must end normally, not as cancelled or faulted.
        Assert.True(init.IsCompletedSuccessfully);
        Assert.Empty(manager!.handles);
        Assert.All(AudienceContent.Spectators, s => Assert.Equal(0, Assets.LiveHandles(AudienceContent.Key(s.Name))));
        Assert.Equal(1, manager.points.Sum(p => p.Children.Count));
        Assert.False(Host.LogBook.Contains("is failed"));
    }

    [Fact]
    public void Overlapping_boy_loads_run_one_at_a_time_and_end_with_one_model_of_the_newest_form()
    {
        BoyRestroom? boy = null;
        Host.Build(() => boy = RestroomContent.Build().charBoy);
        Assets.SetDelay(BoyRestroom.ModelKey(0), LoadDelay.OfFrames(3));

        var first = BoyRestroom.InitCharacter();
        Host.Step();
        // The form changes between the two calls, so they ask for different models. The result
        // must match the form of the later call, whose key is worked out with GetForm and not
        // written down here.
        User.totalExerciseDone = 1e9f;
        var second = BoyRestroom.InitCharacter();
        Host.RunUntil(() => first.IsCompleted && second.IsCompleted, 5f);
        Host.Step();

        // Destroyed children are left out, so a first model that was replaced does not count as a
        // second one.
        var models = boy!.Transform.Children.Where(c => c.Name.StartsWith("res_", StringComparison.Ordinal) && !c.GameObject.IsDestroyed).ToList();
        Assert.Single(models);
        Assert.Equal(BoyRestroom.ModelKey(DataManager.GameConfig.GetForm(User.totalExerciseDone)), boy.handle!.Key);
        Assert.Equal(1, Assets.LiveHandles(boy.handle.Key));
    }

    [Fact]
    public void A_release_during_the_boy_load_places_no_model_and_logs_no_failure()
    {
        BoyRestroom? boy = null;
        Host.Build(() => boy = RestroomContent.Build().charBoy);
        Assets.SetDelay(BoyRestroom.ModelKey(0), LoadDelay.OfFrames(5));

        var load = BoyRestroom.InitCharacter();
        // Three of the five frames, so the release comes in the middle of the load. A load stopped
        // this way must not be logged as a failed one.
        Host.RunFrames(3);
        var release = BoyRestroom.ReleaseCharacter();
        Host.RunUntil(() => load.IsCompleted && release.IsCompleted, 5f);

        Assert.Null(boy!.currPlayer);
        Assert.Equal(0, Assets.LiveHandles(BoyRestroom.ModelKey(0)));
        Assert.False(Host.LogBook.Contains("[BoyRestroom] InitCharacter -> Load Failed"));
    }
}
