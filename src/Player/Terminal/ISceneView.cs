using Platform.Runtime;
using Platform.UI;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>The current scene drawn as text; the game's own views replace <see cref="DefaultSceneView"/>.</summary>
internal interface ISceneView
{
    /// <summary>The scene for the host's current frame; <paramref name="keys"/> name the keys of the controls shown.</summary>
    IRenderable Render(GameHost host, KeyMap keys);

    /// <summary>The control the game counts as a tap on the screen while it is up (space presses it), or null.</summary>
    Selectable? ScreenTap() => null;
}
