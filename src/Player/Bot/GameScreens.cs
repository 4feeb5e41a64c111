using Platform.Runtime;
using Object = Platform.Runtime.Object;

namespace Player.Bot;

/// <summary>
/// The screens and popups of the running game that the scripted player looks at, found once and kept while they exist.
/// </summary>
internal sealed class GameScreens
{
    /// <summary>Frames before a search that found nothing is made again.</summary>
    public const int RetryFrames = 30;

    private readonly Dictionary<Type, (Component? Found, int RetryAt)> _found = new();
    private GameHost? _host;

    /// <summary>The coach's layer.</summary>
    public UITutorial? Tutorial => Find<UITutorial>();

    /// <summary>The fight HUD.</summary>
    public UIInGame? FightHud => Find<UIInGame>();

    /// <summary>The offline-earnings popup.</summary>
    public UIPopupOffline? Offline => Find<UIPopupOffline>();

    /// <summary>The side buttons of the gym's main screen.</summary>
    public UISuggest? Suggest => Find<UISuggest>();

    /// <summary>The mission widget of the main screen.</summary>
    public UIMission? Mission => Find<UIMission>();

    /// <summary>The exercise-picker popup.</summary>
    public UiBuyEx? ExercisePicker => Find<UiBuyEx>();

    /// <summary>The power gauge of a fight, when one is loaded.</summary>
    public PowerSliderController? Gauge => Find<PowerSliderController>();

    /// <summary>The audience gift popup.</summary>
    public UIGift? Gift => Find<UIGift>();

    /// <summary>
    /// The first object of type <typeparamref name="T"/> in the loaded scenes (shown or not), kept while it exists; a
    /// search that found none is tried again <see cref="RetryFrames"/> frames later.
    /// </summary>
    public T? Find<T>()
        where T : Component
    {
        if (!ReferenceEquals(GameHost.Current, _host))
        {
            _host = GameHost.Current;
            _found.Clear();
        }
        if (_found.TryGetValue(typeof(T), out var known) && (Object.Exists(known.Found) || Time.FrameCount < known.RetryAt))
        {
            return Object.Exists(known.Found) ? (T)known.Found! : null;
        }
        var found = Object.FindObjectOfType<T>(includeInactive: true);
        _found[typeof(T)] = (found, Time.FrameCount + RetryFrames);
        return found;
    }
}
