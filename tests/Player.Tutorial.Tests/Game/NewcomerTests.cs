using System.Text.RegularExpressions;
using Player.Game;

namespace Player.Tests.Game;

/// <summary>A newcomer plays the shipped game in the terminal by what the screen shows: the keys beside the labels and the gym map.</summary>
public sealed class NewcomerTests : HostTest
{
    [Fact]
    public void A_new_profile_reads_the_first_tutorial_pages_walks_to_the_arm_machine_by_the_map_and_taps_where_the_hand_points()
    {
        var game = TerminalGame.Launch(Host);
        game.PassTheFirstPages();

        var map = MapScreen.Read(game.Screen());
        Assert.Equal(
            ["A arm: Dumbbell Curl Lv.0  l leg (hidden for now)  b body (hidden for now)", "C coach: slap fight  F MMA fight  D date  M mission  o audience", "@ you  $ chest: coins  W restroom  * arrow's target  : a zone's reach"],
            map.Legend);
        Assert.Matches(@"arrow: the target is \d+ m away, up and left \(arrow keys\)", map.Edge);
        // The target stands on the arm zone: drawn on both sides of it, as the legend names it.
        Assert.Contains("*A*", string.Concat(map.Cells));
        Assert.Contains("C", string.Concat(map.Cells));

        // Standing still, the map and its arrow line hold.
        for (var i = 0; i < 30; i++)
        {
            game.Tick();
            var now = MapScreen.Read(game.Screen());
            Assert.Equal(map.StillCells, now.StillCells);
            Assert.Equal(map.Edge, now.Edge);
        }

        // The newcomer follows the arrow line in the map's edge, one arrow key a refresh, until the arm zone takes them in.
        var turn = 0;
        game.TickUntil(
            () => DataManager.CurrentExercise?.exerciseType == ExerciseType.Arm && CharacterIdleV3.instance!.isGymState,
            () =>
            {
                if (TerminalGame.ArrowToTarget(game.Screen(), turn++) is { } arrow)
                {
                    game.Console.Input.PushKey(arrow);
                }
            },
            "the arm machine");

        game.TickUntil(() => game.Screen().Contains("Tap to try hard", StringComparison.Ordinal) && game.KeyShownBeside("NEXT") is not null, what: "the tap page");
        game.PressShown("NEXT");

        // The coach's hand shows the button to tap; the newcomer taps it by its key until the next page comes.
        game.TickUntil(() => Regex.IsMatch(game.Screen(), @"the coach points at: key [.,;]?\w TAP"), what: "the hand on TAP");
        game.TickUntil(
            () => game.Screen().Contains("Upgrade Your arm strength", StringComparison.Ordinal),
            () =>
            {
                if (game.KeyShownBeside("TAP") is { } tap)
                {
                    game.Console.Input.PushText(tap);
                }
            },
            "the upgrade page");
    }
}
