using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.audit;

/// <summary>
/// A new player's whole tutorial on the real launch, pressed with the finger where the coach points (his pages, the
/// tap prompt, the hands over a control, the first fight) and never anywhere else: a side button the coach lifts is
/// left unpressed, as a player walking on to the next page leaves it. Walks are taken as the arrow's end.
/// </summary>
internal static class TutorialRun
{
    private const float TutorialSeconds = 600f;

    /// <summary>Launches a new profile in either orientation and plays until the tutorial is over and the gym shows again.</summary>
    public static void Play(GameHost host, bool landscape)
    {
        var steps = Launch(host, landscape);
        PlayUntil(host, static () => !DataManager.IsTutorial && GameStateManager.CurrentState == GameState.Idle && UIMainScreen.Status == UIAnimStatus.IsShow);
        host.RunFor(1f);
        Assert.True(steps.Contains(13) && steps[^1] == UITutorial.StepFinished, "the coach's steps: " + string.Join(", ", steps));
    }

    /// <summary>Launches a new profile in either orientation up to the gym; the list fills with the steps posted from the launch on.</summary>
    public static List<int> Launch(GameHost host, bool landscape)
    {
        ReturningGym.Turn(landscape);
        var steps = new List<int>();
        GameLaunch.Start(host);
        host.RunUntil(static () => EventDispatcher.Instance is not null, GameLaunch.Timeout);
        EventDispatcher.Instance!.RegisterListener(EventID.OnShowTutorial, p => steps.Add((int)p!));
        GameLaunch.RunToGym(host);
        return steps;
    }

    /// <summary>Plays the launched tutorial as above and stops, before acting, on the first frame where <paramref name="reached"/> holds.</summary>
    public static void PlayUntil(GameHost host, Func<bool> reached)
    {
        var started = Time.UnscaledTime;
        while (!reached())
        {
            Assert.True(Time.UnscaledTime - started < TutorialSeconds, $"the tutorial did not get there (step {DataManager.UserData!.stepTutorial})");
            if (!Coach(host) && !Fight(host) && !FollowArrow())
            {
                host.Step();
            }
        }
    }

    private static bool Coach(GameHost host)
    {
        var tutorial = Object.FindObjectOfType<UITutorial>(includeInactive: true);
        if (tutorial is null || !DataManager.IsTutorial)
        {
            return false;
        }
        var main = UIMainScreen.Instance!;
        var hud = Object.FindObjectOfType<UIInGame>(includeInactive: true);
        return Press(host, tutorial.dialogueController?.nextBtn)
            || (Shown(tutorial.tabScreen) && Press(host, main.goButtonTap?.GetComponent<Button>()))
            || (Shown(tutorial.tutorialClickUpgradeArm) && Press(host, main.itemUpgrade?.GetComponent<Button>()))
            || (Shown(tutorial.tutorialClickAuto) && Press(host, UIBoosterV2.instance?.goAuto?.GetComponent<Button>()))
            || (Shown(tutorial.tutorialClickExit) && Press(host, main.goButtonExit?.GetComponent<Button>()))
            || (Shown(tutorial.tutorialClickFight) && Press(host, PopupBattle.instance?.playBtn))
            || (Shown(tutorial.tutorialClickBuffStrength) && Press(host, hud?.damageButton))
            || (Shown(tutorial.tutorialClickBuffHealth) && Press(host, hud?.healthButton));
    }

    // Slaps whenever the gauge takes a tap, then leaves the result screen by its way out.
    private static bool Fight(GameHost host)
    {
        if (UIGameOver.instance is { } result && (Press(host, result.backButton) || Press(host, result.restartButton)))
        {
            return true;
        }
        if (GameStateManager.CurrentState != GameState.Play || BattleController.instance?.powerSlider?.GetComponent<PowerSliderController>() is not { } gauge)
        {
            return false;
        }
        if (!gauge.isActive || gauge.elapsed <= PowerSliderController.MinTapDelay || Object.FindObjectOfType<UIInGame>()?.touchPanel is not { } panel
            || ControlPress.Obstacle(panel.Transform) is not null)
        {
            return false;
        }
        host.Tap(panel.Transform);
        return true;
    }

    private static bool FollowArrow()
    {
        if (IndicatorHelper.instance is not { } arrow || !Shown(arrow.container) || arrow.tfIndicator is not { } marker)
        {
            return false;
        }
        CharacterIdleV3.instance!.Transform.Position = marker.Position;
        return false;
    }

    private static bool Shown(GameObject? obj) => obj is { ActiveInHierarchy: true };

    private static bool Press(GameHost host, Selectable? control)
    {
        if (control is null || !control.GameObject.ActiveInHierarchy || ControlPress.Obstacle(control) is not null)
        {
            return false;
        }
        host.Press(control);
        return true;
    }
}
