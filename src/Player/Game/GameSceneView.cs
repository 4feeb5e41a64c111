using Platform.Runtime;
using Platform.UI;
using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Game;

/// <summary>
/// The game's scene: a fight while fighters are on the field, else the gym map (with why the arrows rest while the
/// character trains on a machine), else the scenes' root objects; above it, what the tutorial's hand points at.
/// </summary>
internal sealed class GameSceneView : ISceneView
{
    private readonly DefaultSceneView _fallback = new();
    private readonly FightView _fight = new();

    /// <inheritdoc />
    public IRenderable Render(GameHost host, KeyMap keys)
    {
        ArgumentNullException.ThrowIfNull(host);
        var scene = _fight.Render(keys) ?? Gym(keys) ?? _fallback.Render(host, keys);
        return TutorialPointer.Render() is { } pointer ? new Rows(pointer, scene) : scene;
    }

    /// <summary>The main screen's tap button while it is up: the game counts it as a tap on the screen.</summary>
    public Selectable? ScreenTap() =>
        UIMainScreen.Instance?.goButtonTap is { ActiveInHierarchy: true } tap ? tap.GetComponent<Button>() : null;

    private static IRenderable? Gym(KeyMap keys)
    {
        if (GymMap.Render() is not { } map)
        {
            return null;
        }
        return MachineLine.Render(keys) is { } line ? new Rows(map, line) : map;
    }
}
