using Platform.Runtime;

namespace Player.Bot;

/// <summary>
/// The scripted player: one person's hands on the game (the finger and the joystick only) and the steps it knows how
/// to play, from the tutorial to fights, shopping and coming back after time away. The walkthrough test and the bot
/// both play through it.
/// </summary>
internal sealed class ScriptedPlayer
{
    /// <summary>A player on <paramref name="game"/>.</summary>
    public ScriptedPlayer(BotGame game)
    {
        Hands = new BotHands(game, Ads);
        Walker = new Walker(Hands);
        Fight = new FightPlay(Hands, Screens);
        Tutorial = new TutorialPlay(Hands, Walker, Screens, Fight);
        Gym = new GymPlay(Hands, Walker, Screens, Tutorial);
        Entry = new FightEntry(Hands, Gym, Fight);
    }

    /// <summary>What the player does with full-screen ads.</summary>
    public AdWatcher Ads { get; } = new();

    /// <summary>The screens the player looks at.</summary>
    public GameScreens Screens { get; } = new();

    /// <summary>The finger, the joystick and the frames.</summary>
    public BotHands Hands { get; }

    /// <summary>The joystick walks.</summary>
    public Walker Walker { get; }

    /// <summary>The fights.</summary>
    public FightPlay Fight { get; }

    /// <summary>The coach's tutorial.</summary>
    public TutorialPlay Tutorial { get; }

    /// <summary>The gym's activities.</summary>
    public GymPlay Gym { get; }

    /// <summary>The ways into the fights.</summary>
    public FightEntry Entry { get; }

    /// <summary>The steps that got stuck, each with what stopped it, in order.</summary>
    public List<string> Stuck { get; } = new();

    /// <summary>
    /// Plays a step; one that gets stuck is noted in <see cref="Stuck"/> and the player does what a person does then:
    /// closes the app and opens it again a minute later. False when the step got stuck.
    /// </summary>
    public bool Try(string step, Action play)
    {
        ArgumentNullException.ThrowIfNull(play);
        try
        {
            play();
            return true;
        }
        catch (BotStuckException stuck)
        {
            Stuck.Add($"{step}: {stuck.Message}");
            ComeBackAfter(TimeSpan.FromMinutes(1), video: false);
            return false;
        }
    }

    /// <summary>Waits from a launch until the gym's main screen is shown and free to use, with the launch's toast gone.</summary>
    public void ReachGym() =>
        Hands.Await(static () => GymPlay.IsInGym && UIToast.Status == UIAnimStatus.IsHide, 120f, "the gym's main screen after the launch");

    /// <summary>
    /// Closes the app, stays away for <paramref name="away"/> of wall-clock time, opens it again and waits for the
    /// gym; true when the offline-earnings popup came up and was claimed (with the video when <paramref name="video"/>).
    /// </summary>
    public bool ComeBackAfter(TimeSpan away, bool video)
    {
        Hands.LetGo();
        Hands.Game.Relaunch(away);
        Hands.Await(static () => GameStateManager.CurrentState == GameState.Idle && UIMainScreen.Status == UIAnimStatus.IsShow, 120f, "the gym after the relaunch");
        var claimed = Hands.WaitFor(() => Sight.IsShown(Screens.Offline?.uIAnimation), 3f)
            && Hands.WaitFor(() => PopupPlay.ClaimOffline(Hands, Screens, video), 10f);
        Hands.Await(() => !Sight.IsShown(Screens.Offline?.uIAnimation), 30f, "the offline popup to close");
        ReachGym();
        return claimed;
    }
}
