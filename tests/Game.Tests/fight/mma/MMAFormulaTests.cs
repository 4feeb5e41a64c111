/*
 * Checks two rules of the MMA fight: how a combo value maps to a punch state name, and that the
 * shipped animator carries the events which `AnimatorHelper` receives for those same punches, so
 * names and animation content stay in step.
 */
namespace Game.Tests.Fight.MMA;

/// <summary>The MMA fight's pure rules: which punch a combo value plays.</summary>
public sealed class MMAFormulaTests
{
    /// <summary>
    /// The value 3 wraps round to the first punch, so a growing combo counter needs no reset.
    /// </summary>
    [Theory]
    [InlineData(0, "Punching-1")]
    [InlineData(1, "Punching-2")]
    [InlineData(2, "Punching-3")]
    [InlineData(3, "Punching-1")]
    public void A_combo_value_picks_one_of_the_three_punches(int combo, string state) =>
        Assert.Equal(state, CharacterInMMA.PunchOf(combo));

    [Fact]
    public void Every_punch_of_the_shipped_animator_has_a_hit_frame_on_its_limb_and_an_end_event()
    {
        var controller = Content.Fight.MMAFighterAnimator.Build();
        for (var combo = 0; combo < CharacterInMMA.Punches; combo++)
        {
            var punch = controller.FindState(CharacterInMMA.PunchOf(combo))!;
            // The comparison covers order and count: the first punch must carry a hit event with
            // parameter 1, then an end event with 0, and nothing else.
            Assert.Equal(
                [(nameof(AnimatorHelper.OnPunchHit), combo + 1), (nameof(AnimatorHelper.OnAttackEnd), 0)],
                punch.Events.Select(static e => (e.FunctionName, e.IntParameter)));
        }
    }
}
