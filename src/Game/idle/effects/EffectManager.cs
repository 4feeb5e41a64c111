/*
 * Listens to the event bus and answers with particles, pooled icons and floating numbers, and
 * passes coin rewards on to CoinManager. A finished repetition takes two steps: its handler posts
 * the income as a money event, and the handler of that event in this same class shows the number
 * and credits the coins. Single effects are moved and replayed, while hits, icons and numbers are
 * spawned from pools that Start fills. Other code reaches the blasts through static methods, which
 * do nothing while no instance exists.
 */
using System;
using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>
/// Turns game events into world effects, and is the one place that credits the coin rewards announced as
/// <see cref="EventID.OnShowToastAddMoney"/>, the income of every finished repetition included.
/// </summary>
public class EffectManager : Behaviour
{
    /// <summary>
    /// Passed to CoinManager.AddEx as the limit for one finished repetition.
    /// </summary>
    private const int MaxFlyParticles = 10;
    private const float TapDepth = 13f;
    private const float BlastHeight = 9.5f;

    public static EffectManager? instance;

    public GameObject? efxHitRed;
    public GameObject? efxHitBlue;
    public GameObject? efxHitRedMMA;
    public GameObject? efxHitBlueMMA;
    public ParticleSystem? efxGreat;
    public ParticleSystem? efxPerfect;
    public ParticleSystem? efxGreat_MMA;
    public ParticleSystem? efxPerfect_MMA;
    public EfxMoney? efxHealth;
    public EfxMoney? efxPower;
    public EfxMoney? efxCoin;
    public EfxMoney? efxBonusMuscle;
    public GameObject? iconSad;
    public GameObject? iconTired;
    public GameObject? iconTap;
    public ParticleSystem? efxDoneEx;
    public ParticleSystem? efxConfetti;
    public ParticleSystem? efxBlast;
    public ParticleSystem? efxCoinBlast;
    public ParticleSystem? efxMuscleBlast;
    public ParticleSystem? efxCloudBlast;
    public ParticleSystem? efxCloudBlast1;
    public Transform? anchorCenterScreen;

    // The manager lives as long as the base scene, so it hears the bus from its first enable on and never lets go:
    // registering again on a later enable would credit every reward twice.
    private bool listenersRegistered;

