/*
 * Checks that a system created by GetSystem inside another system's OnInputStep gets its own
 * OnInputStep in that same frame, so two frames leave Made at 2 steps and not 1.
 */
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class HostSystemTests : HostTest
{
    private sealed class Maker : HostSystem
    {
        protected internal override void OnInputStep() => GameHost.Current.GetSystem<Made>();
    }

    private sealed class Made : HostSystem
    {
        public int Steps { get; private set; }

        protected internal override void OnInputStep() => Steps++;
    }

    [Fact]
    public void A_system_made_inside_another_systems_step_joins_the_same_frame()
    {
        Host.GetSystem<Maker>();
        Host.Step(0.02f);
        Host.Step(0.02f);
        Assert.Equal(2, Host.GetSystem<Made>().Steps);
    }
}
