using Game.Tests.core.flow;
using Platform.Runtime;
using Tests.Shared;

namespace Game.Tests.ui.tutorial;

/// <summary>A new profile launched on the shipped content up to the gym, where the coach's first step has just been posted.</summary>
public abstract class TutorialFixture : GameHostTest
{
    protected readonly List<int> Posted = new();

    protected UITutorial Tutorial { get; private set; } = null!;

    protected DialogueController Dialogue => Tutorial.dialogueController!;

    protected static UserData User => DataManager.UserData!;

    protected static CharacterIdleV3 Character => CharacterIdleV3.instance!;

    protected void Launch()
    {
        GameLaunch.Start(Host);
        Host.RunUntil(static () => EventDispatcher.Instance is not null, GameLaunch.Timeout);
        EventDispatcher.Instance!.RegisterListener(EventID.OnShowTutorial, p => Posted.Add((int)p!));
        GameLaunch.RunToGym(Host);
        Host.RunUntil(() => Posted.Count > 0, 5f);
        Tutorial = Object.FindObjectOfType<UITutorial>()!;
    }

    /// <summary>Gives the profile what a new player takes into the tutorial's fight: the one arm level the coach has them buy, paid from the starting coins.</summary>
    protected static void BuyTheCoachsArmLevel()
    {
        User.totalCoin -= DataManager.GameConfig.GetPrice(ExerciseType.Arm, 0, 10);
        User.levelArm = 1;
        DataManager.UpdateStats();
    }

    protected static void Post(int step) => EventDispatcher.Instance!.PostEvent(EventID.OnShowTutorial, step);

    /// <summary>The text on the speech box, or null while the box is not up.</summary>
    protected string? Spoken => Dialogue.anim!.GameObject.ActiveInHierarchy ? Dialogue.contentTxt!.Value : null;

    protected bool NextShown => Dialogue.nextBtn!.GameObject.ActiveInHierarchy;

    /// <summary>Runs just past the delay before a tutorial step shows.</summary>
    protected void WaitForStep() => Host.RunFor(UITutorial.DelayShow + 0.05f);

    /// <summary>Waits until a finger reaches the Next button and presses it.</summary>
    protected void PressNext() => Host.PressWhenReady(Dialogue.nextBtn!, timeoutSeconds: 5f);

    /// <summary>A finger tap on the middle of a control, as a player's; fails when the control is hidden or covered.</summary>
    protected void Touch(Component control) => Host.Tap(control);
}
