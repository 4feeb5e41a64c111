using Platform.Runtime;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>The scene view until the game has its own: each scene with its root objects (inactive ones dimmed).</summary>
internal sealed class DefaultSceneView : ISceneView
{
    /// <summary>Root objects listed per scene before the rest is counted.</summary>
    public const int MaxRootsShown = 12;

    /// <inheritdoc />
    public IRenderable Render(GameHost host, Size room, KeyMap keys, bool covered)
    {
        ArgumentNullException.ThrowIfNull(host);
        var lines = new List<IRenderable>();
        foreach (var scene in Scenes())
        {
            var roots = scene.GetRootGameObjects();
            var names = roots.Take(MaxRootsShown)
                .Select(go => go.ActiveSelf ? Markup.Escape(go.Name) : $"[dim]{Markup.Escape(go.Name)}[/]")
                .ToList();
            if (roots.Length > MaxRootsShown)
            {
                names.Add($"+{roots.Length - MaxRootsShown} more");
            }
            lines.Add(new CachedMarkup($"[bold]{Markup.Escape(scene.Name)}[/]: {string.Join(", ", names)}"));
        }
        return lines.Count == 0 ? new CachedMarkup("[dim]no scene loaded[/]") : new Stacked(lines);
    }

    /// <summary>The loaded scenes, and the active one when objects were built into it before any scene loaded.</summary>
    private static List<Scene> Scenes()
    {
        var scenes = Enumerable.Range(0, SceneManager.SceneCount).Select(SceneManager.GetSceneAt).ToList();
        var active = SceneManager.GetActiveScene();
        if (!scenes.Contains(active) && active.RootCount > 0)
        {
            scenes.Add(active);
        }
        return scenes;
    }
}
