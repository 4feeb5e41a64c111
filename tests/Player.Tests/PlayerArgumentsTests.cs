using Player;

namespace Player.Tests;

public sealed class PlayerArgumentsTests
{
    public static TheoryData<string[], string?, bool, float> GoodArguments => new()
    {
        { [], null, false, PlayerOptions.DefaultSeconds },
        { ["--headless"], null, true, PlayerOptions.DefaultSeconds },
        { ["--headless", "--seconds", "120"], null, true, 120f },
        { ["--seconds", "0.5", "--headless"], null, true, 0.5f },
        { ["--data", "/tmp/d", "--headless", "--seconds", "3"], "/tmp/d", true, 3f },
        { ["--data", "my data"], "my data", false, PlayerOptions.DefaultSeconds },
    };

    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void Good_arguments_give_their_options(string[] args, string? dataPath, bool headless, float seconds)
    {
        var options = PlayerArguments.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(new PlayerOptions { DataPath = dataPath, Headless = headless, Seconds = seconds }, options);
    }

    [Theory]
    [InlineData("--play")]
    [InlineData("--data")]
    [InlineData("--data", "")]
    [InlineData("--data", "--headless")]
    [InlineData("--seconds")]
    [InlineData("--seconds", "ten")]
    [InlineData("--seconds", "0")]
    [InlineData("--seconds", "-5")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seconds", "Infinity")]
    [InlineData("--headless", "--headless")]
    [InlineData("--data", "a", "--data", "b")]
    [InlineData("headless")]
    public void Bad_arguments_give_a_reason_and_no_options(params string[] args)
    {
        var options = PlayerArguments.Parse(args, out var error);

        Assert.Null(options);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
