using Platform.Runtime;
using Platform.UI;
using Object = Platform.Runtime.Object;

namespace Player.Bot;

/// <summary>
/// The gym's own activities as a person plays them: walk into a zone and train, tap, buy an upgrade, a gear or an
/// outfit, take a booster, claim a mission, visit the restroom, and open the two fights' popups.
/// </summary>
internal sealed class GymPlay(BotHands hands, Walker walker, GameScreens screens, TutorialPlay tutorial)
{
    /// <summary>Game seconds a restroom visit may take.</summary>
    public const float RestroomSeconds = 120f;

    /// <summary>True while the gym's main screen is shown in the idle state with no popup or ad over it.</summary>
    public static bool IsInGym =>
        GameStateManager.CurrentState == GameState.Idle
        && UIMainScreen.Status == UIAnimStatus.IsShow
        && !PopupMes.IsShow
        && PopupRating.Status == UIAnimStatus.IsHide
        && !PopupBattle.IsShow
        && !PopupMMA.IsShow
        && !PopupShop.IsShow
        && !UiBuyEx.IsShow;

    /// <summary>True while the character trains on a machine.</summary>
    public static bool IsTraining => Object.Exists(CharacterIdleV3.instance) && CharacterIdleV3.instance!.isGymState;

    /// <summary>The exercise the character trains, or null while it walks.</summary>
    public static ExerciseType? Training => IsTraining ? DataManager.CurrentExercise?.exerciseType : null;

    /// <summary>Leaves the machine with the exit button, when training, and waits until the character walks freely.</summary>
    public void LeaveMachine()
    {
        if (!IsTraining)
        {
            return;
        }
        // A restroom visit hides the main screen until it ends.
        hands.Await(static () => !UiRestroom.isShow, RestroomSeconds, "the restroom visit to end");
        var exit = UIMainScreen.Instance?.goButtonExit?.Transform;
        hands.Await(() => Sight.CanPress(exit) || (!PopupPlay.AnswerAny(hands, screens) && false), 30f, "the exit button" + Sight.Blocker(exit));
        hands.Press(exit);
        hands.Await(static () => !IsTraining, 10f, "the character to leave its machine");
        hands.Wait(1f);
    }

    /// <summary>Walks into the zone of <paramref name="type"/> (leaving the current machine first) until the character trains there.</summary>
    public void TrainIn(ExerciseType type)
    {
        if (Training == type)
        {
            return;
        }
        LeaveMachine();
        var zone = Object.FindObjectsOfType<EnvironmentController>().FirstOrDefault(z => z.exType == type)
            ?? throw new BotStuckException($"no {type} zone is shown");
        var centre = zone.Transform.Position;
        if (!walker.WalkAlongLane(() => centre, static () => IsTraining, 60f))
        {
            throw new BotStuckException($"the character did not reach the {type} machine");
        }
        hands.Wait(0.5f);
    }

    /// <summary>
    /// Trains <paramref name="seconds"/> game seconds in each zone in turn, tapping every <paramref name="gapFrames"/>
    /// frames and buying every upgrade that comes in reach; returns the upgrades bought.
    /// </summary>
    public int TrainAndUpgrade(float seconds, int gapFrames)
    {
        var upgrades = 0;
        foreach (var type in s_zones)
        {
            TrainIn(type);
            var end = BotHands.Now + seconds;
            while (BotHands.Now < end)
            {
                upgrades += Upgrade() ? 1 : 0;
                if (!Tap(1, gapFrames))
                {
                    hands.Frame();
                }
            }
        }
        return upgrades;
    }

    private static readonly ExerciseType[] s_zones = [ExerciseType.Arm, ExerciseType.Leg, ExerciseType.Body];

    /// <summary>Taps the tap button <paramref name="taps"/> times, <paramref name="gapFrames"/> frames apart; false when it is not shown.</summary>
    public bool Tap(int taps, int gapFrames)
    {
        var button = Sight.ButtonOf(UIMainScreen.Instance?.goButtonTap);
        for (var i = 0; i < taps; i++)
        {
            if (!hands.Press(button))
            {
                return false;
            }
            hands.Frames(gapFrames);
        }
        return true;
    }

    /// <summary>
    /// Presses the upgrade card of the trained exercise when it is shown; false otherwise (also when the price is out of
    /// reach). The upgrade that opens the versus button brings the coach back, whose steps are then played through.
    /// </summary>
    public bool Upgrade()
    {
        var card = UIMainScreen.Instance?.itemUpgrade;
        if (card is null || card.currPrice > CoinManager.totalCoin || !hands.Press(card))
        {
            return false;
        }
        if (DataManager.IsTutorial)
        {
            tutorial.Play();
        }
        return true;
    }

    /// <summary>Buys the first gear of the trained exercise's strip that is for coins and in reach; false when none is.</summary>
    public bool BuyGear()
    {
        if (UIMainScreen.Instance?.goGears is not { } picker || !Sight.IsShown(picker))
        {
            return false;
        }
        var cell = picker.GetComponentsInChildren<UIItemGear>()
            .FirstOrDefault(c => c.currData is { isUnlocked: false } gear && gear.unlockPrice <= CoinManager.totalCoin && Sight.CanPress(Sight.ButtonOf(c.goGold)));
        return cell is not null && hands.Press(Sight.ButtonOf(cell.goGold));
    }

