using System.Numerics;

namespace Player.Game;

/// <summary>One thing drawn on the gym map: where it stands, its symbol and colour, and its line in the legend.</summary>
internal sealed record MapMark(Vector3 Position, char Symbol, string Colour, string Legend);
