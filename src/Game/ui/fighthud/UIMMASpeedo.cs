/*
 * Keeps the gauge's value in the image's own fill amount: each attack by the Red team raises it
 * and a linear tween drains it back to zero. OnEnable subscribes to the attack event and empties
 * the gauge, OnAttackHandle adds to the fill and restarts the drain, and LateUpdate switches the
 * fire particles from the same fill. Other code reads the outcome through the static Power, which
 * goes by the live instance.
 */
using System;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The MMA punch gauge: each player punch fills it by <see cref="attackAmount"/>, it drains linearly to empty, and its
/// fill sets the power band of the next punch.
/// </summary>
public class UIMMASpeedo : Behaviour
{
    public const int Weakest = 4;
    private const float FireAbove = 0.6f;

    public static UIMMASpeedo? instance;

    public Transform? outsideTf;
    public Image? imgInside;
    public ParticleSystem? fireEfx;
    public float attackAmount = 0.25f;
    public float timeToReset = 1f;

    static UIMMASpeedo()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    /// <summary>The power band of the next punch, 0 the strongest: floor((1 - fill) * 4), 4 with no gauge or an empty one.</summary>
    public static int Power => Band(Exists(instance) ? instance!.Fill : 0f);

    /// <summary>The gauge's value, 0 to 1.</summary>
    public float Fill => imgInside?.FillAmount ?? 0f;

    /// <summary>
    /// Clamping first keeps the band within 0 to 4: a fill of 1 gives 0, 0.6 gives floor(1.6) = 1,
    /// 0.25 gives 3 and 0 gives 4.
    /// </summary>
    public static int Band(float fill) => (int)MathF.Floor((1f - Math.Clamp(fill, 0f, 1f)) * 4f);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Another gauge may have taken the static since, so it is cleared only by its current
        // owner.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnAttack, OnAttackHandle);
        if (imgInside is not null)
        {
            // A drain still running would overwrite the reset below, so it is stopped first.
            Tweens.Kill(imgInside);
            imgInside.FillAmount = 0f;
        }
        if (outsideTf is not null)
        {
            Tweens.Kill(outsideTf);
            outsideTf.LocalScale = System.Numerics.Vector3.One;
        }
    }

    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.OnAttack, OnAttackHandle);

    protected override void LateUpdate()
    {
        if (fireEfx is null || GameStateManager.CurrentState != GameState.Play)
        {
            return;
        }
        if (Fill > FireAbove)
        {
            if (!fireEfx.IsPlaying)
            {
                fireEfx.Play();
            }
        }
        else if (fireEfx.IsPlaying)
        {
            fireEfx.Stop();
        }
    }

    private void OnAttackHandle(object? data)
    {
        if (data is not MessageAttack { team: TeamType.Red })
        {
            return;
        }
        if (outsideTf is not null)
        {
            Tweens.Kill(outsideTf);
            outsideTf.LocalScale = new System.Numerics.Vector3(1.1f);
            var frame = outsideTf;
            Tweens.To(frame, () => frame.LocalScale, v => frame.LocalScale = v, System.Numerics.Vector3.One, 0.25f);
        }
        if (imgInside is null)
        {
            return;
        }
        var fill = Math.Clamp(imgInside.FillAmount + attackAmount, 0f, 1f);
        // The old drain must end before a new one starts, or two tweens would write the same fill.
        Tweens.Kill(imgInside);
        imgInside.FillAmount = fill;
        var image = imgInside;
        // The time grows with the fill, so the speed stays constant: at 0.25 per attack and 1 s, a
        // fill of 0.5 drains in 2 s and a full gauge in 4 s. The guard avoids a division by zero.
        var drain = attackAmount > 0f ? fill / attackAmount * timeToReset : 0f;
        Tweens.To(image, () => image.FillAmount, v => image.FillAmount = v, 0f, drain).SetEase(Ease.Linear);
    }
}
