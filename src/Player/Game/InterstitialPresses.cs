using System.Reflection;
using Base.Ads;
using Platform.UI;
using Player.Terminal;

namespace Player.Game;

/// <summary>
/// The presses that ask the game for an interstitial, as its code says: what the control calls reaches a request,
/// itself, through the game's methods, through the listeners of the events it posts (the machine's EXIT), through the
/// hide listeners of the screen it sits on when it hides it (the MMA popup's), or through the action a hide runs once
/// done (the game over's RESTART). A request the game makes only sometimes counts only when this press's is one.
/// </summary>
internal static class InterstitialPresses
{
    // Missions claimed between the interstitials the mission count asks for.
    private const int MissionsPerInterstitial = 10;

    private static readonly Assembly s_game = typeof(AdsManager).Assembly;

    private static readonly MethodInfo s_request = typeof(AdsManager).GetMethod(
        nameof(AdsManager.ShowInterstitial), [typeof(Action<AdEvent, AdType>), typeof(string), typeof(string), typeof(bool)])!;

    // The bus's listener tables.
    private static readonly FieldInfo[] s_tables = [.. typeof(EventDispatcher).GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
        .Where(static f => f.FieldType == typeof(Dictionary<int, Action<object?>?>))];

    // The game's requests made only sometimes, with when a press's is one: at a claim that brings the missions claimed
    // to a multiple of ten; never for a form crossed by the muscle a press adds, which is not known before the press.
    private static readonly Dictionary<string, Func<bool>> s_sometimes = new(StringComparer.Ordinal)
    {
        ["UIMainScreen.OnMissionDoneHandle"] = static () => ((DataManager.UserData?.totalMission ?? 0) + 1) % MissionsPerInterstitial == 0,
        ["CharacterIdleV3.UpdateExerciseCount"] = static () => false,
    };

    /// <summary>True when a press on the control now asks the game for an unforced interstitial.</summary>
    public static bool Asks(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return BoundCalls.Reaches(control, s_game, Requests, site => Onward(control, site));
    }

    // A method of the game that makes the request itself, now.
    private static bool Requests(MethodBase method) =>
        method.Module.Assembly == s_game && method != s_request && BoundCalls.Makes(method, s_request) &&
        (!s_sometimes.TryGetValue(method.DeclaringType!.Name + "." + method.Name, out var now) || now());

    private static IEnumerable<MethodBase> Onward(Selectable control, BoundCalls.CallSite site)
    {
        var callee = site.Callee;
        if (callee.Name == nameof(EventDispatcher.PostEvent) && site.Constant is { } id &&
            (callee.DeclaringType == typeof(EventDispatcher) || callee.DeclaringType == typeof(EventDispatcherExtension)))
        {
            return Listeners((int)id);
        }
        if (callee.Name != nameof(UIAnimation.Hide))
        {
            return [];
        }
        // A hide runs its done action; the control's own screen, hiding, runs its hide listeners.
        return typeof(UIAnimation).IsAssignableFrom(callee.DeclaringType)
            ? site.HandedOn.Concat(ScreensAround(control).SelectMany(HideListeners))
            : site.HandedOn;
    }

    private static IEnumerable<MethodBase> Listeners(int id) =>
        EventDispatcher.Instance is not { } bus ? []
        : s_tables.Select(t => (Dictionary<int, Action<object?>?>)t.GetValue(bus)!)
            .Select(t => t.GetValueOrDefault(id))
            .OfType<Action<object?>>()
            .SelectMany(static l => l.GetInvocationList())
            .Select(static l => l.Method);

    // The screens the control sits on, the nearest first.
    private static IEnumerable<UIAnimation> ScreensAround(Selectable control)
    {
        for (var at = control.Transform; at is not null; at = at.Parent)
        {
            if (at.GetComponent<UIAnimation>() is { } screen)
            {
                yield return screen;
            }
        }
    }

    private static IEnumerable<MethodBase> HideListeners(UIAnimation screen) =>
        screen.OnHideStart.Calls.Concat(screen.OnHideCompleted.Calls).Select(static c => c.Method);
}
