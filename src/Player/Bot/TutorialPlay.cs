using Platform.Runtime;

namespace Player.Bot;

/// <summary>
/// A new player's way through the coach's tutorial, reading only what the screen shows: the coach's Next button, the
/// tap prompt, the hand hints over the control to press, and the ground arrow to walk along; in the tutorial fight the
/// same pages and hints, and the fight itself.
/// </summary>
internal sealed class TutorialPlay(BotHands hands, Walker walker, GameScreens screens, FightPlay fight)
{
    /// <summary>Game seconds the whole tutorial may take.</summary>
    public const float TutorialSeconds = 600f;

    /// <summary>Game seconds a hint's control may stay out of reach.</summary>
    public const float HintSeconds = 10f;

    /// <summary>Game seconds the player looks at the screen after following the coach in a fight, for the hint that comes next, before slapping.</summary>
    public const float LookSeconds = 0.5f;

    private double? _blockedSince;
    private double _lastFollowed = double.NegativeInfinity;

    /// <summary>Plays from the gym's first show until the tutorial is over and the gym is shown again.</summary>
    public void Play()
    {
        var end = BotHands.Now + TutorialSeconds;
        while (DataManager.IsTutorial || !GymPlay.IsInGym)
        {
            if (BotHands.Now > end)
            {
                throw new BotStuckException($"the tutorial did not end in {TutorialSeconds:0} s (step {DataManager.UserData?.stepTutorial})");
            }
            if (GameStateManager.CurrentState is GameState.LoadGame or GameState.Init or GameState.Ready or GameState.Play)
            {
                fight.Play(aimToWin: true, CoachInFight);
                continue;
            }
            if (!Coach() && !FollowArrow())
            {
                hands.Frame();
            }
        }
    }

    /// <summary>Acts on the coach's page or hint now shown; false when none is.</summary>
    public bool Coach()
    {
        if (screens.Tutorial is not { } tutorial || !DataManager.IsTutorial)
        {
            return false;
        }
        var main = UIMainScreen.Instance;
        var hud = screens.FightHud;
        var followed = hands.Press(tutorial.dialogueController?.nextBtn)
            || (Sight.IsShown(tutorial.tabScreen) && hands.Press(Sight.ButtonOf(main?.goButtonTap)))
            || PressUnder(tutorial.tutorialClickUpgradeArm, main?.itemUpgrade)
            || PressUnder(tutorial.tutorialClickAuto, UIBoosterV2.instance?.goAuto?.Transform)
            || PressUnder(tutorial.tutorialClickExit, main?.goButtonExit?.Transform)
            || PressUnder(tutorial.tutorialClickFight, PopupBattle.instance?.playBtn)
            || PressUnder(tutorial.tutorialClickBuffStrength, hud?.damageButton)
            || PressUnder(tutorial.tutorialClickBuffHealth, hud?.healthButton);
        if (followed)
        {
            _lastFollowed = BotHands.Now;
        }
        return followed;
    }

    /// <summary>
    /// The coach in a fight: as <see cref="Coach"/>, and for <see cref="LookSeconds"/> after each thing followed the
    /// player only looks (the coach's next hint, such as a booster's, shows a moment after its page goes).
    /// </summary>
    private bool CoachInFight()
    {
        if (Coach())
        {
            return true;
        }
        if (BotHands.Now - _lastFollowed >= LookSeconds)
        {
            return false;
        }
        hands.Frame();
        return true;
    }

    /// <summary>Walks toward the ground arrow's marker while it is shown, until the arrow goes or a page comes up.</summary>
    private bool FollowArrow()
    {
        if (IndicatorHelper.instance is not { } arrow || !Sight.IsShown(arrow.container) || arrow.tfIndicator is not { } marker)
        {
            return false;
        }
        walker.WalkAlongLane(() => marker.Position, () => !Sight.IsShown(arrow.container) || Sight.CanPress(screens.Tutorial?.dialogueController?.nextBtn), 60f);
        return true;
    }

    /// <summary>
    /// Presses the control a shown hint points at; a hint whose control stays out of the finger's reach for
    /// <see cref="HintSeconds"/> stops the tutorial, naming what is in the way.
    /// </summary>
    private bool PressUnder(GameObject? hint, Component? control)
    {
        if (!Sight.IsShown(hint))
        {
            return false;
        }
        if (hands.Press(control))
        {
            _blockedSince = null;
            return true;
        }
        _blockedSince ??= BotHands.Now;
        if (BotHands.Now - _blockedSince > HintSeconds)
        {
            _blockedSince = null;
            throw new BotStuckException($"tutorial step {DataManager.UserData?.stepTutorial}: the hint '{hint!.Name}' points at a control a finger cannot press{Sight.Blocker(control)}");
        }
        return false;
    }
}
