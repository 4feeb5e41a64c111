/*
 * Checks that the liquid in each gym container sways when the container moves, measured on the
 * material values that its renderer draws with. The test launches the gym, collects the Wobble
 * components with their renderers, and samples them twice through LargestSway: once with the
 * island still and once with it moved every frame. The still run has to come first, as it gives
 * the level that the moving run is compared with.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

namespace Game.Tests.Idle.Effects;

/// <summary>The liquid in the shipped gym's containers: what their renderers draw sways when the containers move.</summary>
public sealed class GymLiquidTests : GameHostTest
{
    /// <summary>
    /// Absolute values are added so that opposite tilts on the two axes cannot cancel out.
    /// </summary>
    private static float Sway(Renderer liquid) => MathF.Abs(liquid.Material!.GetFloat("_WobbleX")) + MathF.Abs(liquid.Material!.GetFloat("_WobbleZ"));

    // The largest sway each liquid shows over a second, while the island is moved by step each frame.
    private List<float> LargestSway(IReadOnlyList<Renderer> liquids, Vector3 step)
    {
        var island = EnvironmentManager.instance!.posMain!;
        var largest = liquids.Select(static _ => 0f).ToList();
        var end = Time.TimeSinceStart + 1f;
        while (Time.TimeSinceStart < end)
        {
            // The island moves before the frame runs, so that frame already sees the new position.
            island.Position += step;
            Host.RunFrames(1);
            for (var i = 0; i < liquids.Count; i++)
            {
                largest[i] = MathF.Max(largest[i], Sway(liquids[i]));
            }
        }
        return largest;
    }

    [Fact]
    public void The_liquid_of_every_gym_container_sways_in_its_own_renderer_when_the_container_moves()
    {
        ui.GymHud.Launch(Host);
        var wobbles = Object.FindObjectsOfType<Wobble>();
        Assert.NotEmpty(wobbles);
        // Each liquid sits three levels below posMain, so moving that one transform moves all the
        // containers.
        Assert.All(wobbles, static w => Assert.Equal(EnvironmentManager.instance!.posMain, w.Transform.Parent?.Parent?.Parent));
        var liquids = wobbles.Select(static w => w.GetComponent<Renderer>()!).ToList();
        Assert.All(wobbles, static w => Assert.Same(w.GetComponent<Renderer>(), w.rend));
        // Lets the sway caused by the launch die down, or the still run would measure it.
        Host.RunFor(20f);

        var still = LargestSway(liquids, Vector3.Zero);
        var moved = LargestSway(liquids, new Vector3(0.2f, 0f, 0.1f));

        for (var i = 0; i < liquids.Count; i++)
        {
            // The factor of ten compares with the liquid at rest. The fixed minimum is needed when
            // the rest value is 0, where any tiny sway would pass the factor.
            Assert.True(moved[i] > 10f * still[i] && moved[i] > 0.001f, $"{wobbles[i].Transform.Parent!.GameObject.Name}: sway {moved[i]} moving, {still[i]} still");
        }
    }
}
