/*
 * Checks that a gradient blends colour and alpha from separate stops, and what it returns with no
 * stops.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class GradientTests
{
    [Theory]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(0.25f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 0.75f)]
    [InlineData(0.75f, 1f, 0.5f)]
    [InlineData(2f, 1f, 0.5f)]
    public void Stops_blend_linearly_and_hold_beyond_the_ends(float time, float red, float alpha)
    {
        var gradient = new Gradient();
        // Both lists run backwards in time, so evaluation must not rely on their order. Time 0.5
        // is halfway: red 0.5, alpha 0.75.
        gradient.SetKeys([new(Color.Red, 0.75f), new(Color.Black, 0.25f)], [new(1f, 0.25f), new(0.5f, 0.75f)]);

        var color = gradient.Evaluate(time);

        Assert.Equal(red, color.R, 4);
        Assert.Equal(alpha, color.A, 4);
    }

    [Fact]
    public void Without_stops_the_colour_is_opaque_white()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
    }
}
