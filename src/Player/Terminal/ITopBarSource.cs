using Platform.Runtime;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>What the top bar of the terminal shows; the game's own bar replaces <see cref="DefaultTopBar"/>.</summary>
internal interface ITopBarSource
{
    /// <summary>The bar for the host's current frame.</summary>
    IRenderable Render(GameHost host);
}
