using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// Through a restroom visit the game's joystick still walks the character in the gym: an arrow says so on the first
/// line, and the map draws `@` one cell its way while the visit plays on.
/// </summary>
public sealed class RestroomWalkTests : HostTest
{
    // Refreshes the walk is given: over a game second.
    private const int Watch = 25;

    private const string Said = "the arrow walks @ in the gym while the restroom visit plays";

    [Theory]
    [InlineData(ConsoleKey.UpArrow, -1, 0, 120, 50)]
    [InlineData(ConsoleKey.DownArrow, 1, 0, 80, 24)]
    [InlineData(ConsoleKey.LeftArrow, 0, -1, 120, 50)]
    [InlineData(ConsoleKey.LeftArrow, 0, -1, 80, 24)]
    [InlineData(ConsoleKey.RightArrow, 0, 1, 120, 50)]
    [InlineData(ConsoleKey.RightArrow, 0, 1, 80, 24)]
    public void An_arrow_in_the_restroom_says_it_walks_in_the_gym_and_the_map_draws_it_there(ConsoleKey arrow, int rows, int cols, int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
        using var host = game.Host;
        game.IntoTheRestroom();
        game.TickUntil(() => ScreenLister.OnTop(game.App.Sections).Count == 0, what: "the visit with nothing on top");
        var before = MapScreen.Read(game.Screen()).You;

        game.Type(arrow);
        var said = game.Screen().Split('\n')[0];
        game.Tick(Watch);

        var screen = game.Screen();
        Assert.Equal((Said, Said), (said, screen.Split('\n')[0]));
        Assert.Equal((before.Row + rows, before.Col + cols), MapScreen.Read(screen).You);
        Assert.Contains("·  in the restroom", screen);
    }
}
