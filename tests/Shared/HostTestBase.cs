using Platform.Runtime;

namespace Tests.Shared;

/// <summary>
/// A fresh fake-clock host per test (seed 1, every registered static reset) on its own data folder, both removed after it.
/// Each test project derives its collection-bound base from it.
/// </summary>
public abstract class HostTestBase : IDisposable
{
    protected HostTestBase(string folderPrefix)
    {
        DataPath = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        Host = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 });
        Host.Reset();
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
