using Platform.Runtime;

namespace Platform.Tests.Tweening;

/// <summary>A host whose scaled frames are not capped, so single large frames keep the tween arithmetic exact.</summary>
public abstract class TweenTest : HostTest
{
    protected TweenTest()
    {
        Time.MaximumDeltaTime = 10f;
    }
}
