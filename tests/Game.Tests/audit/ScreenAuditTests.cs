namespace Game.Tests.audit;

/// <summary>Every screen and popup, in portrait and in landscape: a finger reaches each shown control, and no two overlap.</summary>
public sealed class ScreenAuditTests : GameHostTest
{
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in ScreenShows.Names)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_finger_reaches_every_shown_control_and_no_two_overlap(string screen, bool landscape)
    {
        ReturningGym.Launch(Host, landscape);
        var layer = ScreenShows.Show(Host, screen);

        Assert.NotEmpty(ControlAudit.Shown(layer));
        var faults = ControlAudit.Faults(layer);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
