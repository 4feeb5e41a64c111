using Player.Terminal;

namespace Player.Tests.Terminal;

/// <summary>A run of labels cut short: each keeps what it says, and labels that differ never read the same.</summary>
public sealed class ShortLabelTests
{
    public static TheoryData<int, string[], string[]> Runs => new()
    {
        // Two gears bought, one worn: which gear each is, and the worn one's mark.
        {
            12,
            ["choose gear: picture arm 1 · muscle scale x1", "choose gear: picture arm 2 · muscle scale x1.5 · ON", "gear, not bought: picture arm 3 · muscle scale x2"],
            ["choose gear: arm 1 …", "choose gear: arm 2 · ON …", "gear, not bought: arm 3 …"]
        },
        // Items of one price: the picture tells them apart.
        {
            16,
            ["item shop: picture hoodie lock · price 30K", "item shop: picture tank top · price 30K"],
            ["item shop: hoodie lock · price 30K", "item shop: tank top · price 30K"]
        },
        // Alike in what they keep alone: the first part they do not share is kept too, the shared one left out.
        {
            12,
            ["upgrade: level Lv.2 · speed 3 · power 9", "upgrade: level Lv.2 · speed 3 · power 12", "upgrade: level Lv.3 · speed 3 · power 9"],
            ["upgrade: Lv.2 · power 9 …", "upgrade: Lv.2 · power 12 …", "upgrade: Lv.3 …"]
        },
        // One's parts all in the other's: only the other has a part of its own to keep.
        {
            10,
            ["reward box: colour red", "reward box: colour red · shape round"],
            ["reward box …", "reward box: shape round …"]
        },
        // Alike once cut at their end, with no parts to keep: they read in full.
        {
            12,
            ["PRIVACY POLICY ONE", "PRIVACY POLICY TWO", "RATE US"],
            ["PRIVACY POLICY ONE", "PRIVACY POLICY TWO", "RATE US"]
        },
        // Nothing alike: each as it is cut alone, a price button whole.
        {
            12,
            ["upgrade arm: kind ARM · level Lv.0 · value 500", "buy gear arm 2 for 250", "PRIVACY POLICY", "Sound [on]"],
            ["upgrade arm: Lv.0 · value 500 …", "buy gear arm 2 for 250", "PRIVACY POL…", "Sound [on]"]
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Labels_that_differ_stay_apart_keeping_the_parts_that_tell_them_apart(int max, string[] labels, string[] cut)
    {
        var shown = ShortLabel.Of(labels, max);

        Assert.Equal(cut, labels.Select(l => shown[l]));
        Assert.Equal(labels.Length, labels.Select(l => shown[l]).Distinct().Count());
    }
}
