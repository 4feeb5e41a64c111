using Platform.Runtime;

namespace Player.Tests;

/// <summary>A fresh fake-clock host per test on its own data folder, both removed after it.</summary>
[Collection(HostCollection.Name)]
public abstract class HostTest : IDisposable
{
    protected HostTest()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "player-tests-" + Guid.NewGuid().ToString("N"));
        Host = new GameHost(new GameHostOptions { DataPath = DataPath });
    }

    protected GameHost Host { get; }

    protected string DataPath { get; }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }
        GC.SuppressFinalize(this);
    }
}
