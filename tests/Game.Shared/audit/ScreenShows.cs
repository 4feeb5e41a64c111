/*
 * Maps a screen's name to a recipe that drives the running host until that screen is up, so an
 * audit can list the names and replay them one by one. A test launches the gym first, then calls
 * Show; the recipe presses controls, calls the game's own managers or posts events, and runs the
 * host until the result has settled. The returned object is where ControlAudit starts in the
 * drawing order, so whatever is drawn before it is left out of the checks. Recipes work on the
 * game's static instances and leave their effects behind, which lets a test run one on top of
 * another, such as a fight after a booster offer.
 */
using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.audit;

/// <summary>
/// Each screen and popup of the shipped game brought up in turn from the returning player's gym: through the finger
/// where a control opens it, else the way its caller shows it. Each answers the layer it draws from (null: the whole UI).
/// </summary>
internal static class ScreenShows
{
    /// <summary>
    /// The keys are also the test case names: tests outside this class pass some of them as
    /// literals, so renaming a key here breaks those lookups. The recipes run only when called, so
    /// building the table needs no launched game.
    /// </summary>
    private static readonly Dictionary<string, Func<GameHost, GameObject?>> s_shows = new()
    {
        ["idle HUD"] = static _ => null,
        ["training HUD"] = static host => Train(host),
        ["training HUD, auto-click running"] = static host =>
        {
            Train(host);
            host.Press(UIBoosterV2.instance!.goAuto!.GetComponent<Platform.UI.Button>()!);
            // The press alone does not end the recipe: it runs on until the auto-click container
            // is active, so the audit sees the running state.
            host.RunUntil(static () => UIBoosterV2.instance!.processAutoContainer!.ActiveInHierarchy, 30f);
            return null;
        },
        ["booster offer"] = static host =>
        {
            var bar = UIBoosterV2.instance!;
            var bubbles = new[] { bar.goX2Coin, bar.goX2Speed, bar.goCoinBonus, bar.goExBonus };
            // Which of the four bubbles comes is left open, so the wait accepts any one. The
            // Single that follows throws if two are active at once.
            host.RunUntil(() => bubbles.Any(static g => g!.ActiveSelf), 120f);
            // The bubble flies in from above the screen.
            var bubble = bubbles.Single(static g => g!.ActiveSelf)!.Transform;
            // The bubble counts as arrived once nothing obstructs a press on it; the bar's own
            // move time bounds the wait.
            host.RunUntil(() => ControlPress.Obstacle(bubble) is null, bar.timeToMove);
            host.RunFor(1f);
            return null;
        },
        ["toast over the idle HUD"] = static host =>
        {
            UIToast.ShowNotice("A notice");
            host.RunFor(0.5f);
            return null;
        },
        ["battle popup"] = static host => Press(host, Suggest.btnVS!, PopupBattle.instance!.anim!),
        ["MMA popup"] = static host => Press(host, Suggest.btnMMA!, PopupMMA.instance!.anim!),
        ["opponent search"] = static host => Show(host, Find<PopupFindPvp>().anim!),
        ["shop"] = static host => Press(host, MainButton(Content.Screens.ShopContent.ShopButtonName), PopupShop.instance!.anim!),
        ["shop with an outfit chosen"] = static host =>
        {
            // The shop's layer is kept from this first press, because choosing an outfit opens no
            // layer of its own to return.
            var shop = Press(host, MainButton(Content.Screens.ShopContent.ShopButtonName), PopupShop.instance!.anim!);
            host.Press(PopupShop.instance!.itemList[^1].GetComponent<Platform.UI.Button>()!);
            host.RunFor(0.5f);
            return shop;
        },
        ["MMA popup with a free turn"] = static host =>
        {
            // Set one above the configured interval before the popup opens, so an interval of 300
            // gives 301 and the delay is already past it when the button is pressed.
            DataManager.UserData!.delayTimeMMA = DataManager.GameConfig.mmaInterval + 1f;
            return Press(host, Suggest.btnMMA!, PopupMMA.instance!.anim!);
        },
        ["exercise dialog on the body tab"] = static host =>
        {
            var dialog = Press(host, MainButton("Exercises"), UiBuyEx.instance!.anim!);
            host.Press(UiBuyEx.instance!.tabBody!.GetComponent<Platform.UI.Button>()!);
            host.RunFor(0.5f);
            return dialog;
        },
        ["training HUD on a body machine"] = static host => Train(host, ExerciseType.Body),
        ["toast over the fight HUD"] = static host =>
        {
            Fight(host, GameMode.Slap);
            UIToast.ShowNotice("A notice");
            host.RunFor(0.5f);
            return null;
        },
        ["paused MMA fight HUD"] = static host =>
        {
            Fight(host, GameMode.MMA);
            // Fight has already waited for the play state, so the pause lands on a running fight
            // and not on one still loading.
            GameStateManager.Pause(null);
            host.RunFor(0.5f);
            return null;
        },
        ["exercise dialog"] = static host => Press(host, MainButton("Exercises"), UiBuyEx.instance!.anim!),
        ["gift popup"] = static host => Show(host, Find<UIGift>().anim!),
        ["mission popup"] = static host => Show(host, GameUIManager.instance!.popupMission!),
        ["mission list"] = static host => Show(host, UIPopupMissionV2.instance!.anim!),
        ["offline earnings"] = static host => Show(host, GameUIManager.instance!.uIAnimationOffline!),
        ["rating prompt"] = static host =>
        {
            PopupRating.Show(true);
            return Settle(host, PopupRating.instance!.anim!);
        },
        ["message popup"] = static host =>
        {
            PopupMes.Show("Title", "A question", "Ok", null, "Cancel", null, true);
            return Settle(host, PopupMes.instance!.anim!);
        },
        ["message popup with a video"] = static host =>
        {
            PopupMes.ShowWithAds("Title", "A question", "Ok", null, "Cancel", null, true);
            return Settle(host, PopupMes.instance!.anim!);
        },
        ["fight load error"] = static host =>
        {
            // A fight scene without its fight controller cannot load the fighters.
            SceneManager.Register(LoadGameContent.SceneSlapName, static _ => new GameObject("Empty arena"));
            // The empty scene must be registered before this call. Fight cannot be used here,
            // since it waits for a play state that this load does not reach; the error popup is
            // awaited instead.
            GameStateManager.LoadGame(GameMode.Slap);
            host.RunUntil(static () => PopupMes.Status == UIAnimStatus.IsShow, GameLaunch.Timeout);
            return PopupMes.instance!.anim!.GameObject;
        },
        // The actions open as they start to slide up: a finger may press them from that frame on.
        ["restroom visit, the actions opening"] = static host => Restroom(host, settle: false),
        ["restroom visit"] = static host => Restroom(host, settle: true),
        ["tutorial dialogue"] = static host =>
        {
            EventDispatcher.Instance!.PostEvent(EventID.OnShowTutorial, 1);
            host.RunFor(2f);
            return Find<UITutorial>().GameObject;
        },
        ["tutorial tap step"] = static host =>
        {
            // The layer returned here is dropped: once the next button has been pressed, the whole
            // UI is audited, not just the tutorial's layer.
            Tutorial(host, 3, train: true, dialogue: true);
            host.Press(Find<DialogueController>().nextBtn!);
            host.RunFor(1f);
            return null;
        },
        ["tutorial upgrade step"] = static host => Tutorial(host, 5, train: true, dialogue: false),
        ["tutorial booster step"] = static host => Tutorial(host, 7, train: true, dialogue: false),
        ["tutorial coach with versus raised"] = static host => Tutorial(host, 8, train: true, dialogue: true),
        ["tutorial exit step"] = static host => Tutorial(host, 9, train: true, dialogue: false),
        ["tutorial walk to the coach"] = static host => Tutorial(host, 10, train: false, dialogue: false),
        ["tutorial battle popup"] = static host =>
        {
            // No button is pressed for the battle popup; posting step 12 brings it up, and Settle
            // then waits for its animation.
            Tutorial(host, 12, train: false, dialogue: false);
            return Settle(host, PopupBattle.instance!.anim!);
        },
        ["debug panel"] = static host =>
        {
            var debug = Find<DebugMode>();
            // The bound is inclusive, so the button is pressed once more than the constant: a
            // value of 5 gives i from 0 to 5, six presses.
            for (var i = 0; i <= DebugMode.ShowDebugModePresses; i++)
            {
                host.Press(debug.buttonDebugModeButton!);
            }
            // The notice that opens it holds the input until it hides.
            host.RunUntil(static () => UIToast.Status == UIAnimStatus.IsHide, 10f);
            host.RunFor(0.5f);
            return null;
        },
        ["slap fight HUD"] = static host => Fight(host, GameMode.Slap),
        ["slap fight HUD with both boosters"] = static host =>
        {
            Fight(host, GameMode.Slap);
            var hud = Find<UIInGame>();
            // Both panels are shown directly, so the HUD is audited with the two of them up
            // together.
            hud.panelLeft!.Show();
            hud.panelRight!.Show();
            host.RunFor(1f);
            return null;
        },
        ["paused fight HUD"] = static host =>
        {
            Fight(host, GameMode.Slap);
            GameStateManager.Pause(null);
            host.RunFor(0.5f);
            return null;
        },
        ["MMA fight HUD"] = static host => Fight(host, GameMode.MMA),
        ["result of a win"] = static host => Result(host, won: true),
        ["result of a loss"] = static host => Result(host, won: false),
    };

