using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>
/// The game page's last layout, kept so that a refresh showing the same things around the scene, with a scene of the
/// same height, lays out and draws again only the scene: what lies around it as drawn, and the room it was given.
/// </summary>
internal sealed class LayoutMemo
{
    private string? _around;
    private int _natural;
    private int? _fewest;
    private Laid? _laid;

    /// <summary>A laid-out page: the top bar, what is above and below the scene as drawn, and the scene's room.</summary>
    public sealed record Laid(IReadOnlyList<SegmentLine> Bar, IReadOnlyList<SegmentLine> Above, IReadOnlyList<SegmentLine> Below, Size Room);

    /// <summary>
    /// The layout kept for a page showing <paramref name="around"/> around a scene of <paramref name="natural"/> rows,
    /// when the scene's fewest rows (asked only where the kept layout needed them) are also the same; else null.
    /// </summary>
    public Laid? Find(string around, int natural, Func<int> fewest) =>
        _laid is not null && around == _around && natural == _natural && (_fewest is not { } rows || rows == fewest()) ? _laid : null;

    /// <summary>Keeps <paramref name="laid"/>, laid out for these inputs (<paramref name="fewest"/> null when not asked).</summary>
    public void Keep(string around, int natural, int? fewest, Laid laid) =>
        (_around, _natural, _fewest, _laid) = (around, natural, fewest, laid);
}
