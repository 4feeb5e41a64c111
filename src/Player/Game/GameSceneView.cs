using Platform.Runtime;
using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Game;

/// <summary>
/// The game's scene: a fight while fighters are on the field, else the gym map, else the scenes' root objects; above
/// it, what the tutorial's hand points at.
/// </summary>
internal sealed class GameSceneView : ISceneView
{
    private readonly DefaultSceneView _fallback = new();

    /// <inheritdoc />
    public IRenderable Render(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var scene = FightView.Render() ?? GymMap.Render() ?? _fallback.Render(host);
        return TutorialPointer.Render() is { } pointer ? new Rows(pointer, scene) : scene;
    }
}
