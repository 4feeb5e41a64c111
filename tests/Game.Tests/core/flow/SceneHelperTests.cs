/*
 * Checks the order and frame timing of a scene swap from the gym to the battle scene. Scene events
 * are noted with their frame number while a loop steps the host and samples the scene state after
 * each frame; the assertions then match the two records by frame.
 */
using Platform.Runtime;

namespace Game.Tests.core.flow;

public sealed class SceneHelperTests : GameHostTest
{
    [Fact]
    public void A_swap_unloads_the_gym_loads_the_next_scene_waits_a_frame_makes_it_active_and_waits_another()
    {
        GameLaunch.ToGym(Host);
        SceneManager.Register(LoadGameContent.SceneSlapName, static _ => new GameObject("Arena"));
        var events = new List<(string What, int Frame)>();
        SceneManager.SceneUnloaded += s => events.Add(("unloaded " + s.Name, Time.FrameCount));
        SceneManager.SceneLoaded += (s, _) => events.Add(("loaded " + s.Name, Time.FrameCount));
        var frames = new List<(int Frame, int Count, string Active, bool IsLoaded, bool Done)>();

        var swap = SceneHelper.DoLoadSceneAsync(LoadGameContent.SceneSlapName);
        // The limit of 20 frames turns a swap that never completes into a failed assertion instead
        // of an endless loop.
        for (var i = 0; i < 20 && !swap.IsCompleted; i++)
        {
            Host.Step();
            frames.Add((Time.FrameCount, SceneManager.SceneCount, SceneHelper.pActiveSceneName, SceneHelper.isLoaded, swap.IsCompleted));
        }

        Assert.True(swap.IsCompletedSuccessfully);
        Assert.Equal(["unloaded 2_Idle", "loaded 3_Battle"], events.Select(e => e.What));
        var (unloaded, loaded) = (events[0].Frame, events[1].Frame);
        Assert.True(unloaded < loaded);
        Assert.All(frames, f => Assert.True(f.Count <= 2));
        Assert.All(frames.Where(f => f.Frame < loaded), f => Assert.False(f.IsLoaded));
        // On the load frame the new scene is not active yet. If it loads in frame 12, it is active
        // in 13 and the swap is done in 14.
        Assert.Equal("Base", frames.Single(f => f.Frame == loaded).Active);
        var active = frames.First(f => f.Active == LoadGameContent.SceneSlapName).Frame;
        Assert.Equal(loaded + 1, active);
        Assert.True(frames.Single(f => f.Frame == active).IsLoaded);
        Assert.Equal(active + 1, frames.First(f => f.Done).Frame);
        Assert.Equal([SceneManager.GetSceneAt(0).Name, LoadGameContent.SceneSlapName], [SceneManager.GetSceneAt(0).Name, SceneManager.GetSceneAt(1).Name]);
    }
}
