namespace Player.Game;

/// <summary>The game's state as a player would say where they are or what is going on.</summary>
internal static class GameStateWords
{
    /// <summary>True through a restroom visit: its panel shows while the game stays in its gym state.</summary>
    public static bool InTheRestroom => GameStateManager.CurrentState == GameState.Idle && UiRestroom.isShow;

    /// <summary>Where the player is now: in the restroom through a visit, else the words for the game's state.</summary>
    public static string Now() => InTheRestroom ? "in the restroom" : Of(GameStateManager.CurrentState);

    /// <summary>The words for <paramref name="state"/>: "in the gym" for Idle, "fighting" for Play.</summary>
    public static string Of(GameState state) => state switch
    {
        GameState.None or GameState.LoadMain or GameState.Login => "starting",
        GameState.Idle => "in the gym",
        GameState.LoadGame => "loading the fight",
        GameState.Init or GameState.Ready => "getting ready to fight",
        GameState.Play => "fighting",
        GameState.Pause => "paused",
        GameState.RebornContinue or GameState.RebornCheckPoint => "back on your feet",
        GameState.Timeout => "time is up",
        GameState.WaitGameOver or GameState.GameOver => "fight lost",
        GameState.WaitComplete or GameState.Complete => "fight won",
        GameState.Restart => "fighting again",
        GameState.Next => "on to the next fight",
        GameState.InShop => "in the shop",
        GameState.LuckySpin => "lucky spin",
        GameState.DailyReward => "daily reward",
        GameState.Finishing => "finishing the opponent",
        _ => state.ToString(),
    };
}
