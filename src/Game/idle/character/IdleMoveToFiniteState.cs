using System;
using System.Numerics;
using Platform.Animation;
using Platform.Runtime;
using Platform.Tweening;

/// <summary>Walks straight to a point, turns to a facing there, then runs its done action.</summary>
public class IdleMoveToFiniteState : CharacterFinitState
{
    public const float WalkSpeed = 15f;
    public const float MinWalkTime = 0.2f;
    public const float MaxWalkTime = 1f;
    public const float TurnTime = 0.35f;

    public Transform transform;

    public IdleMoveToFiniteState(CharacterIdleV3 character)
        : base(character)
    {
        transform = character.Transform;
    }

    public Animator? anim => character.anim;

    /// <summary>The walk's length in seconds for a planar distance: distance / 15, within 0.2 to 1.</summary>
    public static float WalkDuration(float distance) => Math.Max(MinWalkTime, Math.Min(distance / WalkSpeed, MaxWalkTime));

    /// <summary>The data is the pair (target world position, target local Euler angles).</summary>
    public override void Enter(object? data)
    {
        base.Enter(data);
        var (target, euler) = ((Vector3, Vector3))data!;
        var d = target - transform.Position;
        d.Y = 0f;
        var length = d.Length();
        transform.Forward = length <= 0.00001f ? Vector3.Zero : d / length;
        transform.TweenMove(target, WalkDuration(length)).SetEase(Ease.Linear).OnComplete(() =>
        {
            transform.TweenLocalRotate(euler, TurnTime).OnComplete(() => OnDone());
            anim?.CrossFadeInFixedTime("Idle", 0f);
        });
        anim?.CrossFadeInFixedTime("Running", 0.2f);
    }

    public override void Exit()
    {
        base.Exit();
        Tweens.Kill(transform);
        anim?.CrossFadeInFixedTime("Idle", 0f);
    }
}
