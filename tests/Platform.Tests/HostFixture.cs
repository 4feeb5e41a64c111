using Platform.Runtime;

namespace Platform.Tests;

/// <summary>A fresh fake-clock host per test, disposed after it.</summary>
[Collection(HostCollection.Name)]
public abstract class HostTest : IDisposable
{
    protected HostTest()
    {
        Host = new GameHost();
    }

    protected GameHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
