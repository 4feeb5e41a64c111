using Platform.Services;
using Player.Terminal;

namespace Player.Bot;

/// <summary>
/// The scripted player's eye on full-screen ads: it counts each ad by its format once, and closes it early after
/// <see cref="WatchSeconds"/>, as a person does with the terminal's close key.
/// </summary>
internal sealed class AdWatcher
{
    private readonly Dictionary<string, int> _shown = new(StringComparer.Ordinal);
    private OnScreenAd? _seen;

    /// <summary>How long an ad stays before the player closes it, in game seconds.</summary>
    public float WatchSeconds { get; init; } = 1f;

    /// <summary>Ads seen so far, by format.</summary>
    public IReadOnlyDictionary<string, int> Shown => _shown;

    /// <summary>True while a full-screen ad covers the game.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Looks at the screen after a frame: counts a new ad and closes one that was watched long enough.</summary>
    public void Watch(Platform.Runtime.GameHost host)
    {
        var ad = AdOverlay.Current(host);
        IsShowing = ad is not null;
        if (ad is null)
        {
            return;
        }
        if (!ReferenceEquals(ad, _seen))
        {
            _seen = ad;
            _shown[ad.Format] = _shown.GetValueOrDefault(ad.Format) + 1;
        }
        if (ad.Duration - ad.Remaining >= WatchSeconds)
        {
            AdOverlay.Close(host);
        }
    }
}