    /// <summary>Takes a booster the bar offers now: a flying bubble or the auto-click, else the permanent coin and muscle buttons; false when none is shown.</summary>
    public bool TakeBooster(int pick)
    {
        if (UIBoosterV2.instance is not { } bar)
        {
            return false;
        }
        GameObject?[] offers = [bar.goX2Coin, bar.goX2Speed, bar.goCoinBonus, bar.goExBonus, bar.goAuto, bar.goCoinBtn, bar.goMuscleBtn];
        var shown = offers.Select(Sight.ButtonOf).Where(Sight.CanPress).ToList();
        return shown.Count > 0 && hands.Press(shown[pick % shown.Count]);
    }

    /// <summary>Claims the mission widget's reward when its claim button is shown; false otherwise.</summary>
    public bool ClaimMission() => hands.Press(Sight.Pressable(screens.Mission?.doneContainer, "Claim"));

    /// <summary>
    /// Opens the shop, buys the first outfit that is in reach, for coins or for a video (a row, then its buy button, then
    /// the video when it is one), and closes the shop; false when the shop button is not shown or nothing was bought
    /// (nothing in reach, or no video to watch).
    /// </summary>
    public bool BuyOutfit()
    {
        var open = Sight.Pressable(UIMainScreen.Instance?.GameObject, Content.Screens.ShopContent.ShopButtonName);
        if (!hands.Press(open))
        {
            return false;
        }
        hands.Await(static () => PopupShop.Status == UIAnimStatus.IsShow, 5f, "the shop");
        var shop = PopupShop.instance!;
        var row = shop.GetComponentsInChildren<ItemShop>()
            .FirstOrDefault(r => r.currData is { isUnlocked: false } item && Sight.CanPress(r)
                && ((Sight.IsShown(r.goGold) && item.unlockPrice <= CoinManager.totalCoin) || Sight.IsShown(r.goAds)));
        var bought = row is not null && hands.Press(row)
            && (hands.Press(Sight.ButtonOf(shop.goBtnBuyGold)) || hands.Press(Sight.ButtonOf(shop.goBtnBuyAds)));
        bought = bought && hands.WaitFor(() => !hands.Ads.IsShowing && row!.currData is { isUnlocked: true }, 10f);
        hands.PressWhenShown(Sight.Pressable(shop.GameObject, "Close"), 5f, "the shop's close button");
        hands.Await(static () => !PopupShop.IsShow, 5f, "the shop to close");
        return bought;
    }

    /// <summary>
    /// Presses the restroom button, accepts the popup that may ask first, waits for the action buttons, presses one and
    /// waits until the gym is back; false when the restroom button is not shown.
    /// </summary>
    public bool VisitRestroom(int pick)
    {
        if (!hands.Press(screens.Suggest?.btnRest))
        {
            return false;
        }
        if (hands.WaitFor(static () => PopupMes.Status == UIAnimStatus.IsShow, 1f))
        {
            PopupPlay.Accept(hands);
        }
        if (!hands.WaitFor(static () => UiRestroom.isShow, 5f))
        {
            return false;
        }
        var panel = UiRestroom.instance!;
        if (hands.WaitFor(() => panel.GetComponentsInChildren<UiButtonResroom>().Any(b => Sight.CanPress(b.Button)), 30f))
        {
            var buttons = panel.GetComponentsInChildren<UiButtonResroom>().Where(b => Sight.CanPress(b.Button)).ToList();
            hands.Press(buttons[pick % buttons.Count].Button);
        }
        hands.Await(static () => !UiRestroom.isShow && IsInGym, RestroomSeconds, "the gym after the restroom visit");
        return true;
    }

    /// <summary>Opens the slap battle's popup with the versus button, or by walking to the slap character; false when neither opened it.</summary>
    public bool OpenSlap() => Open(screens.Suggest?.btnVS, NPCType.Slap, static () => PopupBattle.Status == UIAnimStatus.IsShow);

    /// <summary>Opens the MMA popup with its side button, or by walking to the MMA character; false when neither opened it.</summary>
    public bool OpenMma() => Open(screens.Suggest?.btnMMA, NPCType.MMA, static () => PopupMMA.Status == UIAnimStatus.IsShow);

    private bool Open(Button? sideButton, NPCType character, Func<bool> opened)
    {
        if (hands.Press(sideButton) && hands.WaitFor(opened, 3f))
        {
            return true;
        }
        PopupPlay.Dismiss(hands);
        LeaveMachine();
        var npc = Object.FindObjectsOfType<NPCController>().FirstOrDefault(n => n.npcType == character);
        return npc is not null && walker.WalkAlongLane(() => npc.Transform.Position, opened, 60f) && hands.WaitFor(opened, 3f);
    }
}
