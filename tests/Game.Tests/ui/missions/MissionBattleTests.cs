/*
 * Wins a slap battle while a battle mission is current and checks when the mission is credited.
 * The callback given to EnterFight raises the player's stats and selects the mission, the boss is
 * then cut down to 100 health, and after a tap the fight runs to Complete.
 */
using Game.Tests.core.flow;
using Game.Tests.Fight.Slap;
using Platform.Runtime;

namespace Game.Tests.ui.missions;

/// <summary>A battle mission on the road of a real slap battle: the win counts once the gym is back.</summary>
public sealed class MissionBattleTests : SlapFightFixture
{
    [Fact]
    public void A_won_slap_battle_counts_for_the_battle_mission_back_in_the_gym()
    {
        MissionData? mission = null;
        EnterFight(u =>
        {
            (u.power, u.health) = (5000f, 1e6f);
            mission = DataManager.MissionsAsset!.list.Single(m => m.missionType == MissionType.WIN_BATTLE);
            DataManager.CurrentMission = mission;
        });
        var boss = Object.FindObjectsOfType<CharacterInBattle>().Single(f => f.currentTeam == TeamType.Blue);
        boss.currentHealth = boss.startHealth = 100f;
        Steps(43);
        Tap();
        RunUntil(() => GameStateManager.CurrentState == GameState.Complete);
        // Reaching Complete credits nothing by itself, so the 1 asserted later can only come from
        // the way back to the gym.
        Assert.Equal(0, mission!.count);

        GameStateManager.Idle(null, false);
        GameLaunch.RunToGymLoad(Host, 2);
        Host.RunFor(1f);

        Assert.Equal(1, mission.count);
        Assert.True(mission.isDone);
        Assert.True(Object.FindObjectOfType<UIMission>()!.doneContainer!.ActiveSelf);
    }
}
