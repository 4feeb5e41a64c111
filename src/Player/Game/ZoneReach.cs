using System.Numerics;
using Platform.Physics;

namespace Player.Game;

/// <summary>
/// The map cells from which an exercise zone takes the character onto its machine: those where the character's body,
/// standing in the cell's middle, touches an open zone's trigger, by the physics' own overlap test. A walk into such a
/// cell goes on to its middle (see <see cref="MapWalk"/>), so the trigger takes it there; a walk into any other cell
/// stops short of its middle, on the side it came from, where the body touches no trigger either.
/// </summary>
internal static class ZoneReach
{
    /// <summary>The reach's symbol on the map.</summary>
    public const char Symbol = ':';

    /// <summary>The reach's colour on the map.</summary>
    public const string Colour = "red";

    /// <summary>The cells of <paramref name="grid"/> in some open zone's reach.</summary>
    public static IEnumerable<(int Row, int Col)> Cells(MapGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (Body() is not { } body)
        {
            yield break;
        }
        foreach (var trigger in Triggers())
        {
            // Only the cells within the trigger's box widened by the body are tested.
            var (min, max) = (trigger.Bounds.Min - new Vector3(body.Radius), trigger.Bounds.Max + new Vector3(body.Radius));
            var (top, left) = grid.CellOf(new Vector3(min.X, 0f, max.Z));
            var (bottom, right) = grid.CellOf(new Vector3(max.X, 0f, min.Z));
            for (var row = Math.Max(0, top); row <= Math.Min(grid.Rows - 1, bottom); row++)
            {
                for (var col = Math.Max(0, left); col <= Math.Min(GymMap.Columns - 1, right); col++)
                {
                    if (Touches(grid, row, col, body, trigger))
                    {
                        yield return (row, col);
                    }
                }
            }
        }
    }

    /// <summary>True when an open zone takes the character standing in the middle of the cell.</summary>
    public static bool Holds(MapGrid grid, int row, int col)
    {
        ArgumentNullException.ThrowIfNull(grid);
        return Body() is { } body && Triggers().Any(trigger => Touches(grid, row, col, body, trigger));
    }

    /// <summary>The character's body, where it stands and how far it reaches, or null without a gym character.</summary>
    private static (Vector3 Centre, Vector3 Position, float Radius)? Body() =>
        CharacterIdleV3.instance?.GetComponent<SphereCollider>() is { IsActiveAndEnabled: true } body
            ? (body.WorldCenter, body.Transform.Position, body.WorldRadius)
            : null;

    /// <summary>The open zones' triggers: a hidden zone's takes no one.</summary>
    public static IEnumerable<Collider> Triggers() =>
        EnvironmentManager.instance is not { } environment
            ? []
            : new[] { environment.armArea, environment.legArea, environment.bodyArea }
                .SelectMany(area => area?.GetComponentsInChildren<EnvironmentController>() ?? [])
                .Select(zone => zone.GetComponent<Collider>())
                .OfType<Collider>()
                .Where(trigger => trigger.IsTrigger && trigger.IsActiveAndEnabled);

    /// <summary>True when the body, moved to the cell's middle at its own height, overlaps the trigger.</summary>
    private static bool Touches(MapGrid grid, int row, int col, (Vector3 Centre, Vector3 Position, float Radius) body, Collider trigger)
    {
        var middle = grid.Centre(row, col);
        var offset = body.Centre - body.Position;
        var centre = new Vector3(middle.X + offset.X, body.Centre.Y, middle.Y + offset.Z);
        return Physics.OverlapSphere(centre, body.Radius).Contains(trigger);
    }
}
