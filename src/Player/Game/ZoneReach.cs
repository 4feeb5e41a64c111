using System.Numerics;
using Platform.Physics;

namespace Player.Game;

/// <summary>
/// The map cells from which an exercise zone takes the character onto its machine, by the physics' own overlap test
/// of the character's body and the open zones' triggers: a cell next to the character's is in reach when an arrow's
/// walk from where the character stands, straight to the cell's middle, would touch a trigger on its way; a cell
/// further off when the body in its middle would. A walk into a cell in reach goes on past the middle toward the
/// trigger (see <see cref="Into"/>), so the zone takes the character; a walk into any other cell stops short of its
/// middle on that straight way, where the body touches no trigger.
/// </summary>
internal static class ZoneReach
{
    /// <summary>The reach's symbol on the map.</summary>
    public const char Symbol = ':';

    /// <summary>The reach's colour on the map.</summary>
    public const string Colour = "red";

    // How far inside its cell's edges a walk into the reach aims, as a share of the cell.
    private const float Inset = 0.02f;

    // The halvings that find the point of a walk's way nearest a trigger.
    private const int Searches = 40;

    // The reach of the cells not next to the character's, which holds while the grid, the body and the open triggers do.
    private static (MapGrid Grid, (Vector3, Vector3, float) Body, List<(Collider, Bounds)> Triggers, List<(int Row, int Col)> Cells)? s_far;

