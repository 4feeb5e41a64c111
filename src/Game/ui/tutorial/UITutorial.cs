/*
 * Runs as a step machine driven by one event. A posted OnShowTutorial step is saved, the previous
 * step's visuals are hidden, and after DelayShow the coroutine calls ShowStep, which opens a
 * dialogue or switches on a hint. Steps advance by posting the next number through the same event,
 * either from a dialogue's last Next or from the handlers for exercises, taps and upgrades. Those
 * handlers compare CurrentStep, which lives in the user profile, so DataManager.UserData must be
 * loaded before any of them runs.
 */
using System;
using System.Collections;
using Platform.Routines;
using Platform.Runtime;

/// <summary>
/// The first-play walk-through: keeps the step posted on <see cref="EventID.OnShowTutorial"/> in the profile, shows the
/// coach's dialogue or a hint for it a moment later, and moves on the steps that end inside the tutorial.
/// </summary>
public class UITutorial : Behaviour
{
    public const float DelayShow = 0.25f;
    public const float DialoguePosY = 100f;
    public const float DelayReloadRule = 2f;
    /// <summary>
    /// Compared with a strict greater-than, so the sixth counted tap is the first that can end step
    /// 3.
    /// </summary>
    public const int TapsToMoveOn = 5;
    /// <summary>
    /// Matches no case in ShowStep or in the step handlers, so once stored no event handled here
    /// moves the tutorial on.
    /// </summary>
    public const int StepSkipped = 100;
    /// <summary>
    /// Posted like any other step, so it is saved and clears the old visuals, but ShowStep has no
    /// case for it and shows nothing new.
    /// </summary>
    public const int StepFinished = 999;

    public UIAnimation? uIAnimationTutorial;
    public DialogueController? dialogueController;
    public GameObject? tabScreen;
    public GameObject? lockScreen;
    public GameObject? tutorialClickUpgradeArm;
    public GameObject? tutorialClickAuto;
    public GameObject? tutorialClickExit;
    public GameObject? tutorialClickFight;
    public GameObject? tutorialClickBuffStrength;
    public GameObject? tutorialClickBuffHealth;
    public GameObject? tutorialClickUpgradeBody;
    public GameObject? tutorialClickUpgradeLeg;
    public GameObject? tutorialClickPvpMatch;
    public GameObject? tutorialClickTournament;
    public int countTap;
    public int testStep = 1;
    public UIToggle? skipTutToggle;

    /// <summary>
    /// Set only while a step waits out DelayShow; it lets a newer step cancel the one still
    /// waiting.
    /// </summary>
    private Coroutine? _pendingShow;

    public int CurrentStep
    {
        get => DataManager.UserData!.stepTutorial;
        set => DataManager.UserData!.stepTutorial = value;
    }

