using Content;
using Platform.Content;

namespace Game.Tests.core.data;

/// <summary>
/// The shipped tuning of the boss level each slap level meets (its lowest and highest boss level and its curve, read
/// over blocks of 20 slap levels as the game reads them): the tutorial's fight, slap level 0, meets boss level 0, and
/// slap levels 1 to 100 keep the boss levels they have shipped with.
/// </summary>
public sealed class BossTuningTests : GameHostTest
{
    private const int SlapLevelsPerBlock = 20;

    // Boss levels of slap levels 1 to 100 as they have shipped.
    private static readonly int[] s_shippedBossLevels =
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
    public void The_tutorials_fight_at_slap_level_0_meets_boss_level_0()
    {
        Assert.Equal(0, Config.GetBossLevel(0, SlapLevelsPerBlock));
    }

    [Fact]
    public void Slap_levels_1_to_100_keep_the_boss_levels_they_shipped_with()
    {
        var config = Config;
        Assert.Equal(s_shippedBossLevels, Enumerable.Range(1, s_shippedBossLevels.Length).Select(level => config.GetBossLevel(level, SlapLevelsPerBlock)));
    }
}
