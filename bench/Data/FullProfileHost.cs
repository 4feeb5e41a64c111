using Platform.Runtime;
using Tests.Shared;

namespace Bench.Data;

/// <summary>A host of its own, on a temporary data folder, running the full profile (every catalogue item saved).</summary>
public sealed class FullProfileHost : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bench-data-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost _host;

    public FullProfileHost()
    {
        _host = new GameHost(new GameHostOptions { DataPath = _folder, Seed = 1 });
        Data = FullProfile.Build(_host);
    }

    /// <summary>The live save root, its lists refreshed by the save above.</summary>
    public GameData Data { get; }

    /// <summary>The live save root with every record list followed by a renamed copy of its records: twice the file.</summary>
    public GameData Doubled()
    {
        using var stream = new MemoryStream();
        SaveFileWriter.Write(stream, Data);
        stream.Position = 0;
        var twin = SaveFileReader.Read(stream);
        return new GameData
        {
            user = Data.user,
            exercises = [.. Data.exercises, .. Renamed(twin.exercises)],
            bosses = [.. Data.bosses, .. Renamed(twin.bosses)],
            clothes = [.. Data.clothes, .. Renamed(twin.clothes)],
            hairs = [.. Data.hairs, .. Renamed(twin.hairs)],
            missions = [.. Data.missions, .. Renamed(twin.missions)],
            gearsArm = [.. Data.gearsArm, .. Renamed(twin.gearsArm)],
            gearsBody = [.. Data.gearsBody, .. Renamed(twin.gearsBody)],
        };
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static IEnumerable<T> Renamed<T>(List<T> records)
        where T : SaveData
    {
        foreach (var record in records)
        {
            record.id += "_2";
            yield return record;
        }
    }
}
