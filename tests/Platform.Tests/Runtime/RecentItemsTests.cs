/*
 * Checks a window of fixed capacity that drops its oldest item to make room for a new one, and
 * reads from oldest to newest both by index and by enumeration.
 */
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class RecentItemsTests
{
    [Theory]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 2, 3, 4 })]
    [InlineData(8, new[] { 6, 7, 8 })]
    public void The_window_holds_the_newest_items_oldest_first_by_index_and_in_order(int added, int[] kept)
    {
        var items = new RecentItems<int>(3);
        for (var i = 1; i <= added; i++)
        {
            items.Add(i);
        }

        Assert.Equal(kept, items);
        Assert.Equal(kept, Enumerable.Range(0, items.Count).Select(i => items[i]));
        // Count is the limit, not the capacity: with two items in a window of three, index 2
        // throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => items[items.Count]);
    }

    [Fact]
    public void A_cleared_window_fills_again_from_its_start()
    {
        var items = new RecentItems<int>(2);
        foreach (var i in new[] { 1, 2, 3 })
        {
            items.Add(i);
        }

        items.Clear();
        items.Add(4);
        items.Add(5);
        items.Add(6);

        Assert.Equal([5, 6], items);
    }
}
