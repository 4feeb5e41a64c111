/// <summary>Stand-in for the rating prompt until it is built: counts the times it was asked.</summary>
public static class PopupRating
{
    public static int timesAsked;

    static PopupRating()
    {
        Platform.Runtime.StaticState.RegisterReset(static () => timesAsked = 0);
    }

    public static void Show(bool force) => timesAsked++;
}
