/*
 * Counts the saves made as a slap fight starts, ends and gives way to the gym. ToFight brings the
 * game to Play, after which the tests call GameStateManager and step the host until the awaited
 * state arrives. GameLaunch.Saves gives a running total, so a test compares it either with a full
 * count or with a value it took earlier.
 */
using Platform.Runtime;

namespace Game.Tests.core.flow;

public sealed class SaveMomentsTests : GameHostTest
{
    /// <summary>From the gym into a slap fight that plays.</summary>
    private void ToFight()
    {
        GameLaunch.ToGym(Host);
        DataManager.UserData!.stepTutorial = 999;
        GameStateManager.LoadGame(GameMode.Slap);
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.Play, GameLaunch.Timeout);
    }

    [Fact]
    public void A_fight_saves_once_when_ready_and_once_at_its_result()
    {
        ToFight();
        Assert.Equal(1, GameLaunch.Saves(Host));

        GameStateManager.WaitComplete(null);
        // After 3.5 s the state is still WaitComplete and the count still 1, which ties the second
        // save to Complete itself and not to the wait.
        Host.RunFor(3.5f);
        Assert.Equal(GameState.WaitComplete, GameStateManager.CurrentState);
        Assert.Equal(1, GameLaunch.Saves(Host));
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.Complete, GameLaunch.Timeout);

        Assert.Equal(2, GameLaunch.Saves(Host));
    }

    [Theory]
    [InlineData(GameState.Complete, GameState.Idle, 2)]
    [InlineData(GameState.GameOver, GameState.Idle, 2)]
    [InlineData(GameState.Complete, GameState.Next, 2)]
    [InlineData(GameState.GameOver, GameState.Restart, 1)]
    public void The_way_back_to_the_gym_saves_twice_after_a_result_and_once_after_a_restart(GameState result, GameState back, int saves)
    {
        ToFight();
        if (result == GameState.Complete)
        {
            GameStateManager.WaitComplete(null);
        }
        else
        {
            GameStateManager.WaitGameOver(null);
        }
        Host.RunUntil(() => GameStateManager.CurrentState == result, GameLaunch.Timeout);
        // Taken once the result state is reached, so only the way back counts: a total of 2 at
        // Complete and 4 in the gym gives 2.
        var before = GameLaunch.Saves(Host);

        switch (back)
        {
            case GameState.Next:
                GameStateManager.Next(null);
                break;
            case GameState.Restart:
                GameStateManager.Restart(null);
                break;
            default:
                GameStateManager.Idle(null, false);
                break;
        }
        GameLaunch.RunToGymLoad(Host, 2);

        Assert.Equal(saves, GameLaunch.Saves(Host) - before);
        Assert.Equal(GameState.Idle, GameStateManager.CurrentState);
    }
}
