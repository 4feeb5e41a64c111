namespace Player;

/// <summary>What the player was asked to do on its command line.</summary>
internal sealed record PlayerOptions
{
    public const float DefaultSeconds = 60f;

    /// <summary>Game minutes a bot run plays unless told.</summary>
    public const float DefaultBotMinutes = 10f;

    /// <summary>Print the usage and do nothing else.</summary>
    public bool Help { get; init; }

    /// <summary>The data folder, or null for the default one.</summary>
    public string? DataPath { get; init; }

    /// <summary>Run on the fake clock without a terminal front end.</summary>
    public bool Headless { get; init; }

    /// <summary>How many game seconds to run.</summary>
    public float Seconds { get; init; } = DefaultSeconds;

    /// <summary>Start as a returning player: the profile's tutorial finished and both fight modes unlocked.</summary>
    public bool Returning { get; init; }

    /// <summary>Where a headless run writes the canvas PNG after its seconds, or null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A control a headless run presses once, by object name, at a game second; or null for none.</summary>
    public ControlPressAt? Press { get; init; }

    /// <summary>The file write step after which the process dies at once (crash testing); 0 for never.</summary>
    public int FailAtWriteStep { get; init; }

    /// <summary>Let the scripted player play on the fake clock and report.</summary>
    public bool Bot { get; init; }

    /// <summary>Game minutes the bot plays.</summary>
    public float Minutes { get; init; } = DefaultBotMinutes;

    /// <summary>The seed of the game's random source (the bot's choices come from it too).</summary>
    public int Seed { get; init; } = 1;
}
