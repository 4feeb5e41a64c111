using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class HostSystemTests : HostTest
{
    private sealed class Spawner : HostSystem
    {
        protected internal override void OnFixedStep() => GameHost.Current.GetSystem<Late>();
    }

    private sealed class Late : HostSystem
    {
        public int Steps { get; private set; }

        protected internal override void OnFixedStep() => Steps++;
    }

    [Fact]
    public void A_system_created_inside_a_phase_joins_it_without_breaking_the_frame()
    {
        Host.GetSystem<Spawner>();

        Host.RunFor(0.1f);

        Assert.True(Host.GetSystem<Late>().Steps > 0);
    }
}
