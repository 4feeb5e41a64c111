/// <summary>Stand-in for the fight result screen until it is built: shows with the result state and its data.</summary>
public class UIGameOver : UIAnimation
{
    public GameState result;
    public object? resultData;

    public void Show(GameState state, object? data)
    {
        result = state;
        resultData = data;
        Show();
    }
}
