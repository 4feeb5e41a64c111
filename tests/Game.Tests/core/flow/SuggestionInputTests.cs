using Game.Tests.ui;
using Platform.Input;
using Platform.Runtime;
using Platform.Services;
using Tests.Shared;

namespace Game.Tests.core.flow;

/// <summary>
/// The joystick around the gym's suggestions on the shipped content: off while a suggestion's popup is up, and back on
/// however the popup closes, so the player is never left in the gym with neither a popup nor a joystick; and what each
/// way out asks of the ads and the analytics, the back key asking nothing.
/// </summary>
public sealed class SuggestionInputTests : GameHostTest
{
    public enum Way
    {
        Confirm,
        Cancel,
        Back,
    }

    // The ad facade's own events about the ads it shows.
    private const string AdEventPrefix = "ad_";

    private static CharacterIdleV3 Character => CharacterIdleV3.instance!;

    private static bool AnyPopupUp =>
        PopupMes.IsShow || PopupBattle.IsShow || PopupMMA.IsShow || UIPopupMission.IsShow || UiRestroom.isShow ||
        Object.FindObjectOfType<PopupFindPvp>()?.anim?.Status is { } search && search != UIAnimStatus.IsHide;

    private static bool InGym => Object.Exists(InputManager.instance) && GameStateManager.CurrentState == GameState.Idle;

    public static TheoryData<NPCType, Way, bool, string[], string[]> Closings => new()
    {
        // the suggestion, how the player answers it, whether that closes its popup, the ads it asks for, the game's
        // own analytics events (besides those of the ads it asks for)
        { NPCType.Date, Way.Confirm, true, ["video video_Go_Restroom"], ["goto_restroom_inside"] },
        { NPCType.Date, Way.Cancel, true, ["interstitial ad_npc_date_reject"], [] },
        { NPCType.Date, Way.Back, true, [], [] },
        { NPCType.Mission, Way.Confirm, true, ["video Mission_Claim_Now"], ["goto_mission_detail_claim_ads", "goto_mission_detail_claim"] },
        { NPCType.Mission, Way.Cancel, true, [], [] },
        { NPCType.Mission, Way.Back, false, [], [] },
        { NPCType.Slap, Way.Confirm, true, ["interstitial ads_by_play_slap"], ["goto_battle"] },
        { NPCType.Slap, Way.Cancel, true, [], [] },
        { NPCType.Slap, Way.Back, false, [], [] },
        { NPCType.MMA, Way.Confirm, true, ["video mma_play_ads"], ["goto_mma_by_ads", "goto_mma_by_ads_success"] },
        { NPCType.MMA, Way.Cancel, true, ["interstitial ads_by_popupMMA_close"], [] },
        { NPCType.MMA, Way.Back, false, [], [] },
        { NPCType.BonusCoin, Way.Back, true, [], [] },
        { NPCType.BonusMuscle, Way.Back, true, [], [] },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void However_a_suggestion_closes_the_joystick_comes_back_and_only_its_answers_ask_for_ads_and_events(
        NPCType kind, Way way, bool closes, string[] ads, string[] events)
    {
        GymHud.Launch(Host);
        GameLaunch.RunUntilTouchable(Host);
        Host.RunUntil(static () => Character.forms.TrueForAll(f => f is not null), 30f);
        // Long enough in the gym for an interstitial to be due, so a way out that asks for one shows it.
        Host.RunFor(DataManager.GameConfig.timePlayToShowAd);
        Meet(kind);
        Assert.Equal(kind is NPCType.BonusCoin or NPCType.BonusMuscle, InputManager.Active);

        var answeredAt = Time.FrameCount;
        Answer(kind, way);
        // A rewarded video plays over the popup first; a second after the popup has gone, what it started has settled.
        // A fight it starts leaves the gym before its popup hides, so the popup is watched beyond the gym.
        var closedAt = float.PositiveInfinity;
        for (var started = Time.UnscaledTime; Time.UnscaledTime - started < 30f && Time.UnscaledTime - closedAt < 1f; Host.Step())
        {
            Assert.True(!InGym || AnyPopupUp || InputManager.Active, $"at {Time.UnscaledTime - started:0.00} s no popup is up and the joystick is off");
            if (!SuggestionPopupUp(kind) && float.IsPositiveInfinity(closedAt))
            {
                closedAt = Time.UnscaledTime;
            }
        }

        Assert.Equal(!closes, SuggestionPopupUp(kind));
        Assert.True(!InGym || AnyPopupUp || InputManager.Active);
        Assert.Equal(ads, AdsAskedSince(answeredAt));
        var logged = Sdk.Analytics.Events.Where(e => e.Frame >= answeredAt).Select(static e => e.Name).ToList();
        Assert.Equal(events, logged.Where(static e => !e.StartsWith(AdEventPrefix, StringComparison.Ordinal)));
        Assert.Equal(ads.Length > 0, logged.Exists(static e => e.StartsWith(AdEventPrefix, StringComparison.Ordinal)));
    }

    private static List<string> AdsAskedSince(int frame) =>
        Sdk.Mediation.Journal.Calls
            .Where(c => c.Frame >= frame)
            .Select(static c => c.Name switch
            {
                "ShowInterstitial" => "interstitial " + c["placement"],
                "ShowRewarded" => "video " + c["placement"],
                _ => null,
            })
            .OfType<string>()
            .ToList();

    private void Meet(NPCType kind)
    {
        if (kind is NPCType.BonusCoin or NPCType.BonusMuscle)
        {
            // No character of these kinds stands in the shipped gym; one would post its kind like this.
            EventDispatcher.Instance!.PostEvent(EventID.OnSuggestion, kind);
            return;
        }
        var npc = Object.FindObjectsOfType<NPCController>().Single(n => n.npcType == kind);
        Character.Transform.Position = npc.Transform.Position;
        Host.RunUntil(() => PopupStatus(kind) == UIAnimStatus.IsShow, 5f);
    }

    private void Answer(NPCType kind, Way way)
    {
        if (way == Way.Back)
        {
            InputFeed.KeyPress(KeyCode.Escape);
            return;
        }
        var confirm = way == Way.Confirm;
        switch (kind)
        {
            case NPCType.Date:
                Host.Press((confirm ? PopupMes.instance!.adsButton : PopupMes.instance!.cancelButton)!);
                break;
            case NPCType.Mission when confirm:
                var popup = UIPopupMission.instance!;
                Host.Press(popup.btnDoneGO);
                Host.PressWhenReady(popup.btnClaimGO!.GetComponent<Platform.UI.Button>()!);
                break;
            case NPCType.Mission:
                Host.Press(UIPopupMission.instance!, "Close");
                break;
            case NPCType.Slap:
                Host.Press((confirm ? PopupBattle.instance!.playBtn : PopupBattle.instance!.btnClose)!);
                break;
            case NPCType.MMA:
                var mma = PopupMMA.instance!;
                Host.Press((confirm ? (mma.playBtn!.GameObject.ActiveSelf ? mma.playBtn : mma.playAdsBtn) : mma.btnClose)!);
                break;
        }
    }

    private static bool SuggestionPopupUp(NPCType kind) => PopupStatus(kind) != UIAnimStatus.IsHide;

    private static UIAnimStatus PopupStatus(NPCType kind) => kind switch
    {
        NPCType.Date => PopupMes.Status,
        NPCType.Mission => UIPopupMission.Status,
        NPCType.Slap => PopupBattle.Status,
        NPCType.MMA => PopupMMA.Status,
        _ => UIAnimStatus.IsHide,
    };
}
