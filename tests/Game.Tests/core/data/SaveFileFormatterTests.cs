using System.Runtime.Serialization.Formatters.Binary;
using Tests.Shared;

namespace Game.Tests.core.data;

/// <summary>The save file of a full profile (every catalogue item saved) beside the platform's binary serialiser itself.</summary>
public sealed class SaveFileFormatterTests : GameHostTest
{
    [Fact]
    public void The_save_file_is_the_platform_serialisers_bytes_and_its_bytes_load_in_the_game()
    {
        var data = FullProfile.Build(Host);
        using var ours = new MemoryStream();
        SaveFileWriter.Write(ours, data);
        using var theirs = new MemoryStream();
        new BinaryFormatter().Serialize(theirs, data);

        File.WriteAllBytes(FileExtend.FileNameToPath(GameDataFile.FileName + ".gd"), theirs.ToArray());

        SaveGraphs.AssertSameMembers(data, GameDataFile.Load(), "data");
        Assert.Equal(Convert.ToHexString(theirs.ToArray()), Convert.ToHexString(ours.ToArray()));
    }
}
