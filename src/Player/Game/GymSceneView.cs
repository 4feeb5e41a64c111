/*
 * Draws the gym as three lines of text, read afresh from the character, the current exercise and
 * the profile at each render, and leaves the scene to the default view when the character or the
 * profile is missing.
 */
using System.Globalization;
using Platform.Runtime;
using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Game;

/// <summary>The gym drawn as text: where the character stands, the machine it trains on and the repetitions done.</summary>
internal sealed class GymSceneView : ISceneView
{
    private readonly DefaultSceneView _fallback = new();

    /// <inheritdoc />
    public IRenderable Render(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!Platform.Runtime.Object.Exists(CharacterIdleV3.instance) || DataManager.UserData is not { } user)
        {
            return _fallback.Render(host);
        }
        var character = CharacterIdleV3.instance!;
        // The floor lies along X and Z, so the height, Y, is left out of the text.
        var p = character.Transform.Position;
        var exercise = DataManager.CurrentExercise;
        var machine = exercise is null ? "none" : $"{exercise.name} ({exercise.exerciseType}, Lv.{exercise.level})";
        var lines = new[]
        {
            string.Create(CultureInfo.InvariantCulture, $"gym  ·  character at ({p.X:0.0}, {p.Z:0.0})"),
            "machine: " + machine,
            string.Create(CultureInfo.InvariantCulture, $"repetitions: {user.totalExerciseDone:0}  ·  income {user.income}/rep"),
        };
        // Escaping keeps a square bracket in an exercise's name from being parsed as a markup tag,
        // which could throw.
        return new Rows(lines.Select(static l => new Markup(Markup.Escape(l))));
    }
}