    /// <summary>
    /// Adding an entry to the table is enough to have it audited in both orientations, as the
    /// screen tests take their cases from here.
    /// </summary>
    public static IEnumerable<string> Names => s_shows.Keys;

    /// <summary>
    /// Needs a game already launched into the gym. An unknown name throws KeyNotFoundException.
    /// </summary>
    public static GameObject? Show(GameHost host, string name) => s_shows[name](host);

    /// <summary>
    /// Looked up afresh on each use, so no reference outlives the launch it came from.
    /// </summary>
    private static UISuggest Suggest => Object.FindObjectOfType<UISuggest>()!;

    /// <summary>
    /// Inactive objects are included because a popup may be inactive until it is shown.
    /// </summary>
    private static T Find<T>()
        where T : Component => Object.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>
    /// Finds the child by its object name under the main screen, so renaming that object in the
    /// content breaks the recipes using it.
    /// </summary>
    private static Platform.UI.Button MainButton(string name) =>
        UIMainScreen.Instance!.Transform.Find(name)!.GameObject.GetComponent<Platform.UI.Button>()!;

    private static GameObject Press(GameHost host, Platform.UI.Selectable control, UIAnimation opened)
    {
        host.Press(control);
        return Settle(host, opened);
    }

    private static GameObject Show(GameHost host, UIAnimation anim)
    {
        anim.Show();
        return Settle(host, anim);
    }

