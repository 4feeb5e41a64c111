namespace Player.Game;

/// <summary>
/// What the gym map shows at one frame, whatever room it is drawn in: its grid, its box of cells, the row the
/// character is drawn in, the arrow's way (null while no arrow shows) and the legend's rows.
/// </summary>
internal sealed record MapSight(MapGrid Grid, MapBox Box, int Row, string? Way, string[] Legend);
