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

        string[] pages = ["Welcome to my Fitness center", "I will help you to become a champion", "Let's go to ARM area!!!"];
        foreach (var page in pages)
        {
            game.TickUntil(() => game.Screen().Contains(page, StringComparison.Ordinal) && game.KeyShownBeside("NEXT") is not null, what: page);
            game.PressShown("NEXT");
        }

        game.TickUntil(() => GymMap.Target() is not null, what: "the tutorial arrow");
        var map = game.Screen();
        Assert.Contains("A arm zone: Dumbbell Curl Lv.0", map);
        Assert.Contains("l leg zone: Squat Lv.0 (hidden by the tutorial for now)", map);
        Assert.Contains("@ you", map);
        Assert.Contains("$ chest", map);
        Assert.Contains("W restroom", map);
        Assert.Matches(@"arrow: the target is \d+ m away, up and left", map);

        // The newcomer follows the arrow line under the map at once (while the coach's dialogue still fades), one
        // arrow key a refresh, until the arm zone takes them in.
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
