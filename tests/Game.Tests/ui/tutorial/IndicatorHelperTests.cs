/*
 * Checks the ground arrow that leads the player from the character to a tutorial point: its
 * length, direction, target and visibility. The tests move the helper's first point relative to
 * the character or post tutorial steps, then call ShowIndicator and read the helper's transforms.
 * The arrow is set when it is shown and again on the following frames, so several checks look both
 * before and after a host step.
 */
using System.Numerics;
using Platform.Runtime;

namespace Game.Tests.ui.tutorial;

/// <summary>The gym's ground arrow on the shipped content, its first point moved where a case needs it.</summary>
public sealed class IndicatorHelperTests : TutorialFixture
{
    private static IndicatorHelper Helper => IndicatorHelper.instance!;

    /// <summary>
    /// The arrow is stretched by its sprite's height, so Size.Y is the drawn length.
    /// </summary>
    private static float Length => Helper.sprArrow!.Size.Y;

    private void InGym()
    {
        Launch();
        Host.RunFor(0.5f);
    }

    /// <summary>
    /// Offset, length when shown, then length while following. Height is ignored: (3, 5, 4) has a
    /// flat distance of 5, and following takes one off to give 4. At a flat distance of 0.3 both
    /// lengths are 0.
    /// </summary>
    public static TheoryData<Vector3, float, float> Offsets => new()
    {
        { new Vector3(3f, 5f, 4f), 5f, 4f },
        { new Vector3(-6f, 0f, 8f), 10f, 9f },
        { new Vector3(0.3f, 2f, 0f), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void The_arrow_runs_flat_from_the_character_to_the_point_a_little_shorter_while_it_follows(Vector3 offset, float shown, float following)
    {
        InGym();
        var from = Character.Transform.Position;
        Helper.tutPoints[0].Position = from + offset;

        IndicatorHelper.ShowIndicator(0);
        // Read before any frame runs, so this is the length set by the show itself; the step below
        // brings in the shorter following length.
        Assert.Equal(shown, Length);
        Host.Step();

        Assert.Equal(following, Length);
        Assert.Equal(from, Helper.tfArrow!.Position);
        Assert.Equal(from + offset, Helper.tfIndicator!.Position);
        // The expected direction drops the height, so the arrow stays level even when the point is
        // higher than the character.
        var flat = Vector3.Normalize(new Vector3(offset.X, 0f, offset.Z));
        var forward = Helper.tfArrow.Forward;
        Assert.Equal(flat.X, forward.X, 3);
        Assert.Equal(0f, forward.Y, 3);
        Assert.Equal(flat.Z, forward.Z, 3);
    }

    [Fact]
    public void A_point_straight_above_the_character_leaves_the_heading_as_it_was()
    {
        InGym();
        var from = Character.Transform.Position;
        // Gives the arrow a known heading first; a point straight overhead has no flat direction
        // to replace it with.
        Helper.tutPoints[0].Position = from + new Vector3(4f, 0f, 0f);
        IndicatorHelper.ShowIndicator(0);
        var heading = Helper.tfArrow!.Rotation;

        Helper.tutPoints[0].Position = from + new Vector3(0f, 3f, 0f);
        IndicatorHelper.ShowIndicator(0);

        Assert.Equal(heading, Helper.tfArrow.Rotation);
        Assert.Equal(0f, Length);
    }

    /// <summary>
    /// A point of -1 means that the step hides the arrow.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(10, 3)]
    [InlineData(5, -1)]
    [InlineData(999, -1)]
    public void A_tutorial_step_points_at_the_arm_area_or_the_slap_character_or_hides_the_arrow(int step, int point)
    {
        InGym();
        // Starts with the arrow visible at point 1, which no case expects, so a step that did
        // nothing would fail every case.
        IndicatorHelper.ShowIndicator(1);

        Post(step);

        Assert.Equal(point >= 0, Helper.container!.ActiveSelf);
        if (point >= 0)
        {
            Assert.Equal(point, Helper.tutIndex);
            Assert.Equal(Helper.tutPoints[point].Position, Helper.tfIndicator!.Position);
        }
    }

    /// <summary>
    /// The points run from 0 to 3, so -1 and 4 are the nearest targets outside the list.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_target_off_the_list_hides_the_arrow(int target)
    {
        InGym();
        IndicatorHelper.ShowIndicator(2);

        IndicatorHelper.ShowIndicator(target);
        Host.Step();

        Assert.False(Helper.container!.ActiveSelf);
    }

    [Fact]
    public void The_editor_walk_goes_round_the_points()
    {
        InGym();
        IndicatorHelper.ShowIndicator(2);
        var seen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            Helper.TestInEditor();
            seen.Add(Helper.tutIndex);
        }
        // From point 2 the walk goes to 3, then wraps to 0 and on to 1.
        Assert.Equal([3, 0, 1], seen);
    }
}
