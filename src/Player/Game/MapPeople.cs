using System.Numerics;

namespace Player.Game;

/// <summary>
/// The gym's people on the map, each by what meeting them offers: the coach's slap fights, the MMA fight, the date,
/// a mission, the bonus coin or muscle, or nothing; and the places the walking ones keep to.
/// </summary>
internal static class MapPeople
{
    /// <summary>A person whose meeting offers nothing.</summary>
    public const char NobodySymbol = 'n';

    private const string Colour = "green bold";

    // By kind, in the legend's order: the symbol and what it offers.
    private static readonly (NPCType Kind, char Symbol, string Offer)[] s_kinds =
    [
        (NPCType.Slap, GymMap.CoachSymbol, "coach: slap fight"), (NPCType.MMA, 'F', "MMA fight"), (NPCType.Date, 'D', "date"),
        (NPCType.Mission, 'M', "mission"), (NPCType.BonusCoin, 'G', "bonus coin"), (NPCType.BonusMuscle, 'P', "bonus muscle"),
    ];

    /// <summary>Every person's symbol.</summary>
    public static IEnumerable<char> Symbols => s_kinds.Select(k => k.Symbol).Append(NobodySymbol);

    /// <summary>The symbol of the person of <paramref name="kind"/>.</summary>
    public static char SymbolOf(NPCType kind) => Kind(kind).Symbol;

    /// <summary>The people of the gym, each where it stands; one who walks a round walks.</summary>
    public static IEnumerable<MapMark> Marks() =>
        People().Select(p =>
        {
            var (symbol, offer) = Kind(p.npcType);
            return new MapMark(p.Transform.Position, symbol, Colour, offer, Walks: p.points.Length > 0);
        });

    /// <summary>The legend's entries, symbol, colour and name: one for each kind of person in the gym, in kind order.</summary>
    public static IEnumerable<(char Symbol, string Colour, string Name)> Legend()
    {
        var present = People().Select(p => p.npcType).ToHashSet();
        return s_kinds.Where(k => present.Contains(k.Kind)).Select(k => (k.Symbol, Colour, k.Offer))
            .Concat(present.Any(k => !s_kinds.Any(s => s.Kind == k)) ? [(NobodySymbol, Colour, "person")] : []);
    }

    /// <summary>The points the walking people walk between.</summary>
    public static IEnumerable<Vector3> Rounds() => People().SelectMany(p => p.points.Select(t => t.Position));

    private static List<NPCController> People() => Platform.Runtime.Object.FindObjectsOfType<NPCController>();

    private static (char Symbol, string Offer) Kind(NPCType kind) =>
        s_kinds.FirstOrDefault(k => k.Kind == kind) is { Symbol: not '\0' } found ? (found.Symbol, found.Offer) : (NobodySymbol, "person");
}
