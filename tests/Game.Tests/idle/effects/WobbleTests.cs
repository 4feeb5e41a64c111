using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

namespace Game.Tests.Idle.Effects;

public sealed class WobbleTests : GymFixture
{
    private Wobble BuildBottle()
    {
        Wobble wobble = null!;
        Host.Build(() =>
        {
            var go = new GameObject("Bottle");
            go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Liquid");
            wobble = go.AddComponent<Wobble>();
        });
        return wobble;
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_moving_bottle_sways_and_stays_still_without_frame_time(float timeScale, bool sways)
    {
        var wobble = BuildBottle();
        Steps(2);
        Time.TimeScale = timeScale;
        for (var i = 1; i <= 10; i++)
        {
            wobble.Transform.Position = new Vector3(i * 0.5f, 0f, i * 0.25f);
            Steps(1);
        }
        var material = wobble.rend!.Material!;
        var x = material.GetFloat("_WobbleX");
        var z = material.GetFloat("_WobbleZ");
        Assert.True(float.IsFinite(x) && float.IsFinite(z));
        Assert.True(float.IsFinite(wobble.velocity.X) && float.IsFinite(wobble.wobbleAmountToAddX));
        Assert.Equal(sways, x != 0f || z != 0f);
    }
}
