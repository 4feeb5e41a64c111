using Content.Screens;
using Platform.Runtime;
using Tests.Shared;

namespace Game.Tests.ui.main;

/// <summary>The HUD's per-kind upgrade cards on the shipped base scene, pressed by finger.</summary>
public sealed class ShippedUpgradeCardsTests : GameHostTest
{
    private UIItemUpgrade Launch(ExerciseType type)
    {
        GymHud.Launch(Host);
        Host.RunUntil(static () => UIToast.Status == UIAnimStatus.IsHide, 10f);
        return Object.FindObjectsOfType<UIItemUpgrade>().Single(c => c.exerciseType == type);
    }

    private static void AssertGains(UIItemUpgrade card, int level)
    {
        var (_, health, power) = ExerciseUpgrade.Offer(card.exerciseType, level);
        Assert.Equal("+" + MathF.Floor(health), card.txtHealth!.Value);
        Assert.Equal("+" + MathF.Floor(power), card.txtPower!.Value);
        Assert.Equal("Lv." + level, card.txtlevel!.Value);
    }

    [Theory]
    [InlineData(ExerciseType.Arm)]
    [InlineData(ExerciseType.Leg)]
    [InlineData(ExerciseType.Body)]
    public void Each_card_shows_the_gains_of_its_next_level_and_a_pressed_upgrade_shows_the_following_ones(ExerciseType type)
    {
        var card = Launch(type);
        var level = ExerciseUpgrade.Level(type);
        AssertGains(card, level);
        Assert.Equal(3, Object.FindObjectsOfType<UIItemUpgrade>().Count());
        Assert.Equal(UpgradeCardsContent.RowName, card.Transform.Parent!.Name);

        CoinManager.Add(card.currPrice, null, null);
        Host.Press(card.GameObject.GetComponent<Platform.UI.Button>()!);

        Assert.Equal(level + 1, ExerciseUpgrade.Level(type));
        AssertGains(card, level + 1);
    }
}
