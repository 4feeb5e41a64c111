using Platform.Runtime;

namespace Game.Tests;

/// <summary>A fresh fake-clock host per test on its own data folder, with the game's statics reset; both removed after it.</summary>
[Collection(GameHostCollection.Name)]
public abstract class GameHostTest : IDisposable
{
    protected GameHostTest()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));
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
