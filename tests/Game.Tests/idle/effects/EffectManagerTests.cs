/*
 * Checks how a repetition becomes coins and which effects an evolution plays. OnDoneExercises
 * makes the manager's side post OnShowToastAddMoney with the income, and that event credits the
 * purse and spawns the coin text, so tests can enter at either event. BuildManager must come
 * before any post, since it creates the listeners. The saving, clamping and wrong payload tests
 * guard the edges of the same path.
 */
using Platform.Rendering;
using Platform.Runtime;

namespace Game.Tests.Idle.Effects;

public sealed class EffectManagerTests : GymFixture
{
    private readonly ExerciseData _arm = new() { exerciseType = ExerciseType.Arm };

    private EffectManager BuildManager()
    {
        EffectManager manager = null!;
        Host.Build(() =>
        {
            manager = new GameObject("EffectManager").AddComponent<EffectManager>();
            var text = new GameObject("coinText");
            text.Transform.SetParent(manager.Transform);
            var efx = text.AddComponent<EfxMoney>();
            efx.txtMoney = text.AddComponent<TextMesh3D>();
            manager.efxCoin = efx;
        });
        Steps(1);
        return manager;
    }

    /// <summary>
    /// Each reward spawns its own text, so the newest one is last. The index throws if nothing has
    /// been spawned.
    /// </summary>
    private string LastCoinText(EffectManager manager) => manager.efxCoin!.GetSpawned()[^1].txtMoney!.Text;

    private string SavePath => Path.Combine(DataPath, "GameData.gd");

    /// <summary>
    /// Zero income still goes the whole way: it posts 0, credits nothing and shows "+0".
    /// </summary>
    [Theory]
    [InlineData(125, 125f, "+125")]
    [InlineData(0, 0f, "+0")]
    public void A_repetition_posts_the_income_and_credits_exactly_it(int income, float posted, string text)
    {
        var manager = BuildManager();
        User.income = income;
        var posts = Listen(EventID.OnShowToastAddMoney);
        var before = User.totalCoin;

        EventDispatcher.Instance!.PostEvent(EventID.OnDoneExercises, _arm);

        Assert.Equal(new object?[] { posted }, posts);
        Assert.Equal(before + income, User.totalCoin);
        Assert.Equal(text, LastCoinText(manager));
    }

    /// <summary>
    /// The credit drops the fraction towards zero, while the text rounds down. For -3.5 that means
    /// -3 coins but a shown -4, and the plus sign in front is fixed, hence "+-4".
    /// </summary>
    [Theory]
    [InlineData(12.7f, 12, "+12")]
    [InlineData(-3.5f, -3, "+-4")]
    public void A_reward_credits_its_whole_part_and_shows_it_rounded_down(float reward, int credited, string text)
    {
        var manager = BuildManager();
        var before = User.totalCoin;
        EventDispatcher.Instance!.PostEvent(EventID.OnShowToastAddMoney, reward);
        Assert.Equal(before + credited, User.totalCoin);
        Assert.Equal(text, LastCoinText(manager));
    }

    [Fact]
    public void A_disable_and_enable_never_credits_a_reward_twice()
    {
        var manager = BuildManager();
        User.income = 10;
        var before = User.totalCoin;
        // Both the object and the component are toggled, as either could register the listener
        // again. A doubled listener would pay 20 instead of 10, and the count below would be 2.
        manager.GameObject.SetActive(false);
        manager.GameObject.SetActive(true);
        manager.Enabled = false;
        manager.Enabled = true;

        EventDispatcher.Instance!.PostEvent(EventID.OnDoneExercises, _arm);

        Assert.Equal(before + 10, User.totalCoin);
        Assert.Equal(1, EventDispatcher.Instance.CountListeners((int)EventID.OnShowToastAddMoney, DispatcherType.Normal));
    }

    [Fact]
    public void The_thirtieth_repetition_since_start_saves_the_profile()
    {
        BuildManager();
        User.income = 1;
        for (var i = 0; i < 29; i++)
        {
            EventDispatcher.Instance!.PostEvent(EventID.OnDoneExercises, _arm);
        }
        // After 29 repetitions nothing may be on disk; the thirtieth writes the file. The final
        // count of 30 also shows that the counter stood at 0 when the posts began.
        Assert.False(File.Exists(SavePath));
        EventDispatcher.Instance!.PostEvent(EventID.OnDoneExercises, _arm);
        Assert.True(File.Exists(SavePath));
        Assert.Equal(30, CoinManager.autoSaveCount);
    }

    [Fact]
    public void A_reward_past_the_top_of_the_purse_clamps_instead_of_wrapping()
    {
        BuildManager();
        // The sum is 3,999,999,999, above the int maximum of 2,147,483,647. Plain int arithmetic
        // would wrap it to -294,967,297.
        User.totalCoin = 1_999_999_999;
        EventDispatcher.Instance!.PostEvent(EventID.OnShowToastAddMoney, 2_000_000_000f);
        Assert.Equal(int.MaxValue, User.totalCoin);
    }

    [Fact]
    public void A_reward_that_is_not_a_float_ends_the_post()
    {
        BuildManager();
        var before = User.totalCoin;
        // The payload is a boxed int, which cannot be unboxed as float. The exception reaches the
        // poster, and the purse must be unchanged by then.
        Assert.Throws<InvalidCastException>(() => EventDispatcher.Instance!.PostEvent(EventID.OnShowToastAddMoney, 5));
        Assert.Equal(before, User.totalCoin);
    }

    [Fact]
    public void The_evolution_plays_confetti_above_the_ground_point_and_the_blast_on_it()
    {
        EffectManager manager = null!;
        Host.Build(() =>
        {
            manager = new GameObject("EffectManager").AddComponent<EffectManager>();
            manager.efxConfetti = NewEffect("confetti");
            manager.efxBlast = NewEffect("blast");
        });
        EventDispatcher.Instance!.PostEvent(EventID.OnCharacterEvolution, new System.Numerics.Vector3(3f, 4f, 5f));
        // Both effects take x and z from the event but not its height of 4: the confetti goes to
        // 10 and the blast to 0.
        Assert.Equal(new System.Numerics.Vector3(3f, 10f, 5f), manager.efxConfetti!.Transform.Position);
        Assert.Equal(new System.Numerics.Vector3(3f, 0f, 5f), manager.efxBlast!.Transform.Position);
        Assert.True(manager.efxConfetti.IsPlaying && manager.efxBlast.IsPlaying);
    }

    private static ParticleSystem NewEffect(string name)
    {
        var fx = new GameObject(name).AddComponent<ParticleSystem>();
        // With play on awake off, IsPlaying later proves that the manager started the effect.
        fx.Main.PlayOnAwake = false;
        return fx;
    }
}
