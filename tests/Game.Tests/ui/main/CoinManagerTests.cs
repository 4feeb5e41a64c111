/*
 * Checks how CoinManager changes the coin total, starts fly particles and counts calls towards a
 * save, on a manager assembled from bare game objects. Most tests call BuildManager first, go in
 * through the static Add, AddEx or GetByAds, and read the outcome from the instance, the user
 * profile or the data folder. One test builds no manager, to show that the total and the call
 * count do not depend on an instance.
 */
using Base.Ads;
using Game.Tests.Idle;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Game.Tests.UI.Main;

public sealed class CoinManagerTests : GymFixture
{
    /// <summary>
    /// Creates and wires the objects in one Host.Build callback, which also fills the local; that
    /// is why it starts as null! and is returned only afterwards.
    /// </summary>
    private CoinManager BuildManager()
    {
        CoinManager manager = null!;
        Host.Build(() =>
        {
            manager = new GameObject("CoinManager").AddComponent<CoinManager>();
            // Going back through GameObject puts UITextNumber on the same object as the Text.
            manager.number = new GameObject("coins", rectTransform: true).AddComponent<Text>().GameObject.AddComponent<UITextNumber>();
            manager.particle = Fly("coinFly");
            manager.defaultTarget = new GameObject("coinTarget").Transform;
            manager.particleArm = Fly("armFly");
            manager.particleLeg = Fly("legFly");
            manager.particleBody = Fly("bodyFly");
            manager.defaultFormTarget = new GameObject("formTarget").Transform;
        });
        return manager;
    }

    private static ParticleLockAt Fly(string name)
    {
        var go = new GameObject(name);
        var system = go.AddComponent<ParticleSystem>();
        // Keeps the system from starting by itself, since the tests compare exact particle counts,
        // such as 0 after a charge.
        system.Main.PlayOnAwake = false;
        return go.AddComponent<ParticleLockAt>();
    }

    /// <summary>
    /// The count is the smaller of reward + 1 and 20: 18 gives 19, 19 just reaches 20, and 500
    /// stays at 20.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(18, 19)]
    [InlineData(19, 20)]
    [InlineData(500, 20)]
    public void A_reward_from_a_source_flies_one_more_particle_than_coins_up_to_the_maximum(int reward, int particles)
    {
        var manager = BuildManager();
        var source = new GameObject("source").Transform;
        CoinManager.Add(reward, source, null);
        Assert.Equal(particles, manager.particle!.NumParticlesAlive);
        Assert.Same(manager.defaultTarget, manager.particle.target);
    }

    /// <summary>
    /// The counter text must match right after the call, with no step run in between. Zero changes
    /// nothing, yet it still raises autoSaveCount to 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-200)]
    public void A_charge_or_nothing_jumps_the_counter_without_particles(int numb)
    {
        var manager = BuildManager();
        var before = User.totalCoin;
        CoinManager.Add(numb, new GameObject("source").Transform, null);
        Assert.Equal(before + numb, User.totalCoin);
        Assert.Equal(Util.Convert(before + numb, 2), manager.number!.uiText!.Value);
        Assert.Equal(0, manager.particle!.NumParticlesAlive);
        Assert.Equal(1, CoinManager.autoSaveCount);
    }

    [Fact]
    public void Credits_and_charges_alike_save_on_the_thirtieth_call()
    {
        BuildManager();
        var path = Path.Combine(DataPath, "GameData.gd");
        for (var i = 1; i <= 29; i++)
        {
            CoinManager.Add(i % 2 == 0 ? 10 : -1, null, null);
        }
        Assert.False(File.Exists(path));
        // The thirtieth call adds zero and the file still appears, so the number of calls triggers
        // the save, not the amount.
        CoinManager.Add(0, null, null);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void Without_an_instance_the_profile_still_changes_and_the_calls_still_count()
    {
        CoinManager.Add(7, null, null);
        // The expected 507 rests on a profile that starts with 500 coins.
        Assert.Equal(507, User.totalCoin);
        Assert.Equal(1, CoinManager.autoSaveCount);
    }

    [Fact]
    public void A_leg_burst_flies_the_leg_particles_to_the_form_target_and_changes_no_value()
    {
        var manager = BuildManager();
        var before = User.totalCoin;
        CoinManager.AddEx(ExerciseType.Leg, 2, 10, new GameObject("source").Transform, null);
        Assert.Equal(3, manager.particleLeg!.NumParticlesAlive);
        Assert.Same(manager.defaultFormTarget, manager.particleLeg.target);
        Assert.Equal(0, manager.particleArm!.NumParticlesAlive + manager.particleBody!.NumParticlesAlive);
        Assert.Equal(before, User.totalCoin);
        Assert.Equal(0, CoinManager.autoSaveCount);

        // An amount of zero flies nothing, so the rule of one particle more, 2 giving 3 above,
        // does not hold at zero.
        CoinManager.AddEx(ExerciseType.Arm, 0, 10, new GameObject("source").Transform, null);
        Assert.Equal(0, manager.particleArm.NumParticlesAlive);
    }

    [Fact]
    public void A_rewarded_video_that_fails_changes_no_coins_and_reports_its_outcome()
    {
        BuildManager();
        var before = User.totalCoin;
        var outcomes = new List<AdEvent>();
        CoinManager.GetByAds(null, "coin_test", outcomes.Add);
        Assert.Equal(before, User.totalCoin);
        // Comparing whole lists also proves that the callback ran exactly once.
        Assert.Equal(new[] { AdEvent.ShowNotAvailable }, outcomes);
    }

    [Fact]
    public void A_stopped_burst_forgets_its_count()
    {
        var manager = BuildManager();
        CoinManager.Add(5, new GameObject("source").Transform, null);
        // Stops the underlying particle system, not the ParticleLockAt around it; the count is
        // read after one step.
        manager.particle!.particle!.Stop();
        Steps(1);
        Assert.Equal(0, manager.particle.NumParticlesAlive);
    }
}
