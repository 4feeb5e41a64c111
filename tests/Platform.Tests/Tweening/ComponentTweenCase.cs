using Platform.Runtime;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>
/// One component tween under test: a fresh target, the tween started on it over one second, and its value read as text
/// (so one table holds floats, vectors, colours and strings) before and after.
/// </summary>
public sealed record ComponentTweenCase(Func<Component> Make, Func<Component, Tween> Start, Func<Component, string> Read, string From, string To)
{
    /// <summary>Every case name twice, on scaled and on unscaled time.</summary>
    public static TheoryData<string, bool> OnBothClocks(IEnumerable<string> names)
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in names)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    /// <summary>At time scale 0 only an unscaled tween reaches its end; a scaled one stays at its start.</summary>
    public void AssertTimeScaleZero(GameHost host, bool unscaled)
    {
        var target = Make();
        Time.TimeScale = 0f;
        var completed = false;
        Start(target).SetUpdate(unscaled).OnComplete(() => completed = true);

        host.RunFor(1.5f);

        Assert.Equal(unscaled ? To : From, Read(target));
        Assert.Equal(unscaled, completed);
    }

    /// <summary>Destroying the target half way (it goes at the end of that frame) kills the tween without callbacks and leaves the value where it was.</summary>
    public void AssertKilledWithTarget(GameHost host)
    {
        var target = Make();
        var calls = new List<string>();
        var tween = Start(target).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        host.Step(0.5f);
        Object.Destroy(target.GameObject);
        host.Step(0f);
        var halfway = Read(target);

        host.RunFor(1f);

        Assert.NotEqual(From, halfway);
        Assert.Equal(halfway, Read(target));
        Assert.False(tween.IsActive);
        Assert.Empty(calls);
        Assert.Empty(host.LogBook.OfLevel(LogLevel.Exception));
        Assert.Equal(0, Tweens.Kill(target));
    }
}
