using System.Numerics;

namespace Player.Tests.Game;

/// <summary>
/// Walks with the arrows into the gym's person of a kind, by way of points clear of the machines (which would take the
/// character in). The map marks every person alike, so the way is read off the gym itself: an arrow a refresh along
/// the longer side of the way left, as a held arrow's repeats come.
/// </summary>
internal static class PersonWalk
{
    // How near a way point the character has to come, in the gym's units: about a map cell.
    private const float Near = 1.5f;

    /// <summary>Walks into the person of <paramref name="kind"/> by way of <paramref name="via"/> until <paramref name="offered"/>; gives the last arrow.</summary>
    public static ConsoleKey Into(TerminalGame game, NPCType kind, Func<bool> offered, params Vector3[] via)
    {
        var person = Platform.Runtime.Object.FindObjectsOfType<NPCController>().Single(n => n.npcType == kind);
        var next = 0;
        var arrow = ConsoleKey.UpArrow;
        game.TickUntil(
            offered,
            () =>
            {
                var at = CharacterIdleV3.instance!.Transform.Position;
                while (next < via.Length && Vector2.Distance(new(at.X, at.Z), new(via[next].X, via[next].Z)) < Near)
                {
                    next++;
                }
                var way = (next < via.Length ? via[next] : person.Transform.Position) - at;
                arrow = Math.Abs(way.X) > Math.Abs(way.Z)
                    ? way.X > 0 ? ConsoleKey.RightArrow : ConsoleKey.LeftArrow
                    : way.Z > 0 ? ConsoleKey.UpArrow : ConsoleKey.DownArrow;
                game.Console.Input.PushKey(arrow);
            },
            $"the {kind} person's offer");
        return arrow;
    }
}
