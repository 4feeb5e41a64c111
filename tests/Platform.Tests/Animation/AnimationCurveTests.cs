/*
 * Checks curve evaluation against values worked out by hand, and the ordering of keys. Cases names
 * a curve, a time and the expected value, and the theory turns the name into a curve before
 * evaluating it.
 */
using Platform.Animation;

namespace Platform.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Times before the first key or after the last give that key's value, so "tangents" yields 1
    /// at -1 and 3 at 5. An infinite out tangent holds the left key's value, so "step" is still 2
    /// at 0.9. A curve without keys gives 0.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        // Flat tangents: h01(0.25) = -2/64 + 3/16.
        { "ease", 0.25f, 0.15625f },
        { "ease", 0.5f, 0.5f },
        // Slope tangents make the Hermite segment the straight line.
        { "linear", 0.5f, 1f },
        { "linear", 1.5f, 3f },
        // (0, 1, out 2) to (2, 3, in -1) at s = 0.5: 0.5 + 0.125*2*2 + 1.5 + (-0.125)*2*(-1).
        { "tangents", 1f, 2.75f },
        { "tangents", -1f, 1f },
        { "tangents", 5f, 3f },
        { "constant", 0.7f, 4f },
        { "step", 0.9f, 2f },
        { "empty", 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluate_follows_cubic_Hermite_segments_and_clamps_outside(string curve, float time, float expected)
    {
        // The last arm builds the empty curve and also catches a misspelt name, so a new case
        // needs its own arm here.
        var c = curve switch
        {
            "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            "linear" => AnimationCurve.Linear(0f, 0f, 2f, 4f),
            "tangents" => new AnimationCurve(new Keyframe(0f, 1f, 0f, 2f), new Keyframe(2f, 3f, -1f, 0f)),
            "constant" => AnimationCurve.Constant(0f, 1f, 4f),
            "step" => new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f)),
            _ => new AnimationCurve(),
        };
        Assert.Equal(expected, c.Evaluate(time), 5);
    }

    [Fact]
    public void Keys_added_out_of_order_are_kept_in_time_order()
    {
        // Both the constructor and AddKey receive keys out of place. Clamping depends on the
        // sorted order: -3 must give the value of the key at 0, not of the one passed first.
        var c = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        c.AddKey(0.5f, 5f);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, c.Keys.Select(k => k.Time));
        Assert.Equal(0f, c.Evaluate(-3f));
        Assert.Equal(10f, c.Evaluate(3f));
    }
}
