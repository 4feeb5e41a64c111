/*
 * Keeps the fighters' health display in line with the fight's events. OnInit fills in a fighter's
 * starting number and, for Blue, the opponent's avatar and name; the Ready state refills both
 * bars, and OnDamage moves the bar and counts the number down. The number shown at rest passes
 * through WholeHealth, so the start and the end of a count round alike.
 */
using System;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The fight's info bar: both fighters' health bars and numbers (Red the player, Blue the opponent), the opponent's
/// avatar and name and the level number. It listens from creation on.
/// </summary>
public class UIInfo : Behaviour
{
    /// <summary>
    /// Shared by the bar and the number, so both reach their new value together.
    /// </summary>
    private const float CountTime = 0.5f;

    /// <summary>A fighter's health as its number here reads: rounded up, so it reads 0 only once gone and full from the start.</summary>
    public static int WholeHealth(float health) => (int)MathF.Ceiling(MathF.Max(health, 0f));

    public Text? levelTxt;
    public UISlider? teamRedHealth;
    public UISlider? teamBlueHealth;
    public Text? teamRedHealthTxt;
    public Text? teamBlueHealthTxt;
    public Text? teamBlueNameTxt;
    public Image? teamBlueAvatar;
    public Sprite? giftSpr;

    protected override void Awake()
    {
        GameStateManager.OnStateChanged += OnGameStateChanged;
        this.RegisterListener(EventID.OnDamage, OnDamageHandle);
        this.RegisterListener(EventID.OnInit, OnInitHandle, DispatcherType.Late);
    }

    protected override void OnDestroy() => GameStateManager.OnStateChanged -= OnGameStateChanged;

    private void OnGameStateChanged(GameState current, GameState last, object? data)
    {
        switch (current)
        {
            case GameState.Init:
                // levelSlap counts from 0, so a value of 0 reads as level 1.
                UIText.Set(levelTxt, Format("{0}", DataManager.UserData!.levelSlap + 1));
                break;
            case GameState.Ready:
                teamRedHealth?.SetValueAnimation(1f, 0.025f);
                teamBlueHealth?.SetValueAnimation(1f, 0.025f);
                break;
        }
    }

    private void OnInitHandle(object? data)
    {
        // Both fighter types reduce to a team and a health. Any other payload, null included, is
        // treated as Blue with 0 health and still fills in the opponent's avatar and name.
        var (team, health) = data switch
        {
            CharacterInBattle slap => (slap.CurrentTeam, slap.CurrentHealth),
            CharacterInMMA mma => (mma.CurrentTeam, mma.CurrentHealth),
            _ => (TeamType.Blue, 0f),
        };
        var shown = Format("{0}", WholeHealth(health));
        if (team == TeamType.Red)
        {
            UIText.Set(teamRedHealthTxt, shown);
            teamRedHealth?.SetValueAnimation(1f, 0.25f);
            return;
        }
        if (team != TeamType.Blue)
        {
            return;
        }
        UIText.Set(teamBlueHealthTxt, shown);
        teamBlueHealth?.SetValueAnimation(1f, 0.25f);
        var (avatar, name) = Opponent();
        if (teamBlueAvatar is not null)
        {
            teamBlueAvatar.SpriteName = avatar?.Name;
        }
        UIText.Set(teamBlueNameTxt, name);
    }

    /// <summary>
    /// The mode is checked first: an MMA fight shows the stored MMA opponent whatever the game
    /// type, then a bonus level shows the gift, and otherwise the current boss is used.
    /// </summary>
    private (Sprite? Avatar, string Name) Opponent()
    {
        if (GameCoreManager.GameMode == GameMode.MMA)
        {
            return Named(DataManager.CurrentMMAInfo);
        }
        return GameCoreManager.GameType == GameType.Bonus ? (giftSpr, "GIFT") : Named(DataManager.CurrentBossInfo);
    }

    /// <summary>
    /// Without a boss the avatar is null and the name empty.
    /// </summary>
    private static (Sprite?, string) Named(BossInfoData? boss) => (boss?.thumb, (boss?.name ?? string.Empty).ToUpperInvariant());

    /// <summary>
    /// The message carries the health left after the hit, so the count starts at health plus
    /// damage. With 42.5 left after 17.5 damage it runs from 60 to 43, with -17 beside it, and ends
    /// on a plain 43.
    /// </summary>
    private void OnDamageHandle(object? data)
    {
        if (data is not MessageDamage msg)
        {
            return;
        }
        var (text, slider, blue) = msg.team switch
        {
            TeamType.Blue => (teamBlueHealthTxt, teamBlueHealth, true),
            TeamType.Red => (teamRedHealthTxt, teamRedHealth, false),
            _ => (null, null, false),
        };
        // Reached for a team other than Red or Blue, or when neither widget is assigned; one of
        // the two is enough to go on.
        if (slider is null && text is null)
        {
            return;
        }
        slider?.SetValueAnimation(msg.healthPercent, CountTime);
        if (text is null)
        {
            return;
        }
        var end = WholeHealth(msg.health);
        var damage = (int)MathF.Floor(msg.damage);
        var value = msg.health + msg.damage;
        // A new hit stops the count still running on this text, or two counts would write to it at
        // once.
        Tweens.Kill(text);
        Tweens.To(text, () => value, v => value = v, end, CountTime).OnUpdate(() =>
        {
            // Without positive damage the running text is left alone and only the final number is
            // written at the end.
            if (msg.damage > 0f)
            {
                var now = (int)MathF.Floor(value);
                // The red damage figure stands left of Blue's number and right of Red's.
                text.Value = blue ? Format("<color=red>-{0}</color>  {1}", damage, now) : Format("{0}  <color=red>-{1}</color>", now, damage);
            }
        }).OnComplete(() => text.Value = Format("{0}", end));
    }

    private static string Format(string format, params object[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
}
