using Content.UI;
using Platform.Runtime;

namespace Game.Tests.UI.Root;

/// <summary>The base scene's UI root as the content builds it, with the main-thread queue beside it, started and one frame on.</summary>
internal static class BaseUIFixture
{
    public static UIManager Build(GameHost host)
    {
        UIManager? manager = null;
        host.Build(() =>
        {
            new GameObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>();
            manager = BaseUI.Build();
        });
        host.Step();
        return manager!;
    }
}
