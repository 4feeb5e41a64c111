using Platform.Runtime;
using Player.Game;

namespace Player.Bot;

/// <summary>
/// Plays a fight as a person does: to win, in the slap battle it watches the power gauge's needle and taps the touch
/// panel (where nothing covers it) when the needle stands in the band it aims at (the best unless told), and in the
/// MMA fight it taps the panel quickly and finishes on the gauge; to lose, it lets every turn's gauge run out
/// untouched. Then it leaves the result screen with its back button.
/// </summary>
internal sealed class FightPlay(BotHands hands, GameScreens screens)
{
    /// <summary>Game seconds a fight may take before the player gives up on it.</summary>
    public const float FightSeconds = 300f;

    /// <summary>Game seconds a fight let go may take: each turn waits out the gauge's time, and a boss that plays to lose slaps softly.</summary>
    public const float PassiveFightSeconds = 3600f;

    private const int TapFrames = 6;

    /// <summary>The gauge's band the player taps in when playing to win: <see cref="FightFigures.BestBand"/> unless told.</summary>
    public int Aim { get; set; } = FightFigures.BestBand;

    /// <summary>Fights won and lost so far, by mode.</summary>
    public Dictionary<GameMode, (int Won, int Lost)> Results { get; } = new();

    /// <summary>
    /// Plays the loading or running fight to its result and back to the gym; <paramref name="coach"/> is looked at
    /// first each frame (the tutorial's pages and hints) and says whether it acted. True when the fight was won.
    /// </summary>
    public bool Play(bool aimToWin, Func<bool>? coach = null)
    {
        hands.Await(static () => GameStateManager.CurrentState == GameState.Play, 60f, "the fight to start");
        var mode = GameCoreManager.GameMode;
        var taps = 0;
        var limit = aimToWin ? FightSeconds : PassiveFightSeconds;
        var end = BotHands.Now + limit;
        while (!IsOver)
        {
            if (BotHands.Now > end)
            {
                throw new BotStuckException($"the {mode} fight did not end in {limit:0} s");
            }
            if (coach?.Invoke() == true)
            {
                continue;
            }
            if (!Strike(mode, aimToWin, ++taps))
            {
                hands.Frame();
            }
        }
        var won = GameStateManager.CurrentState is GameState.WaitComplete or GameState.Complete;
        var (w, l) = Results.GetValueOrDefault(mode);
        Results[mode] = won ? (w + 1, l) : (w, l + 1);
        LeaveResult();
        return won;
    }

    /// <summary>True from the moment the fight has a winner.</summary>
    private static bool IsOver => GameStateManager.CurrentState is GameState.WaitComplete or GameState.Complete
        or GameState.WaitGameOver or GameState.GameOver;

    /// <summary>Waits for the result screen's way out (continue after a win, restart after a loss), presses it and waits until the gym is shown again.</summary>
    public void LeaveResult()
    {
        var screen = UIGameOver.instance;
        hands.Await(() => Sight.CanPress(screen?.backButton) || Sight.CanPress(screen?.restartButton), 60f, "the result screen's way out");
        _ = hands.Press(screen?.backButton) || hands.Press(screen?.restartButton);
        hands.Await(static () => GameStateManager.CurrentState == GameState.Idle && UIMainScreen.Status == UIAnimStatus.IsShow, 60f, "the gym after the fight");
    }

    private bool Strike(GameMode mode, bool aimToWin, int frame)
    {
        if (!aimToWin)
        {
            return false;
        }
        if (screens.Gauge is { isActive: true, elapsed: > PowerSliderController.MinTapDelay } gauge && gauge.GameObject.ActiveInHierarchy)
        {
            PowerSliderController.AngleToPower(gauge.CurrentAngle(), out var band);
            return band == Aim && TapPanel();
        }
        if (mode == GameMode.MMA && GameStateManager.CurrentState == GameState.Play)
        {
            return frame % TapFrames == 0 && TapPanel();
        }
        return false;
    }

    private bool TapPanel()
    {
        if (Sight.FreePointOn(screens.FightHud?.touchPanel?.Transform) is not { } point)
        {
            return false;
        }
        hands.TapAt(point);
        return true;
    }
}
