namespace Player.Bot;

/// <summary>Goes from the gym into a fight through its popup, plays it and comes back, as <see cref="FightPlay"/> plays it.</summary>
internal sealed class FightEntry(BotHands hands, GymPlay gym, FightPlay fight)
{
    /// <summary>A slap battle played to win or to lose; null when its popup could not be opened or started.</summary>
    public bool? Slap(bool aimToWin)
    {
        if (!gym.OpenSlap() || !hands.Press(PopupBattle.instance?.playBtn))
        {
            PopupPlay.Dismiss(hands);
            return null;
        }
        if (hands.WaitFor(static () => PopupMes.Status == UIAnimStatus.IsShow || GameStateManager.CurrentState != GameState.Idle, 2f) && PopupMes.IsShow)
        {
            PopupPlay.Accept(hands);
        }
        return fight.Play(aimToWin);
    }

    /// <summary>An MMA fight played to win or to lose, through the free play button or the video one; null when it could not be started.</summary>
    public bool? Mma(bool aimToWin)
    {
        if (!gym.OpenMma() || !(hands.Press(PopupMMA.instance?.playBtn) || hands.Press(PopupMMA.instance?.playAdsBtn)))
        {
            PopupPlay.Dismiss(hands);
            return null;
        }
        if (!hands.WaitFor(static () => GameStateManager.CurrentState != GameState.Idle, 30f))
        {
            PopupPlay.Dismiss(hands);
            return null;
        }
        return fight.Play(aimToWin);
    }
}
