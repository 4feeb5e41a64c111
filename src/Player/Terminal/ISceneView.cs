using Platform.Runtime;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>The current scene drawn as text; the game's own views replace <see cref="DefaultSceneView"/>.</summary>
internal interface ISceneView
{
    /// <summary>The scene for the host's current frame.</summary>
    IRenderable Render(GameHost host);
}
