/*
 * Checks scene loading and unloading, which scene new objects join, and shutdown. Register ties a
 * scene name to a builder that makes one Recorder, so the shared journal shows when that scene's
 * object dies. Async loads and unloads finish during a later Host.Step, so tests step before they
 * look at the result.
 */
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class SceneTests : HostTest
{
    private readonly List<string> _journal = Recorder.Journal;

    public SceneTests()
    {
        Recorder.Journal.Clear();
    }

    private void Register(string name) => SceneManager.Register(name, _ =>
    {
        var r = new GameObject(name + "-obj").AddComponent<Recorder>();
        // Without this the label would fall back to the object's name, and entries would read
        // "Content-obj:OnDestroy".
        r.Label = name;
    });

    [Fact]
    public void The_base_scene_is_index_0_and_an_additive_load_completes_on_a_later_frame()
    {
        Register("Base");
        Register("Content");
        Host.LoadScene("Base");
        var op = SceneManager.LoadSceneAsync("Content", LoadSceneMode.Additive);
        Assert.False(op.IsDone);
        // The load is only requested so far, so the new scene isn't counted until the step below.
        Assert.Equal(1, SceneManager.SceneCount);
        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("Base", SceneManager.GetSceneAt(0).Name);
        Assert.Equal("Content", SceneManager.GetSceneAt(1).Name);
    }

    [Fact]
    public void Kept_objects_are_not_counted_and_survive_unloads()
    {
        Register("Base");
        Register("Content");
        Host.LoadScene("Base");
        var kept = new GameObject("kept");
        Object.DontDestroyOnLoad(kept);
        SceneManager.LoadSceneAsync("Content", LoadSceneMode.Additive);
        Host.Step();
        // Base and Content only: the kept object adds no scene to the count.
        Assert.Equal(2, SceneManager.SceneCount);
        // Content is made active before it is unloaded, so the unload has to hand the active role
        // back to Base.
        Assert.True(SceneManager.SetActiveScene(SceneManager.GetSceneAt(1)));
        SceneManager.UnloadSceneAsync("Content");
        Host.Step();
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Equal("Base", SceneManager.GetActiveScene().Name);
        Assert.True(Object.Exists(kept));
        Assert.Contains("Content:OnDestroy", _journal);
    }

    [Fact]
    public void New_roots_go_to_the_active_scene()
    {
        Register("Base");
        Register("Content");
        Host.LoadScene("Base");
        SceneManager.LoadSceneAsync("Content", LoadSceneMode.Additive);
        Host.Step();
        SceneManager.SetActiveScene(SceneManager.GetSceneByName("Content")!);
        var go = new GameObject("fresh");
        Assert.Equal("Content", go.Scene!.Name);
    }

    private sealed class QuitProbe : Behaviour
    {
        /// <summary>
        /// Settable so that two probes can write to one list, which is what makes their order
        /// comparable.
        /// </summary>
        public List<string> Journal { get; set; } = new();

        protected internal override void OnApplicationQuit() => Journal.Add(Name + ":Quit");

        protected internal override void OnDestroy() => Journal.Add(Name + ":Destroy");
    }

    [Fact]
    public void Quit_runs_every_quit_hook_first_then_destroys_everything_kept_objects_included()
    {
        var a = new GameObject("a").AddComponent<QuitProbe>();
        var b = new GameObject("b").AddComponent<QuitProbe>();
        b.Journal = a.Journal;
        Object.DontDestroyOnLoad(b.GameObject);
        Host.Step();
        Host.Quit();
        // Both quit hooks come before the first destroy, so an object can still reach the others
        // while it handles quitting. The kept object b goes as well.
        Assert.Equal(new[] { "a:Quit", "b:Quit", "a:Destroy", "b:Destroy" }, a.Journal);
        Assert.True(Host.HasQuit);
    }

    [Fact]
    public void Loading_an_unregistered_scene_throws_with_its_name()
    {
        // The name is checked in the call itself, so the error doesn't wait for a later frame or
        // for the returned operation.
        var ex = Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Contains("Nowhere", ex.Message);
    }
}
