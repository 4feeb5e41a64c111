using System.Numerics;

namespace Player.Game;

/// <summary>
/// One thing drawn on the gym map: where it stands, its symbol and colour, its name in the legend, and whether it
/// walks about (what does not frames the map).
/// </summary>
internal sealed record MapMark(Vector3 Position, char Symbol, string Colour, string Legend, bool Walks = false);
