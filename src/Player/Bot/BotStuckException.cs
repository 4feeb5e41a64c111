namespace Player.Bot;

/// <summary>The scripted player waited longer than a person would for what a step needs (a screen, a button, a fight's end).</summary>
internal sealed class BotStuckException : Exception
{
    /// <summary>Creates the exception for the step that could not go on.</summary>
    public BotStuckException(string message)
        : base(message)
    {
    }
}
