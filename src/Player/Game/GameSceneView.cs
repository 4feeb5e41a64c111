using Platform.Runtime;
using Player.Terminal;
using Spectre.Console.Rendering;

namespace Player.Game;

/// <summary>The game's scene: a fight while fighters are on the field, else the gym map, else the scenes' root objects.</summary>
internal sealed class GameSceneView : ISceneView
{
    private readonly DefaultSceneView _fallback = new();

    /// <inheritdoc />
    public IRenderable Render(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return FightView.Render() ?? GymMap.Render() ?? _fallback.Render(host);
    }
}