    /// <summary>Debug: jumps to <see cref="testStep"/> and posts it.</summary>
    public void TestTutStep()
    {
        CurrentStep = testStep;
        this.PostEvent(EventID.OnShowTutorial, testStep);
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnShowTutorial, OnShowTutorialHandle);
        this.RegisterListener(EventID.OnGoToExercises, OnGoToExercisesHandle);
        this.RegisterListener(EventID.OnTapScreen, OnTapScreenHandle);
        this.RegisterListener(EventID.OnExerciseUpgrade, OnExerciseUpgradeHandle);
        this.RegisterListener(EventID.OnLoadTutorial, OnLoadTutorialHandle);
        GameStateManager.OnStateChanged += OnStateChangedHandle;
        HideTutorial();
    }

    protected override void OnDisable()
    {
        if (EventDispatcher.Instance is { } bus)
        {
            bus.RemoveListener(EventID.OnShowTutorial, OnShowTutorialHandle);
            bus.RemoveListener(EventID.OnGoToExercises, OnGoToExercisesHandle);
            bus.RemoveListener(EventID.OnTapScreen, OnTapScreenHandle);
            bus.RemoveListener(EventID.OnExerciseUpgrade, OnExerciseUpgradeHandle);
            bus.RemoveListener(EventID.OnLoadTutorial, OnLoadTutorialHandle);
        }
        // Kept outside the dispatcher check because this subscription does not depend on the
        // dispatcher; left in place, it would go on calling this component while disabled.
        GameStateManager.OnStateChanged -= OnStateChangedHandle;
    }

    /// <summary>Hides every hint, the tap prompt, the lock screen and the dialogue; the tutorial layer itself stays.</summary>
    public void HideTutorial()
    {
        // A new hint object must be added to this list, otherwise it stays visible when the step
        // changes or the game leaves Idle.
        foreach (var hint in (GameObject?[])[tutorialClickUpgradeArm, tutorialClickAuto, tutorialClickExit, tutorialClickFight,
            tutorialClickBuffStrength, tutorialClickBuffHealth, tutorialClickUpgradeBody, tutorialClickUpgradeLeg,
            tutorialClickPvpMatch, tutorialClickTournament, tabScreen, lockScreen])
        {
            hint?.SetActive(false);
        }
        dialogueController?.Hide();
    }

    private void OnShowTutorialHandle(object? data)
    {
        if (data is not int step)
        {
            return;
        }
        // With the toggle on, the posted number is dropped and StepSkipped saved instead, before
        // the layer is shown or a coroutine started.
        if (skipTutToggle is { isOn: true })
        {
            CurrentStep = StepSkipped;
            return;
        }
        uIAnimationTutorial?.Show();
        CurrentStep = step;
        Logger.d(string.Format(null, "Tutorial show step: {0}", step));
        // If step 5 is posted while step 4 is still waiting, only step 5 gets shown.
        if (_pendingShow is not null)
        {
            StopCoroutine(_pendingShow);
        }
        _pendingShow = StartCoroutine(DoShowStep(step));
        // The new step is still waiting out its delay, so this clears just the visuals of the step
        // before.
        HideTutorial();
    }

    private IEnumerator DoShowStep(int step)
    {
        yield return new WaitForSeconds(DelayShow);
        // Cleared before showing, so a later post does not try to stop a routine that has already
        // done its work.
        _pendingShow = null;
        ShowStep(step);
    }

    private void ShowStep(int step)
    {
        // Numbers without a case, such as 2 or 10, are still saved but show nothing here; step 2
        // simply waits for OnGoToExercisesHandle to see the Arm area.
        switch (step)
        {
            case 1:
                Say(() => EndDialogue(2), "Hi, I’m Linda. Welcome to my Fitness center",
                    "Just follow to my instruction. I will help you to become a champion",
                    "Let's go to <color=red>ARM</color> area!!!");
                break;
            case 3:
                Say(ShowTapPrompt, "Welldone!!! Tap to try hard!!!");
                break;
            case 4:
                Say(() => EndDialogue(5), "Amazing!!! Upgrade Your arm strength!!!");
                break;
            case 5:
                tutorialClickUpgradeArm?.SetActive(true);
                break;
            case 6:
                Say(() => EndDialogue(7), "Nice!!! Use Buff to Speed Up Your Process!!!");
                break;
            case 7:
                tutorialClickAuto?.SetActive(true);
                break;
            case 8:
                Say(() => EndDialogue(9), "Good job!!! Go out and meet your coach.");
                break;
            case 9:
                tutorialClickExit?.SetActive(true);
                break;
            case 11:
                Say(() => EndDialogue(12), "Let’s fight strong opponents to check your strength!!");
                break;
            case 12:
                tutorialClickFight?.SetActive(true);
                break;
            case 14:
                Say(() => Post(15), "WOW!!! Let's get some help to stronger.");
                break;
            case 15:
                tutorialClickBuffStrength?.SetActive(true);
                break;
            case 17:
                Say(() => Post(18), "Ouch!!! We need some health.");
                break;
            case 18:
                tutorialClickBuffHealth?.SetActive(true);
                break;
            case 20:
                Say(() => Post(StepFinished), "Excellent!!! Let's enjoy and improve yourself.");
                break;
        }
    }

    // Opens the dialogue on the first page; each Next turns to the following page, the last Next runs the end.
    private void Say(Action end, params string[] pages)
    {
        // Builds the chain from the back. For pages A, B, C the loop first makes "show C, then
        // end", then "show B, then that", and A opens with the result. A single page skips the
        // loop, so its Next runs the end directly.
        var next = end;
        for (var i = pages.Length - 1; i > 0; i--)
        {
            // The locals page and then give each closure its own values; capturing next itself
            // would make every closure see its final value and the chain would loop on itself.
            var page = pages[i];
            var then = next;
            next = () => dialogueController?.ChangeContent(page, then);
        }
        // Needs at least one page, as an empty list would throw here.
        dialogueController?.OnShow(pages[0], next, DialoguePosY);
    }

    private void EndDialogue(int nextStep)
    {
        // Closes the box before posting, because with the skip toggle on the event handler returns
        // before it reaches HideTutorial.
        dialogueController?.Hide();
        Post(nextStep);
    }

    private void ShowTapPrompt()
    {
        dialogueController?.Hide();
        tabScreen?.SetActive(true);
    }

    private void Post(int step) => this.PostEvent(EventID.OnShowTutorial, step);

    private void OnGoToExercisesHandle(object? data)
    {
        if (data is EnvironmentData { exType: ExerciseType.Arm } && CurrentStep == 2)
        {
            Post(3);
        }
    }

    private void OnTapScreenHandle(object? data)
    {
        countTap++;
        // The count is not tied to a step: taps heard earlier are included, while the step check
        // keeps them from posting anything outside step 3.
        if (countTap > TapsToMoveOn && CurrentStep == 3)
        {
            Post(4);
        }
    }

    private void OnExerciseUpgradeHandle(object? data) => UpgradeRule();

    // Read once: the step posted here must not match a later case of the same upgrade.
    private void UpgradeRule()
    {
        // An upgrade moves 4 to 5, 5 to 6 and 6 to 8; at any other step it changes nothing.
        switch (CurrentStep)
        {
            case 6:
                Post(8);
                break;
            case 5:
                Post(6);
                tutorialClickUpgradeLeg?.SetActive(false);
                break;
            case 4:
                Post(5);
                tutorialClickUpgradeBody?.SetActive(false);
                break;
        }
    }

    private void OnLoadTutorialHandle(object? data)
    {
        // The state is tested now but the step is read two seconds later, inside UpgradeRule. A
        // profile loaded at step 5 therefore goes to 6 without a new upgrade.
        if (GameStateManager.CurrentState == GameState.Idle)
        {
            RunDelayed(DelayReloadRule, UpgradeRule);
        }
    }

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        // Only the visuals go; CurrentStep keeps its value, so progress survives leaving Idle.
        if (current != GameState.Idle)
        {
            HideTutorial();
        }
    }
}
