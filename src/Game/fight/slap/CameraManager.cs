/*
 * Turns the fight camera by tweening the rig's local rotation between two views: zero for the
 * player (Red) and a yaw of rotMax for the other side. Turn starts choose the view during play,
 * while game state changes choose it for the result and reset it for a new fight. Both paths share
 * the one Transform, so the state handler kills running tweens before it sets a new rotation.
 */
using System.Numerics;
using Platform.Runtime;
using Platform.Tweening;

/// <summary>The fight camera rig: turns towards whoever is on turn, and towards the result at the end.</summary>
public class CameraManager : Behaviour
{
    /// <summary>Seconds the rig waits at the end of a fight before turning.</summary>
    public const float ResultDelay = 1f;

    public float rotMax = 110f;
    public float animTime = 1f;

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnTurnStart, OnTurnStartHandle);
        GameStateManager.OnStateChanged += OnStateChangedHandle;
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.OnTurnStart, OnTurnStartHandle);
        GameStateManager.OnStateChanged -= OnStateChangedHandle;
    }

    private Vector3 BossView => new(0f, rotMax, 0f);

    private Tween Turn(Vector3 to) => Transform.TweenLocalRotate(to, animTime, RotateMode.Shortest);

    private void OnTurnStartHandle(object? data)
    {
        if (data is TeamType.Red)
        {
            Turn(Vector3.Zero);
        }
        else if (GameCoreManager.GameType != GameType.Bonus)
        {
            // A bonus fight skips this, so the rig keeps the player's view through the target's
            // turn.
            Turn(BossView);
        }
    }

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        switch (current)
        {
            case GameState.WaitComplete:
                // Kill first: a turn still running would compete with the delayed one, and killing
                // after Turn would cancel the new tween too.
                Tweens.Kill(Transform);
                Turn(BossView).SetDelay(ResultDelay);
                break;
            case GameState.WaitGameOver:
                Tweens.Kill(Transform);
                Turn(Vector3.Zero).SetDelay(ResultDelay);
                break;
            case GameState.Ready:
                Tweens.Kill(Transform);
                Transform.LocalRotation = Quaternion.Identity;
                break;
        }
    }
}
