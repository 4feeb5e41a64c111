/*
 * Checks that hooks of objects made within Host.Build wait until its delegate has finished. Awake
 * and OnEnable then run object by object, parent first, and Start follows once both are awake.
 */
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class LifecycleTests : HostTest
{
    [Fact]
    public void Built_hierarchy_runs_every_Awake_before_any_Start()
    {
        var journal = new List<string>();
        Host.Build(() =>
        {
            var a = new GameObject("a").AddComponent<Recorder>();
            a.Journal = journal;
            a.Label = "a";
            var b = new GameObject("b").AddComponent<Recorder>();
            b.Journal = journal;
            b.Label = "b";
            b.Transform.SetParent(a.Transform);
            Assert.Empty(journal);
        });
        Host.Step();
        // The step adds update entries after these six, so only the start is compared.
        Assert.Equal(
            new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable", "a:Start", "b:Start" },
            journal.Take(6));
    }
}
