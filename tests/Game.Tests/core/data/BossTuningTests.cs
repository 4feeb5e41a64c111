using Content;
using Platform.Content;

namespace Game.Tests.core.data;

/// <summary>
/// The shipped tuning's slap bosses: the tutorial's boss (slap level 0) stands at boss level 0, a fight a new player
/// who follows the coach can win, and every later slap level keeps the boss it has always had.
/// </summary>
public sealed class BossTuningTests : GameHostTest
{
    // Boss levels of slap levels 1 to 100 as they have shipped.
    private static readonly int[] s_laterBosses =
    [
        1, 1, 2, 2, 4, 5, 7, 8, 10, 13, 15, 18, 21, 25, 28, 32, 36, 40, 45, 51,
        51, 51, 52, 52, 54, 55, 57, 58, 60, 63, 65, 68, 71, 75, 78, 82, 86, 90, 95, 101,
        101, 101, 102, 102, 104, 105, 107, 108, 110, 113, 115, 118, 121, 125, 128, 132, 136, 140, 145, 151,
        151, 151, 152, 152, 154, 155, 157, 158, 160, 163, 165, 168, 171, 175, 178, 182, 186, 190, 195, 201,
        201, 201, 202, 202, 204, 205, 207, 208, 210, 213, 215, 218, 221, 225, 228, 232, 236, 240, 245, 251,
    ];

    public BossTuningTests()
    {
        GameContent.Install(Host);
    }

    private static GameConfig Config => Resources.Load<ConfigAsset>(DataContent.ConfigAsset)!.gameConfig;

    [Fact]
    public void The_tutorials_boss_stands_at_level_0()
    {
        Assert.Equal(0, Config.GetBossLevel(0, 20));
    }

    [Fact]
    public void Every_later_slap_level_keeps_its_boss_level()
    {
        var config = Config;
        Assert.Equal(s_laterBosses, Enumerable.Range(1, s_laterBosses.Length).Select(level => config.GetBossLevel(level, 20)));
    }
}
