using System.Text.RegularExpressions;

namespace Player.Tests.Game;

/// <summary>
/// While the coach lifts an upgrade card and his hand points at a control, the cards the tutorial holds shut read
/// without a key, each naming the control his hand points at, as the hand line names it.
/// </summary>
public sealed partial class HeldCardsTests : HostTest
{
    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_card_the_coach_holds_shut_names_the_control_his_hand_points_at(int width, int height)
    {
        var game = TerminalGame.Launch(Host, width, height);
        var seen = new List<(string PointedAt, string Named, string Screen)>();
        game.PlayTheTutorial(screen =>
        {
            if (TerminalGame.HandPointsAt(screen) is { Label: var label })
            {
                var pointed = Head().Match(label).Groups[1].Value;
                seen.AddRange(Held().Matches(TerminalGame.Unwrapped(screen)).Select(m => (pointed, m.Groups[1].Value, screen)));
            }
        });

        Assert.NotEmpty(seen);
        Assert.All(seen, s => Assert.True(s.PointedAt == s.Named, $"'{s.Named}' named while the hand points at '{s.PointedAt}':\n{s.Screen}"));
    }

    // What a label names, before what it shows or what its press does.
    [GeneratedRegex(@"^(.+?)(?: \(|:|$)")]
    private static partial Regex Head();

    [GeneratedRegex(@"the coach shows (.+?) first")]
    private static partial Regex Held();
}
