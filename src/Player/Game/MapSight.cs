namespace Player.Game;

/// <summary>
/// What the gym map shows at one frame, whatever room it is drawn in: its grid, each cell's mark (and whether the
/// tutorial's target lights it), the row the character is drawn in, the arrow's way (null while no arrow shows) and
/// the legend's rows.
/// </summary>
internal sealed record MapSight(MapGrid Grid, (MapMark? Mark, bool Lit)[,] Cells, int Row, string? Way, string[] Legend);
