using System.Globalization;
using Platform.Runtime;
using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Game;

/// <summary>The game's top bar: coins, muscle and form from the profile, and where the player is in words.</summary>
internal sealed class GameTopBar : ITopBarSource
{
    /// <summary>The body form of so much muscle as the screens show it, counted from 1 ("form 1" for a new profile).</summary>
    public static int FormOf(float muscle) => DataManager.GameConfig.GetForm(muscle) + 1;

    /// <inheritdoc />
    public IRenderable Render(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (DataManager.UserData is not { } user || !Platform.Runtime.Object.Exists(DataManager.instance))
        {
            return new CachedMarkup("[dim]loading...[/]");
        }
        var text = string.Create(
            CultureInfo.InvariantCulture,
            $"coins {user.totalCoin}  ·  muscle {user.totalExerciseDone:0}  ·  form {FormOf(user.totalExerciseDone)}  ·  {GameStateWords.Now()}");
        return new CachedMarkup(Markup.Escape(text) + (host.IsPaused ? "  ·  [yellow]in background[/]" : string.Empty));
    }
}