    /// <summary>
    /// Waits for the animation to report itself shown, then half a second more before the controls
    /// are measured. The animation's own object becomes the layer to audit.
    /// </summary>
    private static GameObject Settle(GameHost host, UIAnimation anim)
    {
        host.RunUntil(() => anim.Status == UIAnimStatus.IsShow, 10f);
        host.RunFor(0.5f);
        return anim.GameObject;
    }

    /// <summary>
    /// Puts the character straight onto the zone of the wanted exercise type and waits for the tap
    /// button to appear. Single demands exactly one zone of that type and throws on none or
    /// several.
    /// </summary>
    private static GameObject? Train(GameHost host, ExerciseType type = ExerciseType.Arm)
    {
        var zone = Object.FindObjectsOfType<EnvironmentController>().Single(z => z.exType == type);
        CharacterIdleV3.instance!.Transform.Position = zone.Transform.Position;
        host.RunUntil(static () => UIMainScreen.Instance!.goButtonTap!.ActiveInHierarchy, 10f);
        host.RunFor(1f);
        return null;
    }

    // The visit from the restroom button, its cool-down run, until the girl has arrived and the actions open.
    private static GameObject? Restroom(GameHost host, bool settle)
    {
        // Must be set before the press: it brings the restroom's delay up to its full interval.
        DataManager.UserData!.delayRestRoom = DataManager.GameConfig.restRoomInterval;
        host.Press(Suggest.btnRest!);
        // The actions stay locked until the girl arrives.
        host.RunFor(1f);
        // Waits for all the buttons, not just the first, to accept input.
        host.RunUntil(static () => UiRestroom.instance!.uiButtonResrooms.TrueForAll(static b => b.Button!.IsInteractable()), 30f);
        // Without settling, the recipe returns on the frame the buttons unlock, while they are
        // still moving; with it, they get another second.
        if (settle)
        {
            host.RunFor(1f);
        }
        return null;
    }

    // A tutorial step as the game reaches it; a coach's page holds the screen, so it is audited from the tutorial layer up.
    private static GameObject? Tutorial(GameHost host, int step, bool train, bool dialogue)
    {
        // The training comes before the event, so the step is posted with the character already at
        // an arm machine.
        if (train)
        {
            Train(host);
        }
        EventDispatcher.Instance!.PostEvent(EventID.OnShowTutorial, step);
        host.RunFor(2f);
        // Without a coach's page the answer is null, so the controls beneath the tutorial are
        // audited too.
        return dialogue ? Find<UITutorial>().GameObject : null;
    }

    /// <summary>
    /// Two waits are needed: the play state can come before the HUD has finished its show
    /// animation.
    /// </summary>
    private static GameObject? Fight(GameHost host, GameMode mode)
    {
        GameStateManager.LoadGame(mode);
        host.RunUntil(static () => GameStateManager.CurrentState == GameState.Play, GameLaunch.Timeout);
        host.RunUntil(static () => Find<UIInGame>().Status == UIAnimStatus.IsShow, 10f);
        host.RunFor(1f);
        return null;
    }

    /// <summary>
    /// Ends a slap fight by calling the win or loss directly, so no fight has to be played out.
    /// </summary>
    private static GameObject? Result(GameHost host, bool won)
    {
        Fight(host, GameMode.Slap);
        if (won)
        {
            GameStateManager.Complete(null);
        }
        else
        {
            GameStateManager.GameOver(null);
        }
        var screen = GameUIManager.instance!.gameOverScreen!;
        host.RunUntil(() => screen.anim!.Status == UIAnimStatus.IsShow, 10f);
        // Longer than the half second other popups get, so that the result screen is audited well
        // after its opening animation has ended.
        host.RunFor(5f);
        return null;
    }
}
