/*
 * Follows game state changes while enabled and sets the weight of cameraContraint from them. A
 * loss drops the weight to 0 at once, while a win starts tweens on MMAController.Player and a
 * separate delayed one on the weight. The two halves of the win do not depend on each other, so a
 * missing player or constraint skips only its own half.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Runtime;
using Platform.Tweening;

/// <summary>The MMA fight's end camera: it stops following at a loss; at a win the player steps forward and the camera lets go after a while.</summary>
public class MMACameraController : Behaviour
{
    public static readonly Vector3 WinnerPosition = new(-0.5f, 0.86f, -0.5f);
    public static readonly Vector3 WinnerRotation = new(0f, 45f, 0f);
    public const float WinnerTime = 1f;
    public const float ReleaseDelay = 2f;
    public const float ReleaseTime = 1f;

    public PositionConstraint? cameraContraint;
    public TeamType loseTeam;

    protected override void OnEnable() => GameStateManager.OnStateChanged += OnStateChangedHandle;

    protected override void OnDisable() => GameStateManager.OnStateChanged -= OnStateChangedHandle;

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        switch (current)
        {
            case GameState.WaitGameOver when cameraContraint is not null:
                cameraContraint.Weight = 0f;
                break;
            case GameState.WaitComplete:
                if (MMAController.Player is { } player)
                {
                    player.Transform.TweenLocalMove(WinnerPosition, WinnerTime);
                    player.Transform.TweenLocalRotate(WinnerRotation, WinnerTime);
                }
                if (cameraContraint is { } constraint)
                {
                    // Full weight first, so the fade starts from 1 whatever the weight was before.
                    constraint.Weight = 1f;
                    // The player's step ends at 1 s; the weight stays 1 until 2 s and reaches 0 at
                    // 3 s.
                    Tweens.To(this, () => constraint.Weight, w => constraint.Weight = w, 0f, ReleaseTime).SetDelay(ReleaseDelay);
                }
                break;
        }
    }
}
