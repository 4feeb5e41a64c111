using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class GradientTests
{
    [Theory]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.75f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.75f, 0.5f, 0.5f)]
    [InlineData(2f, 0f, 0.5f)]
    [InlineData(float.NaN, 0f, 1f)]
    public void Evaluate_blends_colour_and_alpha_keys_linearly_and_holds_beyond_the_ends(float time, float red, float alpha)
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            [new GradientColorKey(Color.Black, 1f), new GradientColorKey(Color.Red, 0.5f), new GradientColorKey(Color.Black, 0f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.5f, 0.5f)]);

        var c = gradient.Evaluate(time);

        Assert.Equal((red, alpha), (c.R, c.A));
    }

    [Fact]
    public void A_gradient_without_keys_is_opaque_white()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
    }
}
