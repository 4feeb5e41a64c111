/*
 * Checks the rules behind UserData's properties: what a setter books, clamps, ignores or
 * announces, and what a getter makes of a stored value it cannot use. Tests write through User and
 * read back the property, the running totals or the events. Coin events are collected from the
 * constructor on, and xUnit builds a new instance for each test, so the list starts empty. The
 * last test uses reflection to pin the fields that make up the save format.
 */
using Platform.Runtime;

namespace Game.Tests.core.data;

public sealed class UserDataTests : DataFixture
{
    /// <summary>
    /// Change is the size of the step without a sign: going from 500 down to 470 is recorded as
    /// (30, 470).
    /// </summary>
    private readonly List<(int Change, int Current)> _coinEvents = new();

    public UserDataTests()
    {
        UserData.OnCoinChanged += (change, current) => _coinEvents.Add((change, current));
    }

    [Fact]
    public void A_new_profile_has_the_defaults()
    {
        var user = new UserData();
        Assert.Equal((500, 100f, 20f, 1f), (user.totalCoin, user.health, user.power, user.scaleCoin));
        Assert.Equal(new DateTime(1999, 1, 1), user.LastTimeMMA);
        Assert.Equal(new DateTime(1999, 1, 1), user.LastTimeUpdate);
        // The clock may move between construction and this check, so a second's difference is
        // allowed.
        Assert.Equal(WallClock.Now, user.FistTimeOpen, TimeSpan.FromSeconds(1));
        Assert.NotNull(user.userQueueExercises);
    }

    [Fact]
    public void Setting_the_same_coins_changes_nothing()
    {
        // Looks like a no-op, but it reads the getter and runs the setter with an equal value.
        User.totalCoin = User.totalCoin;
        Assert.Empty(_coinEvents);
        Assert.Equal((0, 0), (User.totalCoinEarn, User.totalCoinSpend));
    }

    [Fact]
    public void Spending_and_earning_book_the_difference()
    {
        // From 500, the first set spends 30 and the second earns 50. Both go to separate totals,
        // so the later gain does not cancel the spending.
        User.totalCoin = 470;
        User.totalCoin = 520;
        Assert.Equal([(30, 470), (50, 520)], _coinEvents);
        Assert.Equal((50, 30), (User.totalCoinEarn, User.totalCoinSpend));
    }

    [Fact]
    public void A_purse_above_the_cap_resets_to_100_without_an_event()
    {
        User.totalCoin = 2_000_000_000;
        _coinEvents.Clear();
        // The oversized purse is dealt with on this next set: 5 is discarded, the purse becomes
        // 100 and both totals return to zero. Events were cleared just before, so the empty list
        // speaks for this set alone.
        User.totalCoin = 5;
        Assert.Equal((100, 0, 0), (User.totalCoin, User.totalCoinEarn, User.totalCoinSpend));
        Assert.Empty(_coinEvents);
        Assert.True(Host.LogBook.Contains("[UIToast]  instance NULL"));
    }

    [Fact]
    public void Earn_and_spend_totals_clamp_instead_of_wrapping()
    {
        // Leaves room for 10 more, while the next line earns 1,999,999,499; unchecked int addition
        // would wrap to a negative total.
        User.totalCoinEarn = int.MaxValue - 10;
        User.totalCoin = 1_999_999_999;
        Assert.Equal(int.MaxValue, User.totalCoinEarn);

        User.totalDiamond = int.MaxValue;
        // The drop is 4,294,967,295, about twice what an int holds, so the difference itself must
        // be worked out in a wider type or clamped.
        User.totalDiamond = int.MinValue;
        Assert.Equal(int.MaxValue, User.totalDiamondEarn);
        Assert.Equal(int.MaxValue, User.totalDiamondSpend);
    }

    [Fact]
    public void Diamond_changes_report_a_clamped_positive_size()
    {
        var events = new List<(int, int)>();
        UserData.OnDiamondChanged += (change, current) => events.Add((change, current));
        User.totalDiamond = int.MaxValue;
        // The step from 2,147,483,647 to -1 is one more than int.MaxValue, so the reported change
        // stops at int.MaxValue.
        User.totalDiamond = -1;
        Assert.Equal([(int.MaxValue, int.MaxValue), (int.MaxValue, -1)], events);
    }

    /// <summary>
    /// The range includes 1 and excludes 2: 1.99 is kept while 2 reads as 1. NaN fails every
    /// ordered comparison, so it needs to land on the fallback side.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(1.99f, 1.99f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void ScaleCoin_outside_one_to_two_reads_as_one(float stored, float read)
    {
        User.scaleCoin = stored;
        Assert.Equal(read, User.scaleCoin);
    }

