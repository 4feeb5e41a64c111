using System;
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Tweening;

/// <summary>
/// The power gauge: a needle swings on scaled frame time while the gauge is active; a tap on the touch panel stops it
/// and the needle's angle becomes the player's result band (0 best to 4), posted on <see cref="EventID.OnPowerSilderResult"/>.
/// </summary>
public class PowerSliderController : Behaviour
{
    /// <summary>Seconds after a turn start during which taps are dropped.</summary>
    public const float MinTapDelay = 0.3f;

    /// <summary>The upper bounds (inclusive, degrees from the centre) of bands 0 to 3; beyond the last is band 4.</summary>
    public static readonly float[] BandBounds = [5f, 15f, 25f, 35f];

    public Transform? pointTf;
    public Transform? pointModelTf;
    public Transform? arrowTf;
    public float rotSpeed = 5f;
    public float rotMax = 45f;
    public float rotBegin = -45f;
    public bool isActive;
    public TextMesh3D? txtDmg;
    public float rot;
    public float currentDamage;
    public float elapsed;

    /// <summary>The needle angle in degrees at phase <paramref name="phase"/> (radians).</summary>
    public static float NeedleAngle(float maxAngle, float phase) => maxAngle * MathF.Sin(phase);

    /// <summary>The result band of a needle angle in degrees; angles above 180 count from the other side.</summary>
    public static void AngleToPower(float angle, out int power)
    {
        if (angle > 180f)
        {
            angle -= 360f;
        }
        angle = MathF.Abs(angle);
        power = BandBounds.Length;
        for (var i = 0; i < BandBounds.Length; i++)
        {
            if (angle <= BandBounds[i])
            {
                power = i;
                return;
            }
        }
    }

    protected override void OnEnable()
    {
        Tweens.Kill(Transform);
        Tweens.Kill(GameObject);
        this.RegisterListener(EventID.OnTurnStart, OnTurnStartHandle);
        this.RegisterListener(EventID.OnTurnEnd, OnTurnEndHandle);
        GameStateManager.OnStateChanged += OnStateChangedHandle;
        TouchPanelEventScript.OnPointerDownHandle += OnPointerDownHandle;
        // The finishing gauge shown again (after a pause) keeps its time, so its tap guard is not run a second time.
        if (GameStateManager.CurrentState == GameState.Finishing && GameCoreManager.GameMode == GameMode.MMA)
        {
            isActive = true;
            rot = rotBegin;
        }
    }

    protected override void OnDisable()
    {
        var bus = EventDispatcher.Instance;
        bus?.RemoveListener(EventID.OnTurnStart, OnTurnStartHandle);
        bus?.RemoveListener(EventID.OnTurnEnd, OnTurnEndHandle);
        GameStateManager.OnStateChanged -= OnStateChangedHandle;
        TouchPanelEventScript.OnPointerDownHandle -= OnPointerDownHandle;
    }

    protected override void Update()
    {
        if (!isActive)
        {
            return;
        }
        var angle = NeedleAngle(rotMax, rot);
        if (pointTf is not null)
        {
            pointTf.LocalRotation = EngineMath.Euler(new Vector3(0f, 0f, angle));
        }
        if (arrowTf is not null && pointModelTf is not null)
        {
            var local = arrowTf.LocalPosition;
            arrowTf.LocalPosition = new Vector3(pointModelTf.Position.X, local.Y, local.Z);
        }
        rot += Time.DeltaTime * rotSpeed;
        elapsed += Time.DeltaTime;
        if (txtDmg is not null)
        {
            AngleToPower(angle, out var band);
            txtDmg.Text = Preview(band);
        }
    }

    /// <summary>The damage a slap of this band would deal, or "MAX" in the MMA finishing move.</summary>
    public string Preview(int band) => GameCoreManager.GameMode == GameMode.MMA
        ? "MAX"
        : Util.Convert(MathF.Floor(currentDamage * BattleController.GetPowerExtra(band)), 0);

    /// <summary>The needle's current angle as its rotation reads back, in 0 to 360 degrees.</summary>
    // The read-back carries the rotation's float noise; it is rounded off so a needle set to a band's bound stays in it.
    public float CurrentAngle() => pointTf is null ? 0f : ReadBack(pointTf.LocalRotation);

    /// <summary>The angle <see cref="CurrentAngle"/> reads once the needle has swung to <paramref name="phase"/> (radians).</summary>
    public float AngleAt(float phase) => pointTf is null ? 0f : ReadBack(EngineMath.Euler(new Vector3(0f, 0f, NeedleAngle(rotMax, phase))));

    private static float ReadBack(Quaternion rotation) => MathF.Round(EngineMath.ToEuler(rotation).Z, 3);

    private void OnTurnStartHandle(object? data)
    {
        isActive = true;
        elapsed = 0f;
        rot = rotBegin;
    }

    private void OnTurnEndHandle(object? data)
    {
        isActive = false;
        elapsed = 0f;
    }

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        if (current == GameState.Play && last == GameState.Ready)
        {
            isActive = true;
            rot = rotBegin;
            currentDamage = DataManager.UserData!.power;
        }
    }

    private void OnPointerDownHandle(Vector3 position)
    {
        if (!isActive || elapsed < MinTapDelay || GameStateManager.CurrentState is not (GameState.Play or GameState.Finishing))
        {
            return;
        }
        isActive = false;
        switch (DataManager.UserData?.stepTutorial)
        {
            case 15:
                this.PostEvent(EventID.OnShowTutorial, 16);
                break;
            case 18:
                this.PostEvent(EventID.OnShowTutorial, 19);
                break;
        }
        AngleToPower(CurrentAngle(), out var band);
        this.PostEvent(EventID.OnPowerSilderResult, new MessageSlap { team = TeamType.Red, result = band, scale = 1f });
    }
}
