/*
 * Walks a character to a point with two tweens on its transform, a turn and then a straight move,
 * while the move animation plays. NPCController creates one per patrol leg, sets the speed and
 * OnDone, and passes the target as the payload. Without a Vector3 payload only the animation
 * starts, and OnDone is not called from here.
 */
using System;
using System.Numerics;
using Platform.Animation;
using Platform.Runtime;
using Platform.Tweening;

/// <summary>A walk to the payload's world position at <see cref="speed"/> units a second; its done action runs on arrival.</summary>
public class NPCMoveFiniteState : CharacterFinitState
{
    public const float TurnTime = 0.25f;
    /// <summary>
    /// At speed 6, 30 units take 5 s; 0.6 units would take 0.1 s and are raised to 0.2 s; 90 units
    /// are cut from 15 s to 10 s.
    /// </summary>
    public const float MinMoveTime = 0.2f;
    public const float MaxMoveTime = 10f;

    public Transform transform;
    public float speed = 6f;
    public Animator? anim;
    public string animName;

    public NPCMoveFiniteState(Character character, Animator? anim, string animName)
        : base(character)
    {
        transform = character.Transform;
        this.anim = anim;
        this.animName = animName;
    }

    /// <summary>Seconds a walk over the horizontal distance <paramref name="distance"/> takes.</summary>
    public static float MoveTime(float distance, float speed) => Math.Clamp(distance / speed, MinMoveTime, MaxMoveTime);

    public override void Enter(object? data)
    {
        base.Enter(data);
        if (data is Vector3 target)
        {
            var d = transform.Position - target;
            var distance = new Vector2(d.X, d.Z).Length();
            transform.TweenLookAtY(target, TurnTime);
            // The delay lets the turn finish first, so arrival comes TurnTime plus the move time
            // after entry. The lambda reads OnDone on arrival, not now.
            transform.TweenMove(target, MoveTime(distance, speed))
                .SetEase(Ease.Linear)
                .SetDelay(TurnTime)
                .OnComplete(() => OnDone());
        }
        anim.CrossFadeName(animName, 0.2f);
    }

    public override void Exit()
    {
        base.Exit();
        // Leaving early, as when the player walks in, must stop the tweens or they would go on
        // moving the character during the next state.
        Tweens.Kill(transform);
    }
}