    /// <summary>
    /// The cells of <paramref name="grid"/> in some open zone's reach, the character standing at <paramref name="from"/>;
    /// with no <paramref name="from"/> (no arrow walks the character), each cell by the body standing in its middle.
    /// </summary>
    public static IEnumerable<(int Row, int Col)> Cells(MapGrid grid, Vector3? from)
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (Body() is not { } body)
        {
            return [];
        }
        var triggers = Triggers().ToList();
        if (from is not { } at)
        {
            return Far(grid, body, triggers);
        }
        var (fromRow, fromCol) = grid.CellOf(at);
        // The cells next to the character's go by the walk from where it stands; the rest by the body in their middle.
        var next = new (int Row, int Col)[] { (fromRow - 1, fromCol), (fromRow + 1, fromCol), (fromRow, fromCol - 1), (fromRow, fromCol + 1) }
            .Where(c => c.Row >= 0 && c.Row < grid.Rows && c.Col >= 0 && c.Col < GymMap.Columns)
            .ToList();
        var near = next.Where(c => triggers.Any(t => Takes(grid, c.Row, c.Col, at, body, t)));
        return Far(grid, body, triggers).Except(next).Concat(near);
    }

    /// <summary>The cells in reach as a body standing in their middle finds them, kept while nothing they depend on changes.</summary>
    private static List<(int Row, int Col)> Far(MapGrid grid, (Vector3 Centre, Vector3 Offset, float Radius) body, List<Collider> triggers)
    {
        var shape = (body.Centre with { X = 0f, Z = 0f }, body.Offset, body.Radius);
        var bounds = triggers.Select(t => (t, t.Bounds)).ToList();
        if (s_far is { } kept && kept.Grid == grid && kept.Body == shape && kept.Triggers.SequenceEqual(bounds))
        {
            return kept.Cells;
        }
        var cells = Around(grid, body, triggers).Where(c => triggers.Any(t => Takes(grid, c.Row, c.Col, null, body, t))).ToList();
        s_far = (grid, shape, bounds, cells);
        return cells;
    }

    /// <summary>
    /// The cells a trigger could reach: those within its box widened by the body and a cell (a walk's way starts in the
    /// cell next door), once each.
    /// </summary>
    private static IEnumerable<(int Row, int Col)> Around(MapGrid grid, (Vector3 Centre, Vector3 Offset, float Radius) body, List<Collider> triggers)
    {
        var seen = new HashSet<(int Row, int Col)>();
        foreach (var trigger in triggers)
        {
            var (min, max) = (trigger.Bounds.Min - new Vector3(body.Radius), trigger.Bounds.Max + new Vector3(body.Radius));
            var (top, left) = grid.CellOf(new Vector3(min.X, 0f, max.Z));
            var (bottom, right) = grid.CellOf(new Vector3(max.X, 0f, min.Z));
            for (var row = Math.Max(0, top - 1); row <= Math.Min(grid.Rows - 1, bottom + 1); row++)
            {
                for (var col = Math.Max(0, left - 1); col <= Math.Min(GymMap.Columns - 1, right + 1); col++)
                {
                    if (seen.Add((row, col)))
                    {
                        yield return (row, col);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Where an arrow's walk from <paramref name="from"/> into the cell aims for a zone to take the character: the
    /// cell's point nearest the trigger its way touches (just inside the cell); null when the cell is not in reach.
    /// </summary>
    public static Vector2? Into(MapGrid grid, int row, int col, Vector3 from)
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (Body() is not { } body || Triggers().FirstOrDefault(t => Takes(grid, row, col, from, body, t)) is not { } trigger)
        {
            return null;
        }
        var middle = grid.Centre(row, col);
        var nearest = trigger.ClosestPoint(new Vector3(middle.X, body.Centre.Y, middle.Y));
        var (halfWidth, halfHeight) = (grid.CellWidth * (0.5f - Inset), grid.CellHeight * (0.5f - Inset));
        return new Vector2(Math.Clamp(nearest.X, middle.X - halfWidth, middle.X + halfWidth), Math.Clamp(nearest.Z, middle.Y - halfHeight, middle.Y + halfHeight));
    }

    /// <summary>The character's body: its centre and how far it reaches, or null without a gym character.</summary>
    private static (Vector3 Centre, Vector3 Offset, float Radius)? Body() =>
        CharacterIdleV3.instance?.GetComponent<SphereCollider>() is { IsActiveAndEnabled: true } body
            ? (body.WorldCenter, body.WorldCenter - body.Transform.Position, body.WorldRadius)
            : null;

    // The open zones' triggers: a hidden zone's takes no one.
    private static IEnumerable<Collider> Triggers() =>
        GymZones.All()
            .Select(zone => zone.GetComponent<Collider>())
            .OfType<Collider>()
            .Where(trigger => trigger.IsTrigger && trigger.IsActiveAndEnabled);

    /// <summary>
    /// True when the body, moved straight from <paramref name="start"/> to <paramref name="end"/>, overlaps the trigger
    /// on the way: tested where the way comes nearest it (the distance to a box or a sphere is convex along a line).
    /// </summary>
    private static bool Touches(Vector3 start, Vector3 end, float radius, Collider trigger)
    {
        // No point of the way lies nearer the trigger than its start less the way's length.
        if (Apart(start, trigger) - Vector3.Distance(start, end) > radius)
        {
            return false;
        }
        var (low, high) = (0f, 1f);
        for (var i = 0; i < Searches && start != end; i++)
        {
            var (a, b) = (low + ((high - low) / 3f), high - ((high - low) / 3f));
            if (Apart(Vector3.Lerp(start, end, a), trigger) <= Apart(Vector3.Lerp(start, end, b), trigger))
            {
                high = b;
            }
            else
            {
                low = a;
            }
        }
        // Only a way that comes within the body's reach of the trigger is put to the physics' test.
        var nearest = Vector3.Lerp(start, end, (low + high) / 2f);
        return Apart(nearest, trigger) <= radius * 2f && Physics.OverlapSphere(nearest, radius).Contains(trigger);
    }

    /// <summary>
    /// True when the body touches the trigger on the way an arrow walks it into the cell: from <paramref name="from"/>
    /// straight to the middle for a cell next to the character's, else (or with no <paramref name="from"/>) in the middle.
    /// </summary>
    private static bool Takes(MapGrid grid, int row, int col, Vector3? from, (Vector3 Centre, Vector3 Offset, float Radius) body, Collider trigger)
    {
        var middle = grid.Centre(row, col);
        var end = new Vector3(middle.X + body.Offset.X, body.Centre.Y, middle.Y + body.Offset.Z);
        var next = from is { } at && grid.CellOf(at) is var (fromRow, fromCol) && Math.Abs(fromRow - row) + Math.Abs(fromCol - col) == 1;
        var start = next ? new Vector3(from!.Value.X + body.Offset.X, body.Centre.Y, from.Value.Z + body.Offset.Z) : end;
        return Touches(start, end, body.Radius, trigger);
    }

    private static float Apart(Vector3 point, Collider trigger) => Vector3.Distance(trigger.ClosestPoint(point), point);
}
