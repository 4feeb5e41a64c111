using System.Numerics;
using Platform.Runtime;
using Platform.UI;
using Player.Terminal;
using Object = Platform.Runtime.Object;

namespace Player.Bot;

/// <summary>
/// Walks the gym character with the joystick: each frame the thumb pushes from the character toward the target (the
/// joystick's screen right is the gym's +x, its screen up the gym's +z), until the walk has arrived.
/// The thumb lands only where no control is, and lands again when the character stands still under it.
/// </summary>
internal sealed class Walker(BotHands hands)
{
    private const float Near = 0.3f;
    private const int StuckFrames = 60;
    private const float StuckDistance = 0.05f;

    /// <summary>The gym character's position, or null while no gym is loaded.</summary>
    public static Vector3? Character =>
        Object.Exists(CharacterIdleV3.instance) ? CharacterIdleV3.instance!.Transform.Position : null;

    /// <summary>
    /// Walks toward <paramref name="target"/> until <paramref name="arrived"/> holds, standing once near it; lets go of
    /// the joystick either way. False when <paramref name="seconds"/> passed first.
    /// </summary>
    public bool WalkTo(Func<Vector3?> target, Func<bool> arrived, float seconds)
    {
        var end = BotHands.Now + seconds;
        var still = 0;
        var last = Character;
        while (!arrived() && BotHands.Now < end)
        {
            if (Character is { } from && target() is { } to)
            {
                var way = new Vector2(to.X - from.X, to.Z - from.Z);
                if (way.Length() > Near && (hands.IsStickDown || !EventSystem.IsOverUI(VirtualJoystick.Origin)))
                {
                    hands.Push(way);
                }
                still = last is { } before && Vector3.Distance(before, from) < StuckDistance ? still + 1 : 0;
                last = from;
            }
            if (still >= StuckFrames)
            {
                // A thumb that landed on a control (or before the gym took input) moves nothing: lift it and land again.
                hands.LetGo();
                still = 0;
            }
            hands.Frame();
        }
        hands.LetGo();
        return arrived();
    }

    /// <summary>Walks toward a fixed point; see <see cref="WalkTo(Func{Vector3?}, Func{bool}, float)"/>.</summary>
    public bool WalkTo(Vector3 target, Func<bool> arrived, float seconds) => WalkTo(() => target, arrived, seconds);
}
