using System;
using Platform.Runtime;

/// <summary>
/// Plays the boss's turns: 0.5 s into its turn it slaps with a random result, or, set to ignore attacks (a bonus
/// target), ends the turn. When the fight gets ready it plans whether the boss plays to win and how hard it slaps then.
/// </summary>
public class AutoAttackHelper : Behaviour
{
    public TeamType currentTeam = TeamType.Blue;
    public float delayToAttack = 0.5f;
    public bool ignoreAttack;
    public float winRate = 0.8f;
    public bool isAttack;
    public bool isActive;
    public float scalePower = 1f;
    public int maxRate = 5;
    public bool isWin;
    public float elapsed;

    /// <summary>
    /// Whether the boss plays to win: after a win streak unless the player is nearly sure to lose, never after a lose
    /// streak, always when the player's chance is below 70 %, otherwise when the roll falls within the boss's chance.
    /// </summary>
    public static bool DecideWin(float winRate, int winStreak, int loseStreak, int winStreakMax, int loseStreakMax, float roll)
    {
        if (winStreak >= winStreakMax)
        {
            return winRate < 0.9f;
        }
        if (loseStreak >= loseStreakMax)
        {
            return false;
        }
        return winRate > 0.3f || roll <= winRate;
    }

    /// <summary>
    /// The strength of a boss that plays to win, so that it kills the player about one slap before the player kills it:
    /// the highest result band and the scale of its slaps. <paramref name="jitter"/> is -50 to 49, <paramref name="quickScale"/> 1 to 1.5.
    /// </summary>
    public static (int MaxRate, float Scale) PlanStrength(
        float bossHealth, float bossPower, float playerHealth, float playerPower, float[] extras, int jitter, float quickScale, int maxRate)
    {
        ArgumentNullException.ThrowIfNull(extras);
        var hits = (int)MathF.Ceiling((bossHealth + jitter) / (playerPower * BattleController.PowerExtraOf(extras, 0)));
        if (hits < 4)
        {
            return (4, quickScale);
        }
        var per = MathF.Ceiling(playerHealth / (hits - 1));
        var scale = MathF.Max(per / bossPower, 1f);
        for (var i = 0; i < extras.Length; i++)
        {
            if (scale >= extras[i])
            {
                maxRate = i + 1;
                break;
            }
        }
        if (maxRate <= 2)
        {
            scale /= BattleController.PowerExtraOf(extras, 1);
        }
        return (maxRate, scale);
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnTurnStart, OnTurnStartHandle);
        this.RegisterListener(EventID.OnTurnEnd, OnTurnEndHandle);
        GameStateManager.OnStateChanged += OnStateChangedHandle;
        isAttack = false;
        isActive = false;
    }

    protected override void OnDisable()
    {
        var bus = EventDispatcher.Instance;
        bus?.RemoveListener(EventID.OnTurnStart, OnTurnStartHandle);
        bus?.RemoveListener(EventID.OnTurnEnd, OnTurnEndHandle);
        GameStateManager.OnStateChanged -= OnStateChangedHandle;
    }

    protected override void LateUpdate()
    {
        if (GameStateManager.CurrentState != GameState.Play || !isActive || isAttack)
        {
            return;
        }
        if (elapsed < delayToAttack)
        {
            elapsed += Time.DeltaTime;
            return;
        }
        if (ignoreAttack)
        {
            EndTurn();
        }
        else
        {
            AutoAttack();
        }
    }

    /// <summary>Ends this side's turn without a slap.</summary>
    public void EndTurn()
    {
        isAttack = true;
        this.PostEvent(EventID.OnTurnEnd, currentTeam == TeamType.Red ? TeamType.Blue : TeamType.Red);
    }

    /// <summary>Slaps with a random result below <see cref="maxRate"/> at <see cref="scalePower"/>.</summary>
    public void AutoAttack()
    {
        isAttack = true;
        this.PostEvent(EventID.OnPowerSilderResult, new MessageSlap { team = currentTeam, result = Rng.Range(0, maxRate), scale = scalePower });
    }

    /// <summary>The plan for this fight, from the player's predicted chance and streaks.</summary>
    public void Plan()
    {
        var user = DataManager.UserData!;
        var config = DataManager.GameConfig;
        winRate = Platform.Runtime.EngineMath.Clamp01(1f - (0.01f * DataManager.GetWinRate()));
        isWin = DecideWin(winRate, user.WinStreak, user.LoseStreak, config.winStreakMax, config.loseStreakMax, Rng.Value);
        if (!isWin)
        {
            return;
        }
        (maxRate, scalePower) = PlanStrength(
            DataManager.GetHealthBoss(1f),
            DataManager.GetPowerBoss(1f),
            user.health,
            user.power,
            BattleController.PowerExtras,
            Rng.Range(-50, 50),
            Rng.Range(1f, 1.5f),
            maxRate);
    }

    private void OnTurnStartHandle(object? data)
    {
        if (data is TeamType team && team == currentTeam)
        {
            isAttack = false;
            isActive = true;
            elapsed = 0f;
        }
    }

    private void OnTurnEndHandle(object? data)
    {
        if (data is TeamType team && team == currentTeam)
        {
            elapsed = 0f;
            isActive = false;
        }
    }

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        if (current == GameState.Ready && !ignoreAttack)
        {
            Plan();
        }
    }
}
