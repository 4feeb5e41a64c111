using System.Globalization;
using Platform.Runtime;
using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Game;

/// <summary>The game's top bar: coins, muscle and form from the profile, and the game state in words.</summary>
internal sealed class GameTopBar : ITopBarSource
{
    /// <inheritdoc />
    public IRenderable Render(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (DataManager.UserData is not { } user || !Platform.Runtime.Object.Exists(DataManager.instance))
        {
            return new Markup("[dim]loading...[/]");
        }
        var form = DataManager.GameConfig.GetForm(user.totalExerciseDone) + 1;
        var text = string.Create(
            CultureInfo.InvariantCulture,
            $"coins {user.totalCoin}  ·  muscle {user.totalExerciseDone:0}  ·  form {form}  ·  {GameStateWords.Of(GameStateManager.CurrentState)}");
        return new Markup(Markup.Escape(text) + (host.IsPaused ? "  ·  [yellow]in background[/]" : string.Empty));
    }
}
