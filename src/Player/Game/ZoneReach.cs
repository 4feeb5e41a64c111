using Platform.Physics;

namespace Player.Game;

/// <summary>
/// The map cells from which an exercise zone takes the character onto its machine: those whose middle lies where the
/// character, standing there, would touch an open zone's trigger.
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
        if (EnvironmentManager.instance is not { } environment || CharacterIdleV3.instance?.GetComponent<Collider>() is not { } body)
        {
            yield break;
        }
        var radius = body.Bounds.Extents.X;
        var triggers = new[] { environment.armArea, environment.legArea, environment.bodyArea }
            .SelectMany(area => area?.GetComponentsInChildren<EnvironmentController>() ?? [])
            .Select(zone => zone.GetComponent<Collider>())
            .OfType<Collider>()
            .Where(trigger => trigger.IsTrigger)
            .Select(trigger => trigger.Bounds)
            .ToList();
        for (var row = 0; row < grid.Rows; row++)
        {
            for (var col = 0; col < GymMap.Columns; col++)
            {
                var middle = grid.Centre(row, col);
                if (triggers.Any(b => MathF.Abs(middle.X - b.Center.X) < b.Extents.X + radius && MathF.Abs(middle.Y - b.Center.Z) < b.Extents.Z + radius))
                {
                    yield return (row, col);
                }
            }
        }
    }
}