    [Fact]
    public void LimitedDateTime_beyond_30_days_is_pulled_in_to_a_minute()
    {
        var now = WallClock.Now;
        User.limitedDateTime = now.AddDays(31).Ticks;
        // Exact ticks are compared, so the clock must stand still between the test's reading and
        // the setter's.
        Assert.Equal(now.AddMinutes(1).Ticks, User.limitedDateTime);
        Assert.True(Host.LogBook.Contains("[Firebase] NULL"));
    }

    [Theory]
    [InlineData(-5L)]
    [InlineData(0L)]
    public void LimitedDateTime_ignores_values_of_zero_or_less(long value)
    {
        // Two days ahead lies within the 30-day limit, so this value is stored unchanged and can
        // show whether the later set was ignored.
        var ticks = WallClock.Now.AddDays(2).Ticks;
        User.limitedDateTime = ticks;
        User.limitedDateTime = value;
        Assert.Equal(ticks, User.limitedDateTime);
    }

    [Fact]
    public void ABTesting_keeps_the_first_group()
    {
        User.ABTesting = "B";
        User.ABTesting = "C";
        User.ABTesting = string.Empty;
        Assert.Equal("B", User.ABTesting);
    }

    [Fact]
    public void ABTesting_draws_a_group_on_first_read_and_keeps_it()
    {
        // The draw can give any of the three groups, so the test checks membership first. Reading
        // also stores the group, which is why the later "Z" is refused.
        var group = User.ABTesting;
        Assert.Contains(group, new[] { "A", "B", "C" });
        User.ABTesting = "Z";
        Assert.Equal(group, User.ABTesting);
    }

    /// <summary>
    /// The rules differ by property. Session ignores 0 and keeps 3, TotalPlay ignores -1 and keeps
    /// 7, but WinStreak accepts 0, since a lost streak has to reset.
    /// </summary>
    [Fact]
    public void Guarded_counters_ignore_what_their_rule_forbids()
    {
        User.Session = 3;
        User.Session = 0;
        User.TotalPlay = 7;
        User.TotalPlay = -1;
        User.TotalWin = -2;
        User.WinStreak = 4;
        User.WinStreak = 0;
        User.TotalTimePlay = 0;
        User.TotalPurchased = -1;
        User.Source = "store";
        User.Source = string.Empty;
        Assert.Equal((3, 7L, 0, 0, 0L, 0, "store"), (User.Session, User.TotalPlay, User.TotalWin, User.WinStreak, User.TotalTimePlay, User.TotalPurchased, User.Source));
    }

    [Fact]
    public void VIP_and_removed_ads_raise_only_on_a_change()
    {
        var seen = new List<string>();
        UserData.OnVIPChanged += v => seen.Add("vip " + v);
        UserData.OnRemovedAdsChanged += v => seen.Add("ads " + v);
        // VIP is already false, so this set must stay silent, as must the second true below.
        User.isVIP = false;
        User.isVIP = true;
        User.isVIP = true;
        User.isRemovedAds = true;
        Assert.Equal(["vip True", "ads True"], seen);
    }

    [Fact]
    public void Date_texts_round_trip_and_unreadable_ones_read_as_1999()
    {
        var moment = new DateTime(2024, 5, 6, 7, 8, 9);
        User.LastTimRestRoom = moment;
        Assert.Equal(moment, User.LastTimRestRoom);
        // Writes the private text directly to plant a value that no DateTime given to the property
        // would produce.
        typeof(UserData).GetField("lastTimeMMA", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(User, "not a date");
        Assert.Equal(new DateTime(1999, 1, 1), User.LastTimeMMA);
    }

    /// <summary>
    /// Relies on GetFields returning fields in declaration order. Adding, removing or moving a
    /// field at the pinned places fails here, as a reminder that the save layout changes with it.
    /// </summary>
    [Fact]
    public void Serialised_members_follow_the_save_file_order()
    {
        var own = typeof(UserData).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly);
        Assert.Equal(37, own.Length);
        Assert.Equal(["levelSlap", "rank", "level", "form", "health"], own.Take(5).Select(f => f.Name));
        Assert.Equal("totalPurchased", own[^1].Name);
        var analytics = typeof(UserAnalysic).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly);
        Assert.Equal(14, analytics.Length);
        // The query also returns protected and internal fields, so this check is what rules them
        // out.
        Assert.All(analytics, f => Assert.True(f.IsPrivate));
    }
}
