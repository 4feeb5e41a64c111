using Platform.UI;
using Player.Terminal;

namespace Player.Game;

/// <summary>
/// The map's headline while the character trains on a machine, where the joystick is off: why the arrows do not
/// walk, and the key that leaves the machine (in the restroom, that it shows after the visit).
/// </summary>
internal static class MachineLine
{
    /// <summary>The line, or null while the character is not on a machine.</summary>
    public static string? Text(KeyMap keys)
    {
        if (CharacterIdleV3.instance is not { isGymState: true } || GameStateManager.CurrentState != GameState.Idle)
        {
            return null;
        }
        var exit = UIMainScreen.Instance?.goButtonExit?.GetComponent<Button>();
        var how = exit is not null && exit.GameObject.ActiveInHierarchy && keys.KeyOf(exit) is { } key
            ? $"press {key} ({ScreenLister.LabelOf(exit)}) to leave it"
            : UiRestroom.isShow && exit is not null ? $"{ScreenLister.LabelOf(exit)} shows after the visit"
            : "its way off is not up yet";
        return $"arrows do not walk on a machine; {how}";
    }
}
