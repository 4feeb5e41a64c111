/*
 * Stages an opponent search and then starts the MMA fight. FillData picks the opponent first,
 * stores it as the current MMA opponent and shows the default avatar; the DOSearch coroutine then
 * walks through the timed texts, uncovers the opponent's picture, hides the popup and loads the
 * fight. The outcome is thus fixed before the first text appears.
 */
using System.Collections;
using Platform.Rendering;
using Platform.Routines;
using Platform.Runtime;
using Platform.UI;

/// <summary>The opponent search before an MMA fight: a short scripted search (no matchmaking), then the fight loads.</summary>
public class PopupFindPvp : Behaviour
{
    public const float Tick = 0.25f;
    public const float RevealTime = 1f;
    public const string FoundText = "OPPONENT IS FOUND!?!";
    public const string FightText = "LET'S FIGHT!!!";

    // Each searching text with its least and most ticks.
    private static readonly (string Text, int Min, int Max)[] s_search =
    [
        ("SEARCHING.", 1, 4),
        ("SEARCHING..", 1, 4),
        ("SEARCHING...", 2, 4),
        ("SEARCHING..", 2, 4),
        ("SEARCHING.", 2, 4),
        ("SEARCHING..", 1, 4),
        ("SEARCHING...", 1, 4),
    ];

    public UIAnimation? anim;
    public Text? txtStatus;
    public Image? imgBossAvatar;
    public Sprite? defaultBossAvatar;

    protected override void Awake() => anim ??= GetComponent<UIAnimation>();

    /// <summary>Chooses the next MMA opponent at random and starts the search.</summary>
    public void FillData()
    {
        var opponent = DataManager.BossesAsset!.GetNext(true);
        // The fight's info bar takes the opponent's name and avatar from here, so it must be set
        // before the fight loads.
        DataManager.CurrentMMAInfo = opponent;
        SetAvatar(defaultBossAvatar);
        StartCoroutine(DOSearch(opponent));
    }

    private IEnumerator DOSearch(BossInfoData opponent)
    {
        foreach (var (text, min, max) in s_search)
        {
            UIText.Set(txtStatus, text);
            // The upper bound is exclusive, hence max + 1: a row of 2 to 4 ticks waits 0.5 to 1 s.
            // The rows add up to 10 to 28 ticks, 2.5 to 7 s, and the three waits below add 3 s
            // more.
            yield return new WaitForSeconds(Rng.Range(min, max + 1) * Tick);
        }
        UIText.Set(txtStatus, FoundText);
        yield return new WaitForSeconds(RevealTime);
        SetAvatar(opponent.thumb);
        yield return new WaitForSeconds(RevealTime);
        UIText.Set(txtStatus, FightText);
        yield return new WaitForSeconds(RevealTime);
        anim?.Hide();
        GameStateManager.LoadGame(GameMode.MMA);
    }

    private void SetAvatar(Sprite? sprite)
    {
        if (imgBossAvatar is not null)
        {
            imgBossAvatar.SpriteName = sprite?.Name;
        }
    }
}
