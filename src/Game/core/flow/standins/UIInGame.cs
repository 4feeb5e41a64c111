/// <summary>Stand-in for the fight HUD until it is built: a screen that only shows and hides.</summary>
public class UIInGame : UIAnimation
{
}