    static EffectManager()
    {
        // The static reference would otherwise outlive a reset and keep pointing at the old
        // manager.
        StaticState.RegisterReset(static () => instance = null);
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnEnable()
    {
        if (listenersRegistered)
        {
            return;
        }
        listenersRegistered = true;
        this.RegisterListener(EventID.OnDamage, OnDamageHandle);
        this.RegisterListener(EventID.OnBonusExercises, OnBonusExercisesHandle);
        this.RegisterListener(EventID.OnShowToastAddMoney, OnShowToastAddMoneyHandle);
        this.RegisterListener(EventID.OnShowHealthFxUpgrade, OnShowHealthFxUpgradeHandle);
        this.RegisterListener(EventID.OnShowPowerFxUpgrade, OnShowPowerFxUpgradeHandle);
        this.RegisterListener(EventID.OnTapScreen, OnTapScreenHandle);
        this.RegisterListener(EventID.OnExerciseUpgrade, OnExerciseUpgradeHandle);
        this.RegisterListener(EventID.OnWrongExercise, OnWrongExerciseHandle);
        this.RegisterListener(EventID.OnCharacterEvolution, OnCharacterEvolutionHandle);
        this.RegisterListener(EventID.OnDoneExercises, OnDoneExercisesHandle);
        this.RegisterListener(EventID.OnBuffActive, OnBuffActiveHandle);
    }

    protected override void Start()
    {
        // A template that is not assigned is skipped here and again when it is used, so a scene
        // may leave effects out.
        CreatePool(efxHitRed, 3);
        CreatePool(efxHitBlue, 3);
        CreatePool(efxHitRedMMA, 5);
        CreatePool(efxHitBlueMMA, 5);
        CreatePool(efxHealth, 3);
        CreatePool(efxPower, 3);
        CreatePool(efxBonusMuscle, 3);
        CreatePool(efxCoin, 30);
        CreatePool(iconSad, 3);
        CreatePool(iconTired, 3);
        CreatePool(iconTap, 3);
    }

    /// <summary>
    /// Without an instance the effect is null and PlayAt returns at once, so callers need no check
    /// of their own.
    /// </summary>
    public static void ShowCoinBlast(Vector3 position) => PlayAt(instance?.efxCoinBlast, position + (BlastHeight * EngineMath.Up));

    public static void ShowMuscleBlast(Vector3 position) => PlayAt(instance?.efxMuscleBlast, position + (BlastHeight * EngineMath.Up));

    public static void ShowCloudBlast(Vector3 position) => PlayAt(instance?.efxCloudBlast, position);

    public static void ShowCloudBlast1(Vector3 position) => PlayAt(instance?.efxCloudBlast1, position);

    private void OnDoneExercisesHandle(object? param)
    {
        // The poster must pass an ExerciseData; its type decides below which gear counts.
        var exercise = (ExerciseData)param!;
        var factor = UIBoosterV2.IsActive(BoosterType.CoinX2) ? 2 : 1;
        // Only announces the income; OnShowToastAddMoneyHandle does the crediting, so adding coins
        // here as well would pay twice. With the coin booster active an income of 40 is announced
        // as 80.
        this.PostEvent(EventID.OnShowToastAddMoney, (float)factor * DataManager.UserData!.income);
        var gear = exercise.exerciseType switch
        {
            ExerciseType.Arm => DataManager.CurrentGearArm,
            ExerciseType.Body => DataManager.CurrentGearBody,
            _ => null,
        };
        // An exercise that is neither arm nor body, or one without current gear, counts with scale
        // 1. With the booster and a scale of 1.3 the product is 2.6, which truncates to 2.
        var gearScale = gear?.muscleScale ?? 1f;
        CoinManager.AddEx(exercise.exerciseType, IntConversion.TruncateToInt(factor * gearScale), MaxFlyParticles, anchorCenterScreen, null);
    }

    private void OnShowToastAddMoneyHandle(object? param)
    {
        // The event must carry a boxed float; a boxed int would fail this cast.
        var amount = (float)param!;
        // The shown number is rounded down and the credited one toward zero. Both give 12 for 12.9
        // and differ only for negative fractions: -2.5 shows -3 but credits -2.
        ShowNumber(efxCoin, WholeDown(amount), 1f);
        CoinManager.Add(WholeTowardZero(amount), null, null);
    }

    private void OnBonusExercisesHandle(object? param)
    {
        var count = (int)param!;
        ShowNumber(efxBonusMuscle, count, 1.5f);
        PlayAtCharacter(efxBlast);
    }

    private void OnShowHealthFxUpgradeHandle(object? param) => ShowUpgradeNumber(efxHealth, (MessageUpdateExercise)param!);

    private void OnShowPowerFxUpgradeHandle(object? param) => ShowUpgradeNumber(efxPower, (MessageUpdateExercise)param!);

    private void OnTapScreenHandle(object? param)
    {
        // The restroom screen covers the scene, so taps there leave no icon.
        if (UiRestroom.isShow || iconTap is null || Camera.Main is not { } camera)
        {
            return;
        }
        var pointer = Input.MousePosition;
        // The z value is the distance in front of the camera at which the icon is placed; with 0 a
        // perspective camera would return its own position for every tap.
        iconTap.Spawn(camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, TapDepth)));
    }

    private void OnExerciseUpgradeHandle(object? param) => efxDoneEx?.Play();

    private void OnWrongExerciseHandle(object? param)
    {
        // A tapping mission does not care which exercise is trained, so it shows no unhappy icon.
        if (DataManager.CurrentMission?.missionType == MissionType.TOTAL_TAP || UiRestroom.isShow)
        {
            return;
        }
        RunDelayed(RandomStagger(), () =>
        {
            // The icon is drawn at even odds when the delay ends, not when the event arrives.
            var icon = Rng.Value < 0.5f ? iconSad : iconTired;
            if (icon is null)
            {
                return;
            }
            var copy = icon.Spawn();
            copy.Transform.Position = (EngineMath.Up * Rng.Range(-1f, 1f)) + (EngineMath.Right * Rng.Range(-1f, 1f));
        }, realtime: true);
    }

    private void OnCharacterEvolutionHandle(object? param)
    {
        var p = (Vector3)param!;
        // Drops the height, so the blast sits on the plane y = 0 and the confetti starts 10 above
        // it wherever the character stands.
        var ground = new Vector3(p.X, 0f, p.Z);
        PlayAt(efxConfetti, ground + (10f * EngineMath.Up));
        PlayAt(efxBlast, ground);
    }

    private void OnBuffActiveHandle(object? param)
    {
        var type = (BoosterType)param!;
        // Other boosters get no blast.
        if (type is BoosterType.CoinX2 or BoosterType.SpeedX2)
        {
            PlayAtCharacter(efxBlast);
        }
    }

    private void OnDamageHandle(object? param)
    {
        var damage = (MessageDamage)param!;
        // Damage without an attacker shows no hit in either mode.
        if (damage.attacker is null)
        {
            return;
        }
        if (GameCoreManager.GameMode == GameMode.Slap)
        {
            ShowSlapHit(damage);
        }
        else
        {
            ShowMMAHit(damage);
        }
    }

    private void ShowSlapHit(MessageDamage damage)
    {
        // A power above 2 shows nothing for either team, not even the hit.
        if (damage.power > 2)
        {
            return;
        }
        if (damage.team == TeamType.Blue)
        {
            SpawnAt(efxHitBlue, damage.position);
            // Power 1 plays the great effect and 0 the perfect one. Any other value that gets
            // here, such as 2, yields null, which PlayAt ignores, so only the hit shows.
            PlayAt(damage.power == 1 ? efxGreat : damage.power == 0 ? efxPerfect : null, damage.position);
        }
        else if (damage.team == TeamType.Red)
        {
            SpawnAt(efxHitRed, damage.position);
        }
    }

    private void ShowMMAHit(MessageDamage damage)
    {
        // Here Blue damage spawns the red hit and Red damage the blue one, the reverse of the slap
        // mode, and no power is too high to show the hit.
        if (damage.team == TeamType.Blue)
        {
            PlayAt(damage.power == 1 ? efxGreat_MMA : damage.power == 0 ? efxPerfect_MMA : null, damage.position);
            SpawnAt(efxHitRedMMA, damage.position);
        }
        else if (damage.team == TeamType.Red)
        {
            SpawnAt(efxHitBlueMMA, damage.position);
        }
    }

    private void ShowUpgradeNumber(EfxMoney? template, MessageUpdateExercise message)
    {
        // Rounded before the delay, so the number stays the one announced even if the message
        // object changes meanwhile.
        var value = WholeDown(message.value);
        RunDelayed(RandomStagger(), () => ShowNumber(template, value, 1f), realtime: true);
    }

    // A pooled "+n" under the manager, somewhat below it and spread sideways by up to the given width.
    private void ShowNumber(EfxMoney? template, int value, float spread)
    {
        if (template is null)
        {
            return;
        }
        var text = template.Spawn(Transform);
        // The height falls between 2 and 1 below the manager. The random offsets keep numbers
        // shown together from covering each other.
        var position = (EngineMath.Right * Rng.Range(-spread, spread)) + (EngineMath.Up * (Rng.Range(0f, 1f) - 2f));
        text.DoInit(string.Format(null, "+{0}", value), position);
    }

    /// <summary>
    /// A delay of less than or up to half a second, which spreads out effects whose events arrive
    /// together.
    /// </summary>
    private static float RandomStagger() => Rng.Range(0, 5) * 0.1f;

    private static void PlayAtCharacter(ParticleSystem? effect)
    {
        // Without an idle character there is no place to play the effect, so it is skipped.
        if (CharacterIdleV3.instance is { } character)
        {
            var p = character.Transform.Position;
            PlayAt(effect, new Vector3(p.X, 0f, p.Z));
        }
    }

    private static void PlayAt(ParticleSystem? effect, Vector3 position)
    {
        if (effect is null)
        {
            return;
        }
        // The scene holds one instance of each such effect, so a second call moves the same system
        // away from the first place. Moving comes before playing, so that new particles start at
        // the new position.
        effect.Transform.Position = position;
        effect.Play();
    }

    private static void SpawnAt(GameObject? template, Vector3 position) => template?.Spawn(position);

    private static void CreatePool(GameObject? template, int size) => template?.CreatePool(size);

    private static void CreatePool(EfxMoney? template, int size) => template?.CreatePool(size);

    // Rewards beyond the 32-bit range saturate rather than turning into their opposite.
    private static int WholeDown(float value) => Saturate(MathF.Floor(value));

    private static int WholeTowardZero(float value) => Saturate(MathF.Truncate(value));

    /// <summary>
    /// NaN becomes 0, since Math.Clamp would pass it through. The clamp runs in double because a
    /// float cannot hold 2147483647 and would round it up to 2147483648, beyond int. A reward of
    /// 5e9 thus becomes 2147483647.
    /// </summary>
    private static int Saturate(float whole) => float.IsNaN(whole) ? 0 : (int)Math.Clamp((double)whole, int.MinValue, int.MaxValue);
}
